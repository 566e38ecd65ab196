/*
 * Awake calls Initialize, which deals board 0 and wires the start panel; OnStart then spends
 * stamina, connects the raycaster and starts the timer. Each tile click reaches OnClicked, which
 * opens tiles two at a time and schedules either OnHideTargetContainer for a mismatch or
 * OnBoardStep for a cleared board. The play ends in OpenResult, from UpdateTimer when time runs
 * out or from OnBoardStep when no board is left. _state ties these paths together: clicks count
 * only in Playing, and delayed callbacks must respect Finished because time can run out while they
 * wait.
 */
using R3;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva;

/// <summary>
/// The mini game's scene: deals the first board behind the start panel, then runs one timed play of pairs
/// over up to <c>MG_MAX_STAGE</c> boards on the real-time clock, and shows the result with its payout.
/// One scene load is one play.
/// </summary>
public sealed class MiniGamePresenter : ScenePresenter
{
    public enum State
    {
        NotStarted = 0,
        Playing = 1,
        Animating = 2,
        Finished = 3,
    }

    public const string SCENE_NAME = "MiniGame";
    public const string HOME_SCENE_NAME = "Home";
    public const string CLEAR_WINDOW_PATH = "Prefabs/UI/MiniGameClear";
    public const string HELP_WINDOW_PATH = "Prefabs/UI/MiniGameHelpDialog";
    public const string HIT_EFFECT_PATH = "Prefabs/Effect/MiniGameHitLight";
    public const string REVEAL_SE = "Audio/SE/IMPACTS/IMPACT_Wood_Plank_On_Wood_Pile_04_Multiple_mono";
    public const string PAIR_SE = "Audio/SE/PUZZLES/PUZZLE_Success_Keys_Four_Note_Fast_Wet_Delay_stereo";

    /// <summary>The wait between the pair that clears a board and the next board (or the result).</summary>
    public const float BOARD_STEP_DELAY = 0.5f;

    private MiniGameView? _view;
    private MiniGameTargetCache? _targetCache;
    private MiniGameTargetContainerLayout[] _containerLayouts = [];
    private MiniGameRaycaster? _raycaster;
    private float _failInterval = 1f;
    private MiniGameTargetContainerEffectCache? _effectCache;
    /// <summary>
    /// Animating blocks clicks during the delay after a mismatch or a cleared board; the delayed
    /// callback returns it to Playing unless the play has finished.
    /// </summary>
    private State _state;
    private int _currentLayoutIndex;
    /// <summary>
    /// The first open tile of an unfinished pair, or null when the next click starts a new one.
    /// </summary>
    private MiniGameTargetContainer? _selectingContainer;
    private IDisposable? _timer;
    /// <summary>
    /// The deadline on the real-time clock, in seconds. Penalties and bonuses move this value,
    /// while the timer merely compares it with the present time.
    /// </summary>
    private float _gameFinishTime;
    /// <summary>
    /// Pairs found over all boards of the play, so it is not reset between boards.
    /// </summary>
    private int _foundCount;
    private readonly List<ParticleEmitter> _emitters = [];

    public MiniGameView? View { get => _view; set => _view = value; }
    public MiniGameTargetCache? TargetCache { get => _targetCache; set => _targetCache = value; }
    public IReadOnlyList<MiniGameTargetContainerLayout> ContainerLayouts { get => _containerLayouts; set => _containerLayouts = [.. value]; }
    public MiniGameRaycaster? Raycaster { get => _raycaster; set => _raycaster = value; }
    public float FailInterval { get => _failInterval; set => _failInterval = value; }
    public MiniGameTargetContainerEffectCache? EffectCache { get => _effectCache; set => _effectCache = value; }

    public State CurrentState => _state;
    public int CurrentLayoutIndex => _currentLayoutIndex;
    public MiniGameTargetContainerLayout? CurrentLayout => _currentLayoutIndex < _containerLayouts.Length ? _containerLayouts[_currentLayoutIndex] : null;
    public int FoundCount => _foundCount;
    public float GameFinishTime => _gameFinishTime;
    public bool IsTimerRunning => _timer != null;

    /// <summary>Seconds left on the clock, truncated toward zero (negative once a penalty overshoots).</summary>
    public int RemainSec => (int)(_gameFinishTime - RealTime);

    private float RealTime => (float)Time.RealTimeSinceStartup;

    protected override void Awake()
    {
        // The back key is taken so the windows' own back handlers work; the bare scene ignores it (OnBack).
        base.Awake();
        Initialize();
        AdManager.Instance?.Banner.ShowBannerIfNeeded(SCENE_NAME);
    }

    protected override void OnDestroy() => FinishTimer();

    protected override void OnBack() { }

    public void Initialize()
    {
        // The effects record the rest poses of their pieces here, so this has to come before the
        // first Play.
        _effectCache?.Initialize();
        _state = State.NotStarted;
        _currentLayoutIndex = 0;
        foreach (var layout in _containerLayouts) layout.Object.SetActive(false);
        StartNextLayout(0);

        var view = _view;
        view?.Header?.Hide();
        if (view?.StartView is { } start)
        {
            start.Object.SetActive(true);
            start.Initialize(UserData.Instance.MiniGame.CalcCurrentStamina());
            // The panel's actions are cleared before leaving, so a further tap on its buttons
            // during the transition does nothing.
            start.OnBack = () =>
            {
                ClearStartActions(start);
                TransitionToHome();
            };
            start.OnHelp = OnOpenHelp;
            start.OnStarted = () => OnStart(start);
        }

        var record = UserData.Instance.MiniGame;
        if (!record.IsTutorialFinished)
        {
            // The flag is set and saved before the help opens, so the help comes up by itself once
            // and not on later loads.
            record.FinishTutorial();
            UserData.Instance.Save(false);
            OnOpenHelp();
        }
    }

    public bool StartNextLayout(int layoutIndex)
    {
        // False means no board is left. With 5 layouts and a stage limit of 3, indexes 0 to 2 are
        // dealt and index 3 returns false, leaving the current board as it is.
        if (layoutIndex >= _containerLayouts.Length || layoutIndex >= RemoteConfig.MG_MAX_STAGE) return false;
        _currentLayoutIndex = layoutIndex;
        for (var i = 0; i < _containerLayouts.Length; i++) _containerLayouts[i].Object.SetActive(i == layoutIndex);
        if (_targetCache != null) _containerLayouts[layoutIndex].Initialize(_targetCache);
        return true;
    }

    public void StartTimer()
    {
        FinishTimer();
        _gameFinishTime = RealTime + RemoteConfig.MG_INITIAL_SEC;
        // The first tick is due at once and the rest every 250 ms. A late tick does not make the
        // clock drift, since each one measures against the deadline afresh.
        _timer = Observable.Timer(TimeSpan.Zero, TimeSpan.FromMilliseconds(250)).Subscribe(_ => UpdateTimer());
    }

    public void UpdateTimer()
    {
        var remain = RemainSec;
        _view?.Header?.UpdateRemainSec(remain);
        // RemainSec drops the fraction, so the play ends as soon as less than one full second is
        // left: 0.9 s reads as 0.
        if (remain > 0) return;
        FinishTimer();
        if (_state != State.Finished) OpenResult(true);
    }

    public void FinishTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }

    public void OpenResult(bool isTimeUp)
    {
        // Set before anything else, so a board step or tile hiding that is still pending finds the
        // play over and does not return it to Playing.
        _state = State.Finished;
        FinishTimer();
        foreach (var layout in _containerLayouts) layout.Object.SetActive(false);
        // The seconds left are fixed at this moment and feed the time bonus; a negative value
        // yields a bonus of 0, not a deduction.
        var result = new MiniGameResultData(_foundCount, RemainSec, isTimeUp);
        var window = PushCanvasPrefab<MiniGameClearWindow>(CLEAR_WINDOW_PATH);
        if (window == null) return;
        // This play's stamina was already spent in OnStart, so the count here is what remains for
        // another: above 0 the scene reloads for a new play, otherwise it goes home.
        window.Event.OnAfterCloseAnimation += () =>
            SceneTransition.Instance?.TransitionScene(UserData.Instance.MiniGame.CalcCurrentStamina() > 0 ? SCENE_NAME : HOME_SCENE_NAME, null);
        window.Initialize(result);
    }

    public void OnOpenHelp() => PushCanvasPrefab<MiniGameHelpWindow>(HELP_WINDOW_PATH);

    public void OnClicked(MiniGameTargetContainer clickedContainer)
    {
        // A tile that is already open is ignored, so it can't be paired with itself or with a tile
        // from an earlier pair.
        if (_state != State.Playing || clickedContainer.IsShowingTarget) return;
        clickedContainer.ShowTarget();
        _effectCache?.Play(clickedContainer.Transform.Position);

        if (_selectingContainer == null)
        {
            _selectingContainer = clickedContainer;
            PlaySE(REVEAL_SE);
            return;
        }

        var prev = _selectingContainer;
        // Cleared for a match and a mismatch alike, so the next accepted click begins a new pair.
        _selectingContainer = null;
        if (clickedContainer.IsMatch(prev))
        {
            PlayHitEffect(clickedContainer);
            PlayHitEffect(prev);
            PlaySE(PAIR_SE);
            _view?.ShowSuccess(RemoteConfig.MG_SCORE_FOR_ONE_PAIR);
            _foundCount++;
            _view?.Header?.UpdateScore(_foundCount * RemoteConfig.MG_SCORE_FOR_ONE_PAIR);
            // IsClear is asked just after a match, when both tiles of the pair are open. Empty
            // tiles don't count, so a board can be cleared with some of them still covered.
            if (CurrentLayout?.IsClear() == true)
            {
                _state = State.Animating;
                Engine.Tweens.Delay(Object, BOARD_STEP_DELAY, OnBoardStep, ignoreTimeScale: true);
            }
            return;
        }

        // Two different foods end up here, and so does any pair with an empty tile, even two
        // empties. Blocking clicks until the hide keeps a third tile from being opened meanwhile.
        _state = State.Animating;
        Engine.Tweens.Delay(Object, _failInterval, () => OnHideTargetContainer(prev, clickedContainer), ignoreTimeScale: true);
        // The header shows the loss at the next tick, which may also end the play: with 4.2 s
        // left, a penalty of 5 s would put the deadline 0.8 s in the past.
        _gameFinishTime -= RemoteConfig.MG_PENALTY_DURATION;
        _view?.ShowFail(RemoteConfig.MG_PENALTY_DURATION);
        PlaySE(REVEAL_SE);
    }

    public void OnHideTargetContainer(MiniGameTargetContainer first, MiniGameTargetContainer second)
    {
        first.HideTarget();
        second.HideTarget();
        // Time may have run out during the delay, and a finished play must not become playable
        // again.
        if (_state != State.Finished) _state = State.Playing;
    }

    public void PlayHitEffect(MiniGameTargetContainer container)
    {
        if (!Engine.Resources.Contains(HIT_EFFECT_PATH)) return;
        var effect = ParticlePool.Instance.Create(HIT_EFFECT_PATH);
        var at = container.Transform.Position;
        // The effect moves over the tile but keeps its own height.
        effect.Transform.Position = new System.Numerics.Vector3(at.X, effect.Transform.Position.Y, at.Z);
        // Our emitters burst in world space as the effect is rented, before it is moved: burst again here.
        _emitters.Clear();
        effect.Object.GetAllInChildren(_emitters);
        foreach (var emitter in _emitters)
        {
            // Particles from the burst at the old position are cleared first, so that the burst
            // below is the one seen.
            emitter.Stop(clear: true);
            emitter.Emitting = true;
            emitter.Burst(emitter.BurstOnEnable);
        }
    }

    public void TransitionToHome() => SceneTransition.Instance?.TransitionScene(HOME_SCENE_NAME, null);

    private void OnStart(MiniGameStartView start)
    {
        start.Hide();
        ClearStartActions(start);
        // Until this point the raycaster has no handler from the presenter, so the board behind
        // the start panel does not react.
        if (_raycaster != null) _raycaster.OnClicked = OnClicked;
        _state = State.Playing;
        _view?.Header?.Show();
        _view?.Header?.Initialize(RemoteConfig.MG_INITIAL_SEC);
        // The play is charged and saved at its start, so leaving before the result does not give
        // the stamina back.
        UserData.Instance.MiniGame.ConsumeStamina();
        UserData.Instance.Save(false);
        StartTimer();
    }

    private void OnBoardStep()
    {
        // The timer keeps running during the delay and may already have opened the result; going
        // on would deal a board behind it or open a second window.
        if (_state == State.Finished) return;
        if (!StartNextLayout(_currentLayoutIndex + 1))
        {
            OpenResult(false);
            return;
        }
        _state = State.Playing;
        // The bonus is given when another board follows. After the last one OpenResult has already
        // taken the remaining seconds without it.
        _gameFinishTime += RemoteConfig.MG_TIME_BONUS_SEC;
        _view?.ShowTimeBonus(RemoteConfig.MG_TIME_BONUS_SEC);
    }

    private static void ClearStartActions(MiniGameStartView start)
    {
        start.OnStarted = null;
        start.OnHelp = null;
        start.OnBack = null;
    }

    private static void PlaySE(string path) => AudioManager.Instance?.PlaySE(path, 1f);
}
