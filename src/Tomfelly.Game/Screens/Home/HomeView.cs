/*
 * Holds the home screen's controls and plays its motions one at a time. The show and hide methods
 * pass a key to PlayAnimation, which stops the running routine and starts Animate, the coroutine
 * that switches the animator on, waits for the motion and clears the shared handle. IsAnimating
 * reads that handle. FadeIn runs on a tween instead, so neither IsAnimating nor a new motion
 * affects it.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The home screen's controls, its show and hide motion and the currency counter.</summary>
public sealed class HomeView : Component
{
    private UiAnimator? _animator;
    private Image? _fader;
    private SafeButton? _configButton;
    private SafeButton? _cameraButton;
    private SafeButton? _onsenButton;
    private SafeButton? _shopButton;
    private VideoRewardButton? _videoRewardButton;
    private MiniGameButton? _miniGameButton;
    private TextCountAnimator? _point;
    private RoutineHandle? _animationRoutine;

    public UiAnimator? Animator { get => _animator; set => _animator = value; }
    public Image? Fader { get => _fader; set => _fader = value; }
    public SafeButton? ConfigButton { get => _configButton; set => _configButton = value; }
    public SafeButton? CameraButton { get => _cameraButton; set => _cameraButton = value; }
    public SafeButton? OnsenButton { get => _onsenButton; set => _onsenButton = value; }
    public SafeButton? ShopButton { get => _shopButton; set => _shopButton = value; }
    public VideoRewardButton? VideoRewardButton { get => _videoRewardButton; set => _videoRewardButton = value; }
    public MiniGameButton? MiniGameButton { get => _miniGameButton; set => _miniGameButton = value; }
    public TextCountAnimator? Point { get => _point; set => _point = value; }

    public bool IsAnimating => _animationRoutine is { IsDone: false };

    /// <summary>
    /// Drops the handle without stopping it, so IsAnimating reads false from here on.
    /// </summary>
    protected override void OnDisable() => _animationRoutine = null;

    public void ShowUI() => PlayAnimation(AnimationKey.UI.OPEN);

    public void HideUI() => PlayAnimation(AnimationKey.UI.CLOSE);

    public void ShowFooter() => PlayAnimation(AnimationKey.UI.SHOW_FOOTER);

    public void HideFooter() => PlayAnimation(AnimationKey.UI.HIDE_FOOTER);

    public void PlayAnimation(int key)
    {
        // Returns before touching the handle, so a refused call leaves the current state as it
        // was.
        if (_animator == null || !IsActiveAndEnabled) return;
        _animationRoutine?.Stop();
        _animationRoutine = null;
        var h = StartRoutine(Animate(_animator, key));
        // A routine that ends inside StartRoutine has already cleared the field; storing its
        // handle then would keep a finished one.
        if (!h.IsDone) _animationRoutine = h;
    }

    private IEnumerator Animate(UiAnimator animator, int key)
    {
        animator.Enabled = true;
        yield return new PlayAnimator(animator, key);
        // Only the routine that runs to its end parks the controller; one cut short leaves it to the next.
        animator.Enabled = false;
        _animationRoutine = null;
    }

    public void FadeIn(float duration, Action? onCompleted)
    {
        if (_fader == null)
        {
            // Without a fader the callback still runs, at once, so a caller waiting on it goes on.
            onCompleted?.Invoke();
            return;
        }
        var fader = _fader;
        fader.Object.SetActive(true);
        // Set to opaque black before the tween starts, so the screen is covered until its first
        // step.
        fader.Color = new Color(0, 0, 0, 1);
        Engine.Tweens.Float(Object, 1f, 0f, duration, a => fader.Color = new Color(0, 0, 0, a)).OnComplete(() =>
        {
            fader.Object.SetActive(false);
            onCompleted?.Invoke();
        });
    }

    public void UpdatePoint(int point, bool animate) => _point?.UpdateText(point, animate);
}
