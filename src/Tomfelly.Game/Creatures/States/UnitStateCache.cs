/*
 * Creates each home behaviour state on its first request and returns that same instance from then
 * on. The owner argument counts only on the creating call, so one cache must serve a single
 * HomeUnitView. State fields survive a change of state: OnStateStart has to reset what must not
 * carry over. Reuse also keeps UnitStateEating, which subscribes to food spawns in its
 * constructor, to one subscription per cache.
 */
namespace Nilva.Home.Unit;

/// <summary>One reused instance of each behaviour state per home unit.</summary>
public sealed class UnitStateCache
{
    private UnitStateDefault? _default;
    private UnitStateEating? _eating;
    private UnitStateFindNextLocation? _findNextLocation;
    private UnitStateHidden? _hidden;
    private UnitStatePetting? _petting;
    private UnitStateRotateToCamera? _rotateToCamera;
    private UnitStateSleep? _sleep;
    private UnitStateWalk? _walk;

    public UnitStateDefault GetOrCreateDefault(HomeUnitView owner) => _default ??= new UnitStateDefault(owner);

    public UnitStateEating GetOrCreateEating(HomeUnitView owner) => _eating ??= new UnitStateEating(owner);

    public UnitStateFindNextLocation GetOrCreateFindNextLocation(HomeUnitView owner) => _findNextLocation ??= new UnitStateFindNextLocation(owner);

    public UnitStateHidden GetOrCreateHidden(HomeUnitView owner) => _hidden ??= new UnitStateHidden(owner);

    public UnitStatePetting GetOrCreatePetting(HomeUnitView owner) => _petting ??= new UnitStatePetting(owner);

    public UnitStateRotateToCamera GetOrCreateRotateToCamera(HomeUnitView owner) => _rotateToCamera ??= new UnitStateRotateToCamera(owner);

    public UnitStateSleep GetOrCreateSleep(HomeUnitView owner) => _sleep ??= new UnitStateSleep(owner);

    public UnitStateWalk GetOrCreateWalk(HomeUnitView owner) => _walk ??= new UnitStateWalk(owner);
}
