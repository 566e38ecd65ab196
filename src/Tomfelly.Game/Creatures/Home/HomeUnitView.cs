/*
 * Runs one home unit as a state machine around a body instantiated from a template. Initialize
 * must come first: it picks the body from the record's cleanness, places it, reserves the location
 * group and starts the first state. From then on Update, taps, strokes and animation callbacks are
 * all forwarded to the current state, and every switch goes through the ChangeState overload that
 * takes a state. The states come from a cache held by the unit.
 */
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Nilva.Home.Unit;

/// <summary>
/// One unit in the home area: its record, its body, the location group it lives on and its one current
/// behaviour state, which decides each frame what the unit does and how it answers taps, strokes and the
/// body's clip ends and events.
/// </summary>
public sealed class HomeUnitView : Component, UnitAnimation.EventHook
{
    internal SceneObject _bodyRoot = null!;
    internal AudioSource? _eatingAudio;

    private readonly UnitStateCache _stateCache = new();
    private UserUnitData _data = null!;
    private UnitView _view = null!;
    private UnitState? _currentState;
    private UnitTargetLocationGroup? _currentLocationGroup;
    private int _pettingValue;

    public UnitView View => _view;
    public AudioSource? EatingAudio => _eatingAudio;
    public int PettingValue => _pettingValue;
    public UserUnitData Data => _data;
    public UnitAnimation Animation => _view.Animation;
    public UnitStateCache StateCache => _stateCache;
    public UnitTargetLocationGroup? CurrentLocationGroup => _currentLocationGroup;
    public UnitState? CurrentState => _currentState;

    /// <summary>The body id a cleanness gives: the cleaner the unit, the lower the id.</summary>
    public static int BodyIdOf(int cleanness) => cleanness switch
    {
        < 25 => 4,
        < 50 => 3,
        < 80 => 2,
        _ => 1,
    };

    /// <summary>
    /// Builds the body before choosing a state, because states work on the view and its animation.
    /// A cleanness of 60, for example, falls under 80 and gives body id 2. With no group or an
    /// empty one, the location is null, the body keeps its template pose and the null action leads
    /// to the default state.
    /// </summary>
    public void Initialize(UserUnitData data, UnitTargetLocationGroup? locationGroup)
    {
        _data = data;
        _currentLocationGroup = locationGroup;
        var id = BodyIdOf(data.CalcCurrentCleanness(TimeProvider.UnixTimeNow));
        var template = UnitLoader.Load(id) ?? throw new InvalidOperationException($"The body template {UnitLoader.PathOf(id)} is missing.");
        _view = template.Instantiate<UnitView>(_bodyRoot);
        UnitLoader.ApplyLook(_view, data.MaterialId);
        _view.Animation.Initialize(this);
        UnitLoader.EquipAccessory(_view, data.AllEquipments.Select(static e => e.AccessoryId));
        var location = locationGroup?.FindRandomLocation();
        if (location != null) _view.Transform.SetPositionAndRotation(location.Position, location.Transform.Rotation);
        // Marks the group as taken; UnitManager relies on this to keep the next unit out of it.
        locationGroup?.ReserveLocation(this);
        ChangeState(location?.SelectAction());
    }

    /// <summary>
    /// The old state finishes while it is still the current one, and the new one is stored before
    /// it starts. If OnStateStart switches state again, the returned value is that later state, not
    /// the argument. Passing null leaves the unit without a state.
    /// </summary>
    public UnitState? ChangeState(UnitState? nextState)
    {
        _currentState?.OnStateFinish();
        _currentState = nextState;
        if (nextState == null) return null;
        nextState.OnStateStart();
        return _currentState;
    }

    /// <summary>
    /// Turns a location's action into a state. Only Lie and Sleep have their own branch; None and
    /// Idle fall to the default state, and the drawn duration is then unused.
    /// </summary>
    public void ChangeState(UnitTargetLocation.Action? action)
    {
        if (action == null)
        {
            ChangeDefaultState();
            return;
        }
        var duration = GameRandom.Range(action.durationMin, action.durationMax);
        switch (action.action)
        {
            case LocationActionType.Lie:
            case LocationActionType.Sleep:
                var loop = action.action == LocationActionType.Lie ? UnitAnimation.AnimationType.Lying : UnitAnimation.AnimationType.SleepingSide;
                var sleep = _stateCache.GetOrCreateSleep(this);
                // No current state means the unit is just being initialized, so it begins already
                // in the lying or sleeping loop. A unit that was doing something else begins with
                // StandToLie instead.
                sleep.SetInitialAnimation(_currentState == null ? loop : UnitAnimation.AnimationType.StandToLie, duration);
                ChangeState(sleep);
                break;
            default:
                ChangeDefaultState();
                break;
        }
    }

    public void ChangeDefaultState() => ChangeState(_stateCache.GetOrCreateDefault(this));

    public void ChangePettingState() => ChangeState(_stateCache.GetOrCreatePetting(this));

    public void ChangeWalkState(UnitTargetLocation location)
    {
        var walk = _stateCache.GetOrCreateWalk(this);
        // The target must be set before the switch, since ChangeState calls OnStateStart
        // immediately.
        walk.UpdateLocation(location, _view.Transform);
        ChangeState(walk);
    }

    public void OnClick() => _currentState?.OnTouched();

    /// <summary>
    /// Adds up strokes across calls and passes one reaction to the state when the threshold is
    /// reached. The total returns to zero before the call, so any excess is dropped: 3 over the
    /// threshold does not count towards the next reaction.
    /// </summary>
    public void OnPetting(int value)
    {
        _pettingValue += value;
        if (_pettingValue < GameParams.Unit.PETTING_REACTION_THRESHOLD) return;
        _pettingValue = 0;
        _currentState?.OnPetting();
    }

    public void ResetViewLocalTransform()
    {
        _view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _view.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public void OnAnimationEnded(UnitAnimation.AnimationType type) => _currentState?.OnAnimationEnded(type);

    public void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) => _currentState?.OnAnimationEvent(type, eventName);

    protected override void Update()
    {
        _currentState?.OnStateUpdate(Time.DeltaTime);
        // The view is null until Initialize has run. The root motion flags are read after the
        // state update, so a switch made during it takes effect in the same frame; with no state
        // both flags are true.
        if (_view == null) return;
        _view.ApplyRootMotionPosition = _currentState?.ApplyRootMotionPosition() ?? true;
        _view.ApplyRootMotionRotation = _currentState?.ApplyRootMotionRotation() ?? true;
    }
}
