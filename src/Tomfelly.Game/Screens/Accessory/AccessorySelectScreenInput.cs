using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The touch area behind the accessory grid: dragging orbits the camera around the unit being dressed.</summary>
public sealed class AccessorySelectScreenInput : RayTarget, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float MAX_INPUT_LENGTH = 2.0f;

    /// <summary>How many fingers are down; the desktop's mouse is one touch, tests stand in for more.</summary>
    internal Func<int> _touchCount = static () => 1;

    private FreeLookCamera? _freeLookCamera;

    public FreeLookCamera? FreeLookCamera => _freeLookCamera;

    public void Initialize() => _freeLookCamera = GameService.CameraController?.CurrentFreeLookCamera;

    public void OnPointerDown(PointerEventData e) => StopOnSingleTouch();

    public void OnPointerUp(PointerEventData e) => StopOnSingleTouch();

    public void OnDrag(PointerEventData e) => Drag(e.Delta);

    /// <summary>One drag step of <paramref name="delta"/> surface pixels, as the pointer reports it (y down).</summary>
    public void Drag(Vector2 delta)
    {
        if (_freeLookCamera == null) return;
        var cm = InputUtility.CalcPixelToCentimeter(delta, DeviceOptimizer.ResolutionScale);
        var x = Math.Clamp(cm.X, -MAX_INPUT_LENGTH, MAX_INPUT_LENGTH);
        // The pointer reports y down the screen; the orbit takes up as positive.
        var y = Math.Clamp(-cm.Y, -MAX_INPUT_LENGTH, MAX_INPUT_LENGTH);
        // The input is a turning speed held until the next drag step or the release, as on the petting screen.
        _freeLookCamera.SetAxisInput(-0.5f * x, 0.5f * y);
    }

    private void StopOnSingleTouch()
    {
        if (_touchCount() != 1 || _freeLookCamera == null) return;
        _freeLookCamera.SetAxisInput(0, 0);
    }

    protected override void OnDestroy()
    {
        _freeLookCamera?.SetAxisInput(0, 0);
        base.OnDestroy();
    }
}
