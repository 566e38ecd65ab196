/*
 * Shows and hides the hot spring's buttons and passes their clicks on to callbacks set by the
 * owner. ShowUi and HideUi both go through PlayUiAnimation, which stops the running routine before
 * starting Play, so two motions do not compete for the animator. The shared handle tells
 * IsAnimating whether one is under way.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The hot spring's interface: a back button and a camera button that slide in and out together.</summary>
public sealed class OnsenView : Component
{
    internal UiAnimator? _animator;
    internal SafeButton? _backButton;
    internal SafeButton? _cameraButton;

    private RoutineHandle? _uiAnimationRoutine;

    public Action? OnBack { get; set; }
    public Action? OnCamera { get; set; }
    public SafeButton? BackButton => _backButton;
    public SafeButton? CameraButton => _cameraButton;
    /// <summary>
    /// Tests IsDone as well as null, so a stored handle whose routine has ended does not count.
    /// </summary>
    public bool IsAnimating => _uiAnimationRoutine is { IsDone: false };

    protected override void Awake()
    {
        // The callback is looked up at click time; while it is null a click does nothing.
        if (_backButton != null) _backButton.OnClicked = () => OnBack?.Invoke();
        if (_cameraButton != null) _cameraButton.OnClicked = () => OnCamera?.Invoke();
    }

    protected override void OnDisable() => _uiAnimationRoutine = null;

    public void ShowUi() => PlayUiAnimation(AnimationKey.UI.OPEN);

    public void HideUi() => PlayUiAnimation(AnimationKey.UI.CLOSE);

    public void StopUiAnimation()
    {
        if (_uiAnimationRoutine != null) StopRoutine(_uiAnimationRoutine);
        _uiAnimationRoutine = null;
    }

    public void UpdateBackButton(bool show) => _backButton?.Object.SetActive(show);

    public void UpdateCameraButton(bool show) => _cameraButton?.Object.SetActive(show);

    private void PlayUiAnimation(int hash)
    {
        StopUiAnimation();
        // Checked after the stop, so a call on an inactive object still cancels the old motion.
        if (_animator == null || !Object.ActiveInHierarchy) return;
        _uiAnimationRoutine = StartRoutine(Play(_animator, hash));
    }

    private IEnumerator Play(UiAnimator animator, int hash)
    {
        animator.Enabled = true;
        yield return new PlayAnimator(animator, hash);
        // Reached only when the motion ends; a stopped routine leaves the animator enabled.
        animator.Enabled = false;
        _uiAnimationRoutine = null;
    }
}
