/*
 * Initialize stores the result, hands it to ResultText and starts the Reveal routine, whose handle
 * in _animationRoutine tells OnNext which stage the window is in. Taps and the back key both end
 * in OnNext: while the handle is set it cuts the reveal short, and once it is null it calls
 * OpenReward. The payout dialog is pushed on the same canvas stack, and the end of its close
 * animation removes this window too.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The result of a play: its title, then after a pause the score breakdown; a tap skips the reveal,
/// the next opens the payout.</summary>
public sealed class MiniGameClearWindow : DialogBoxBaseWithSound
{
    public const string REWARD_DIALOG_PATH = "Prefabs/UI/MiniGameRewardDialog";
    public const string INTERSTITIAL_TAG = AdManager.TAG_MINI_GAME;

    private float _waitSec = 2.5f;
    private float _minWaitSec = 1f;
    private MiniGameResultData? _resultData;
    private float _initializedTime;
    private RoutineHandle? _animationRoutine;

    public InputBlocker? InputBlocker { get; set; }
    public Label? Title { get; set; }
    public MiniGameResultText? ResultText { get; set; }

    /// <summary>The "tap to continue" line, shown once the whole breakdown is on screen.</summary>
    public SceneObject? NextHint { get; set; }

    public float WaitSec
    {
        get => _waitSec;
        set => _waitSec = value;
    }

    public float MinWaitSec
    {
        get => _minWaitSec;
        set => _minWaitSec = value;
    }

    public MiniGameResultData? ResultData => _resultData;
    public bool IsRevealing => _animationRoutine is { IsDone: false };

    public void Initialize(MiniGameResultData resultData)
    {
        _resultData = resultData;
        ResultText?.Initialize(resultData);
        if (InputBlocker != null) InputBlocker.OnClicked = OnReceiveBackKeyEvent;
        if (Title != null) Title.text = TextProvider.Find(resultData.IsTimeUp ? "mini_game_time_over" : "mini_game_clear");
        _initializedTime = Time.CurrentTime;
        NextHint?.SetActive(false);
        StopRoutine(_animationRoutine);
        var h = StartRoutine(Reveal());
        // OnNext tests the handle for null, not for IsDone, so a routine that has already ended
        // must not be stored; otherwise a tap would be spent on skipping nothing.
        _animationRoutine = h.IsDone ? null : h;
        AdManager.Instance?.PreLoadVideoIfNeeded();
    }

    public override void OnReceiveBackKeyEvent() => OnNext();

    public void OnNext()
    {
        // With the default values, a tap 0.4 s after Initialize is ignored, one at 1.5 s skips the
        // rest of the wait and the whole count-up, and the one after that opens the payout.
        if (Time.CurrentTime - _initializedTime < _minWaitSec) return;
        if (_animationRoutine != null)
        {
            _animationRoutine.Stop();
            _animationRoutine = null;
            ResultText?.SkipAnimation();
            NextHint?.SetActive(true);
            return;
        }
        OpenReward();
    }

    public void OpenReward()
    {
        var stack = CanvasStack;
        if (stack == null || _resultData == null) return;
        AdManager.Instance?.ShowInterstitial(INTERSTITIAL_TAG);
        var reward = CanvasHelper.PushCanvasPrefab<MiniGameRewardDialog>(stack, REWARD_DIALOG_PATH);
        // When the dialog can't be pushed, the window stays open and nothing is paid here.
        if (reward == null) return;
        reward.Initialize(_resultData.TotalScore);
        reward.Event.OnAfterCloseAnimation += () => RemoveFromStack();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _animationRoutine = null;
    }

    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(_waitSec);
        if (ResultText != null) yield return ResultText.ShowRoutine();
        // Clearing the handle marks the reveal as over, so the next OnNext goes to the payout.
        _animationRoutine = null;
        NextHint?.SetActive(true);
    }
}
