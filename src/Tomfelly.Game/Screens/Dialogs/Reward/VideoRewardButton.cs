/*
 * Switches a button between a waiting and a playable look according to a Unix time.
 * UpdateNextPlayableTime picks the state and starts a repeating timer if there is time left; each
 * tick runs UpdateRemainTime, which rewrites the countdown until SetPlayable ends it. The timer
 * exists only while waiting, and is also dropped on destruction.
 */
using R3;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The home screen's gift button: greyed with a countdown until its moment, usable from then on.</summary>
public sealed class VideoRewardButton : Component
{
    private const int REFRESH_MILLISECONDS = 250;

    private Label? _remainTime;
    private SceneObject? _remainTimeFrame;
    private SafeButton? _button;
    private SceneObject? _playableRoot;
    private long _nextPlayableTime;
    private IDisposable? _timer;

    public Label? RemainTime { get => _remainTime; set => _remainTime = value; }
    public SceneObject? RemainTimeFrame { get => _remainTimeFrame; set => _remainTimeFrame = value; }
    public SafeButton? Button { get => _button; set => _button = value; }
    public SceneObject? PlayableRoot { get => _playableRoot; set => _playableRoot = value; }
    public long NextPlayableTime => _nextPlayableTime;
    public bool IsTimerRunning => _timer != null;

    public Action? OnClicked { get; set; }

    protected override void Awake()
    {
        // OnClicked is looked up at each press, so it may be assigned after Awake.
        if (_button != null) _button.OnClicked = () => OnClicked?.Invoke();
    }

    public void UpdateNextPlayableTime(long nextPlayableTime)
    {
        _nextPlayableTime = nextPlayableTime;
        if (_nextPlayableTime <= TimeProvider.UnixTimeNow)
        {
            SetPlayable();
            return;
        }
        _playableRoot?.SetActive(false);
        _remainTimeFrame?.SetActive(true);
        if (_button != null) _button.Interactable = false;
        // A running timer is kept, since its ticks read the new time from the field. The zero
        // delay fills in the countdown without waiting for the first interval.
        _timer ??= Observable.Timer(TimeSpan.Zero, TimeSpan.FromMilliseconds(REFRESH_MILLISECONDS)).Subscribe(_ => UpdateRemainTime());
    }

    public void UpdateRemainTime()
    {
        var remain = _nextPlayableTime - TimeProvider.UnixTimeNow;
        if (remain > 0)
        {
            // Capping before the cast keeps a very long wait from wrapping round to a negative
            // number.
            if (_remainTime != null) _remainTime.text = StringMaster.FormatRemainTime((int)Math.Min(remain, int.MaxValue));
            return;
        }
        SetPlayable();
    }

    /// <summary>
    /// Clearing the field as well as disposing lets a later UpdateNextPlayableTime start a new
    /// timer.
    /// </summary>
    public void ClearTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }

    protected override void OnDestroy() => ClearTimer();

    private void SetPlayable()
    {
        _playableRoot?.SetActive(true);
        _remainTimeFrame?.SetActive(false);
        if (_button != null) _button.Interactable = true;
        ClearTimer();
    }
}
