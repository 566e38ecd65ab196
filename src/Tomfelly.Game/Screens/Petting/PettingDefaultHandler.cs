using Nilva.Home.Unit;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Touches off the unit's body: a drag orbits the camera round the unit, a tap still reaches the unit.</summary>
public sealed class PettingDefaultHandler : PettingScreenInput.IInputHandler
{
    public const float MAX_INPUT_LENGTH = 2.0f;

    private FreeLookCamera? _freeLookCamera;
    private readonly HomeUnitView _unitView;

    public PettingDefaultHandler(HomeUnitView unitView, FreeLookCamera? freeLookCamera)
    {
        _unitView = unitView;
        _freeLookCamera = freeLookCamera;
    }

    public FreeLookCamera? FreeLookCamera => _freeLookCamera;

    public void SetCamera(FreeLookCamera? freeLookCamera) => _freeLookCamera = freeLookCamera;

    public void OnDrag(PointerEventData e)
    {
        if (_freeLookCamera == null) return;
        var cm = InputUtility.CalcPixelToCentimeter(e.Delta, DeviceOptimizer.ResolutionScale);
        var x = Math.Clamp(cm.X, -MAX_INPUT_LENGTH, MAX_INPUT_LENGTH);
        // The pointer reports y down the screen; the orbit takes up as positive.
        var y = Math.Clamp(-cm.Y, -MAX_INPUT_LENGTH, MAX_INPUT_LENGTH);
        _freeLookCamera.InputX = -0.5f * x;
        _freeLookCamera.InputY = 0.5f * y;
    }

    public void OnClick(PointerEventData e) => _unitView.OnClick();

    public void OnStartInput(PointerEventData e) { }

    public void OnEndInput(PointerEventData e) => ClearInput();

    public void ClearInput() => _freeLookCamera?.SetAxisInput(0, 0);

    public void Dispose() => ClearInput();
}
