namespace Nilva.Home.Unit;

/// <summary>One reused instance of each behaviour state per home unit.</summary>
public sealed class UnitStateCache
{
    private UnitStateDefault? _default;
    private UnitStateFindNextLocation? _findNextLocation;
    private UnitStateHidden? _hidden;
    private UnitStatePetting? _petting;
    private UnitStateSleep? _sleep;
    private UnitStateWalk? _walk;

    public UnitStateDefault GetOrCreateDefault(HomeUnitView owner) => _default ??= new UnitStateDefault(owner);

    public UnitStateFindNextLocation GetOrCreateFindNextLocation(HomeUnitView owner) => _findNextLocation ??= new UnitStateFindNextLocation(owner);

    public UnitStateHidden GetOrCreateHidden(HomeUnitView owner) => _hidden ??= new UnitStateHidden(owner);

    public UnitStatePetting GetOrCreatePetting(HomeUnitView owner) => _petting ??= new UnitStatePetting(owner);

    public UnitStateSleep GetOrCreateSleep(HomeUnitView owner) => _sleep ??= new UnitStateSleep(owner);

    public UnitStateWalk GetOrCreateWalk(HomeUnitView owner) => _walk ??= new UnitStateWalk(owner);
}
