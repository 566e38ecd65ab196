using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A clipped viewport over a tall content rect (a long text sized to itself), scrolled by drag and wheel,
/// with a thin thumb that shows where the reader is.
/// </summary>
public sealed class ScrollTextView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float _scroll;

    public UiRect? Content { get; set; }
    public UiRect? Thumb { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    public float ScrollOffset => _scroll;

    public float MaxScroll
    {
        get
        {
            var view = Object.Get<UiRect>();
            return view == null || Content == null ? 0 : Math.Max(0, Content.Rect.Height - view.Rect.Height);
        }
    }

    public void ScrollTo(float offset)
    {
        _scroll = Math.Clamp(offset, 0, MaxScroll);
        Apply();
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        var view = Object.Get<UiRect>();
        if (view == null || !view.ScreenToLocal(e.Position, out var now) || !view.ScreenToLocal(e.Position - e.Delta, out var before)) return;
        // Content follows the finger: dragging up reads further down.
        ScrollTo(_scroll + (now.Y - before.Y));
    }

    public void OnEndDrag(PointerEventData e) { }

    public void OnScroll(PointerEventData e) => ScrollTo(_scroll - (e.ScrollDelta.Y * WheelStep));

    protected override void LateUpdate() => ScrollTo(_scroll);

    private void Apply()
    {
        if (Content != null) Content.AnchoredPosition = Content.AnchoredPosition with { Y = _scroll };
        if (Thumb == null || Object.Get<UiRect>() is not { } view) return;
        var max = MaxScroll;
        Thumb.Object.SetActive(max > 0);
        if (max <= 0 || Content == null) return;
        var viewHeight = view.Rect.Height;
        var length = Math.Max(60, viewHeight * viewHeight / Content.Rect.Height);
        var y = -(_scroll / max) * (viewHeight - length);
        Thumb.AnchorMin = new Vector2(1, 1);
        Thumb.AnchorMax = new Vector2(1, 1);
        Thumb.Pivot = new Vector2(1, 1);
        Thumb.OffsetMin = new Vector2(-8, y - length);
        Thumb.OffsetMax = new Vector2(0, y);
    }
}
