using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Sets the pointer's drag threshold in centimetres, so a drag starts at the same finger travel on every screen.</summary>
public sealed class DragThreshold : Component
{
    private float _thresholdCentimeter = 0.25f;

    public float ThresholdCentimeter
    {
        get => _thresholdCentimeter;
        set => _thresholdCentimeter = value;
    }

    protected override void Start()
    {
        var px = (int)(_thresholdCentimeter * Engine.Screen.Dpi / InputUtility.CENTIMETER_PER_INCH);
        Engine.GetSystem<UiSystem>().DragThresholdPixelsOverride = Math.Max(1, px);
    }
}
