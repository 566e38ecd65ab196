namespace Nilva;

/// <summary>Floats in place with the eyes shut.</summary>
public sealed class OnsenUnitStateIdle : OnsenUnitState
{
    public OnsenUnitStateIdle(OnsenUnit unit) : base(unit) { }

    public override void OnStart()
    {
        _unit.PlayIdle();
        var eye = _unit.View.Animation.Eye;
        eye?.DisableAutoEyeAnimation();
        eye?.CloseEye();
    }
}
