using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Drag to orbit a free-look camera: a drag of <c>_maxMoveCentimeter</c> in one event gives an input
/// of 1 on that axis, held until the next drag event or the pointer goes up.</summary>
public sealed class CharacterLookCamera : Component, IDragHandler, IPointerUpHandler, IPointerDownHandler
{
    public const string AxisX = "InputX";
    public const string AxisY = "InputY";

    internal FreeLookCamera? _orbitCamera;
    internal UiRect? _touchRect;
    internal Vector2 _maxMoveCentimeter = new(2, 2);

    private Vector2 _invMaxMoveCentimeter;
    private Vector2 _inputValue;

    /// <summary>The camera's axes read their input here, the one provider of the process.</summary>
    public static Func<string, float>? InputAxisProvider { get; private set; }

    public Vector2 InputValue => _inputValue;

    static CharacterLookCamera() => GameEngine.StaticsReset += static () => InputAxisProvider = null;

    protected override void Awake()
    {
        _invMaxMoveCentimeter = new Vector2(1f / _maxMoveCentimeter.X, 1f / _maxMoveCentimeter.Y);
        InputAxisProvider = OnUpdateAxisInput;
    }

    public float OnUpdateAxisInput(string axisName) => axisName switch
    {
        AxisX => _inputValue.X,
        AxisY => _inputValue.Y,
        _ => 0f,
    };

    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        var cm = InputUtility.CalcPixelToCentimeter(e.Delta, DeviceOptimizer.ResolutionScale);
        _inputValue = cm * _invMaxMoveCentimeter;
    }

    public void OnPointerUp(PointerEventData e) => _inputValue = Vector2.Zero;

    /// <summary>Where the pointer is inside the touch area, as 0..1 fractions of its size.</summary>
    public Vector2 CalcRelativePosition(PointerEventData e)
    {
        if (_touchRect == null || !_touchRect.ScreenToLocal(e.Position, out var local)) return Vector2.Zero;
        var r = _touchRect.Rect;
        if (r.Width <= 0 || r.Height <= 0) return Vector2.Zero;
        return new Vector2(Math.Clamp((local.X - r.Min.X) / r.Width, 0f, 1f), Math.Clamp((local.Y - r.Min.Y) / r.Height, 0f, 1f));
    }

    protected override void LateUpdate()
    {
        if (_orbitCamera != null && InputAxisProvider != null) _orbitCamera.SetAxisInput(InputAxisProvider(AxisX), InputAxisProvider(AxisY));
    }
}
