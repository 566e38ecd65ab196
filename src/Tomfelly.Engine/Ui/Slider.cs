using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A value 0..1 picked along the slider's rect (left to right): pressing or dragging sets it.
/// <see cref="Fill"/> (a filled image, or a sliced one whose right edge follows) and <see cref="Handle"/> follow the value.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _value;

    public Image? Fill { get; set; }
    public UiRect? Handle { get; set; }

    public UiEvent<float> ValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            ValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        if (Fill is { Type: ImageType.Filled }) Fill.FillAmount = _value;
        else if (Fill != null)
        {
            // A sliced bar keeps its rounded ends: its right edge follows the value instead.
            var r = Fill.Rect;
            r.AnchorMax = r.AnchorMax with { X = _value };
        }
        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = _value };
            Handle.AnchorMax = Handle.AnchorMax with { X = _value };
        }
    }

    protected override void Start() => SetValueWithoutNotify(_value);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnEndDrag(PointerEventData e) { }

    private void SetFromPointer(Vector2 screen)
    {
        var rect = Object.Get<UiRect>()!;
        if (!rect.ScreenToLocal(screen, out var local) || rect.Rect.Width <= 0) return;
        Value = (local.X - rect.Rect.Min.X) / rect.Rect.Width;
    }
}
