/*
 * Locks a button until a stored moment and counts down to it. UpdateNextPlayableTime is the entry:
 * a moment already reached unlocks at once, a later one locks the button and starts a repeating
 * timer. Each tick runs UpdateRemainTime, which rewrites the label or, when the time is up, calls
 * SetPlayable to unlock and stop the timer.
 */
using R3;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// A button that stays disabled, showing a countdown, until a given moment, then becomes usable by itself.
/// The countdown refreshes four times a second only while it is shown.
/// </summary>
public abstract class PlayableTimeButton : Component
{
    public static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(250);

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
        // OnClicked is read at each click, so it may be assigned or replaced after Awake, while
        // the button itself must be set before.
        if (_button != null) _button.OnClicked = () => OnClicked?.Invoke();
    }

    protected override void OnDestroy() => ClearTimer();

    public void UpdateNextPlayableTime(long nextPlayableTime)
    {
        _nextPlayableTime = nextPlayableTime;
        // A moment equal to now counts as reached.
        if (_nextPlayableTime <= TimeProvider.UnixTimeNow)
        {
            SetPlayable();
            return;
        }
        _playableRoot?.SetActive(false);
        _remainTimeFrame?.SetActive(true);
        if (_button != null) _button.Interactable = false;
        // A running timer is kept, since its ticks read the field and so pick up the new moment.
        if (_timer != null) return;
        // The first tick is this call: the engine's timers only fire between frames.
        _timer = Observable.Timer(RefreshInterval, RefreshInterval).Subscribe(_ => UpdateRemainTime());
        // Called after the timer is stored, so that if the moment has just passed SetPlayable can
        // dispose it.
        UpdateRemainTime();
    }

    public void UpdateRemainTime()
    {
        var left = _nextPlayableTime - TimeProvider.UnixTimeNow;
        if (left > 0)
        {
            // The cap comes before the cast: 3,000,000,000 left gives 2,147,483,647, where a bare
            // cast would wrap to a negative number.
            if (_remainTime != null) _remainTime.text = StringMaster.FormatRemainTime((int)Math.Min(left, int.MaxValue));
            return;
        }
        SetPlayable();
    }

    public void ClearTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }

    private void SetPlayable()
    {
        _playableRoot?.SetActive(true);
        _remainTimeFrame?.SetActive(false);
        if (_button != null) _button.Interactable = true;
        ClearTimer();
    }
}
