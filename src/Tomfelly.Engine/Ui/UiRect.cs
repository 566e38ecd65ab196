using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// The layout rectangle of a UI object, placed in its parent's rectangle: anchors (0..1 of the parent,
/// (0, 0) bottom left), offsets of its corners from the anchors, a pivot, rotation (degrees, counter-
/// clockwise) and scale. Units are the canvas's reference pixels, y up. The UI system works out the
/// rectangle and its matrix to surface pixels each layout pass.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _offsetMin = new(-50), _offsetMax = new(50), _pivot = new(0.5f);
    private float _rotation;
    private Vector2 _scale = Vector2.One;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin { get => _offsetMin; set => _offsetMin = value; }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax { get => _offsetMax; set => _offsetMax = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public float Rotation { get => _rotation; set => _rotation = value; }
    public Vector2 Scale { get => _scale; set => _scale = value; }

    /// <summary>A press feedback scale applied on top of <see cref="Scale"/> (buttons), so clips that
    /// animate the scale are not disturbed.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>The size beyond the anchors' span (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _offsetMax - _offsetMin;
        set
        {
            var ap = AnchoredPosition;
            _offsetMin = ap - (value * _pivot);
            _offsetMax = _offsetMin + value;
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _offsetMin + (SizeDelta * _pivot);
        set
        {
            var d = value - AnchoredPosition;
            _offsetMin += d;
            _offsetMax += d;
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), from the last layout.</summary>
    public UiRectangle Rect { get; internal set; }

    /// <summary>Local units to surface pixels, from the last layout.</summary>
    public Matrix3x2 LocalToSurface { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The layout pass that last placed this rect (0 = never).</summary>
    internal int LayoutStamp { get; set; }

    public Vector2 Size => Rect.Size;

    /// <summary>Works out <see cref="Rect"/> and the local matrix inside a parent rectangle.</summary>
    internal Matrix3x2 Place(UiRectangle parent)
    {
        var aMin = parent.Min + (parent.Size * _anchorMin);
        var aMax = parent.Min + (parent.Size * _anchorMax);
        var min = aMin + _offsetMin;
        var max = aMax + _offsetMax;
        var size = max - min;
        var pivotPoint = min + (size * _pivot);
        Rect = new UiRectangle(-size * _pivot, size);
        var s = _scale * FeedbackScale;
        var m = Matrix3x2.CreateScale(s);
        if (_rotation != 0) m *= Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
        m *= Matrix3x2.CreateTranslation(pivotPoint);
        return m;
    }

    // --- Helpers for building layouts in code -------------------------------------------------------

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Fill(float inset = 0) => Fill(inset, inset, inset, inset);

    public UiRect Fill(float left, float bottom, float right, float top)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _offsetMin = new Vector2(left, bottom);
        _offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors to one point of the parent (e.g. (0.5, 1) for top centre), with pivot there too.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size) => At(anchor, anchor, position, size);

    public UiRect At(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        _offsetMin = position - (size * pivot);
        _offsetMax = _offsetMin + size;
        return this;
    }

    public UiRect SetSize(float width, float height)
    {
        SizeDelta = new Vector2(width, height);
        return this;
    }

    public UiRect SetPosition(float x, float y)
    {
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches across the parent's width at a top offset, with a fixed height.</summary>
    public UiRect TopStrip(float top, float height, float sideInset = 0)
    {
        _anchorMin = new Vector2(0, 1);
        _anchorMax = new Vector2(1, 1);
        _pivot = new Vector2(0.5f, 1);
        _offsetMin = new Vector2(sideInset, -top - height);
        _offsetMax = new Vector2(-sideInset, -top);
        return this;
    }

    /// <summary>Stretches across the parent's width at a bottom offset, with a fixed height.</summary>
    public UiRect BottomStrip(float bottom, float height, float sideInset = 0)
    {
        _anchorMin = new Vector2(0, 0);
        _anchorMax = new Vector2(1, 0);
        _pivot = new Vector2(0.5f, 0);
        _offsetMin = new Vector2(sideInset, bottom);
        _offsetMax = new Vector2(-sideInset, bottom + height);
        return this;
    }

    // --- Queries ----------------------------------------------------------------------------------

    /// <summary>Surface pixel position of a local point.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToSurface);

    /// <summary>Local point under a surface pixel position; false when the matrix is degenerate (zero scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToSurface, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    /// <summary>The centre of the rectangle in surface pixels.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>The axis-aligned bounds of the rectangle in surface pixels.</summary>
    public UiRectangle ScreenBounds
    {
        get
        {
            var r = Rect;
            var a = LocalToScreen(r.Min);
            var b = LocalToScreen(r.Max);
            var c = LocalToScreen(new Vector2(r.Min.X, r.Max.Y));
            var d = LocalToScreen(new Vector2(r.Max.X, r.Min.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new UiRectangle(min, max - min);
        }
    }
}
