/*
 * Turns a sprite, or a plain white atlas region when there is none, into coloured triangles for
 * the canvas. Property setters only mark the graphic dirty; the mesh is made later, when
 * RebuildIfNeeded calls OnPopulateMesh, which picks one of four shapes: plain quad, nine-slice,
 * straight fill or radial fill. In the rect y runs up while in the texture v runs down, so each
 * shape pairs the rect's bottom with Uv1.Y. Positions and texture coordinates must be cut
 * together, or the sprite is stretched instead of cropped.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>Draws a sprite (or flat colour without one): stretched, nine-sliced or filled.</summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _clockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _sliceScale = 1f;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetDirty(); } } }
    public ImageType Type { get => _type; set { _type = value; SetDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetDirty(); } }

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            // Compared after clamping, so setting 1.5 on a full image causes no rebuild.
            if (v == _fillAmount) return;
            _fillAmount = v;
            SetDirty();
        }
    }

    public bool FillClockwise { get => _clockwise; set { _clockwise = value; SetDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetDirty(); } }
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetDirty(); } }

    /// <summary>Multiplies the nine-slice borders (a smaller corner radius from the same sprite).</summary>
    public float SliceScale { get => _sliceScale; set { _sliceScale = value; SetDirty(); } }

    /// <summary>Sets the rect's size to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        // SizeDelta is the whole size only while the anchors coincide; with stretched anchors it
        // is added to the parent's share.
        if (_sprite != null) Rect.SizeDelta = _sprite.NativeSize;
    }

    /// <summary>
    /// An empty fill has to be caught here, because the fill methods still add geometry of zero
    /// area.
    /// </summary>
    protected override bool IsEmpty => Color.A <= 0f || (_type == ImageType.Filled && _fillAmount <= 0f);

    protected override void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale)
    {
        var col = Color.ToColor32();
        var texture = _sprite?.Texture ?? GlyphAtlas.Shared.White.Texture;
        var uv0 = _sprite?.Uv0 ?? GlyphAtlas.Shared.White.Uv0;
        var uv1 = _sprite?.Uv1 ?? GlyphAtlas.Shared.White.Uv1;
        var region = new AtlasRegion(texture, uv0, uv1, 0, 0, default);
        // Sliced images keep the full rect, since their borders already keep the corners in shape.
        if (_preserveAspect && _sprite != null && _type != ImageType.Sliced) rect = FitAspect(rect, _sprite.NativeSize);
        switch (_type)
        {
            // A sliced image without a sprite or without borders falls through to the plain quad.
            case ImageType.Sliced when _sprite != null && _sprite.HasBorder:
                Sliced(mesh, region, rect, _sprite, col);
                break;
            case ImageType.Filled when _fillMethod == FillMethod.Radial360:
                Radial(mesh, region, rect, col);
                break;
            case ImageType.Filled:
                Linear(mesh, region, rect, col);
                break;
            default:
                mesh.AddQuad(region, rect.Min, rect.Max, col);
                break;
        }
    }

    private static UiRectangle FitAspect(UiRectangle r, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        // The smaller ratio makes both sides fit: a 100 × 50 sprite in a 200 × 200 rect gets
        // min(2, 4) = 2 and becomes 200 × 100, centred.
        var s = Math.Min(r.Width / native.X, r.Height / native.Y);
        var size = native * s;
        return new UiRectangle(r.Center - (size * 0.5f), size);
    }

    private void Sliced(UiMesh mesh, AtlasRegion region, UiRectangle r, Sprite s, Color32 col)
    {
        // Border holds left, bottom, right, top (X, Y, Z, W) in sprite pixels; dividing by
        // PixelsPerUnit turns them into local units. With borders of 30 on both sides of a rect 40
        // wide, the factor below is 40 / 60, so both become 20 and no middle column is left.
        var b = s.Border * (_sliceScale / s.PixelsPerUnit);
        // Borders wider than the rect shrink together so a pill stays round when short.
        var fx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        var fy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        float left = b.X * fx, right = b.Z * fx, bottom = b.Y * fy, top = b.W * fy;
        ReadOnlySpan<float> xs = [r.Min.X, r.Min.X + left, r.Max.X - right, r.Max.X];
        ReadOnlySpan<float> ys = [r.Min.Y, r.Min.Y + bottom, r.Max.Y - top, r.Max.Y];
        var du = (s.Uv1.X - s.Uv0.X) / s.Width;
        var dv = (s.Uv1.Y - s.Uv0.Y) / s.Height;
        // Texture cuts use the unscaled border, so a corner drawn smaller still shows its whole
        // piece of the sprite.
        ReadOnlySpan<float> us = [s.Uv0.X, s.Uv0.X + (s.Border.X * du), s.Uv1.X - (s.Border.Z * du), s.Uv1.X];
        // v runs top to bottom while y runs up.
        ReadOnlySpan<float> vs = [s.Uv1.Y, s.Uv1.Y - (s.Border.Y * dv), s.Uv0.Y + (s.Border.W * dv), s.Uv0.Y];
        for (var yi = 0; yi < 3; yi++)
        {
            for (var xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !_fillCenter) continue;
                // Strips without width or height, such as a side with no border, add no quad.
                if (xs[xi + 1] - xs[xi] <= 0 || ys[yi + 1] - ys[yi] <= 0) continue;
                mesh.AddQuad(region, new Vector2(xs[xi], ys[yi]), new Vector2(xs[xi + 1], ys[yi + 1]),
                    new Vector2(us[xi], vs[yi + 1]), new Vector2(us[xi + 1], vs[yi]), col);
            }
        }
    }

    private void Linear(UiMesh mesh, AtlasRegion region, UiRectangle r, Color32 col)
    {
        Vector2 min = r.Min, max = r.Max, uv0 = region.Uv0, uv1 = region.Uv1;
        // The quad and its texture range are cut by the same fraction. At 0.25 from the right, a
        // 200 wide rect keeps its last 50 units and the last quarter of the sprite. An origin
        // other than 1 counts as left or bottom.
        var f = _fillAmount;
        if (_fillMethod == FillMethod.Horizontal)
        {
            if (_fillOrigin == 1)
            {
                min.X = max.X - (r.Width * f);
                uv0.X = uv1.X - ((uv1.X - uv0.X) * f);
            }
            else
            {
                max.X = min.X + (r.Width * f);
                uv1.X = uv0.X + ((uv1.X - uv0.X) * f);
            }
        }
        else if (_fillOrigin == 1)
        {
            min.Y = max.Y - (r.Height * f);
            uv1.Y = uv0.Y + ((uv1.Y - uv0.Y) * f);
        }
        else
        {
            max.Y = min.Y + (r.Height * f);
            // Filling from the bottom keeps Uv1.Y, the sprite's lower edge, and moves the upper
            // one.
            uv0.Y = uv1.Y - ((uv1.Y - uv0.Y) * f);
        }
        mesh.AddQuad(region, min, max, uv0, uv1, col);
    }

    private void Radial(UiMesh mesh, AtlasRegion region, UiRectangle r, Color32 col)
    {
        var c = r.Center;
        var half = r.Size * 0.5f;
        // Angles run clockwise from the top (or from the origin side); the rect's edge is straight
        // between corners, so the fan needs only the start, the corners passed and the end.
        var start = _fillOrigin switch { 1 => MathF.PI / 2, 2 => MathF.PI, 3 => MathF.PI * 1.5f, _ => 0f };
        var sweep = _fillAmount * MathF.PI * 2;
        var dir = _clockwise ? 1f : -1f;
        // Room for the start, up to four corners and the end, as angles travelled from the start.
        Span<float> rel = stackalloc float[6];
        var n = 0;
        rel[n++] = 0;
        // Angle from straight up to the top right corner, 45° for a square; the other three follow
        // by symmetry.
        var ca = MathF.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [ca, MathF.PI - ca, MathF.PI + ca, (2 * MathF.PI) - ca];
        foreach (var corner in corners)
        {
            // The remainder keeps the sign of its left side, so a turn is added and the remainder
            // taken again: clockwise from the right (90°), the corner at 45° gives -45°, then
            // 315°.
            var d = ((dir * (corner - start)) % (2 * MathF.PI) + (2 * MathF.PI)) % (2 * MathF.PI);
            // Corners that coincide with the start or the end are left out, as they would add
            // slivers.
            if (d > 1e-5f && d < sweep - 1e-5f) rel[n++] = d;
        }
        rel[n++] = sweep;
        // Only the corners are sorted; another origin or direction yields them out of order, and
        // the fan needs them in the order of travel.
        rel[1..(n - 1)].Sort();
        var center = mesh.AddVertex(c, Uv(region, r, c), col);
        var prev = -1;
        for (var i = 0; i < n; i++)
        {
            var a = start + (dir * rel[i]);
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            // Distance along the ray to whichever edge it meets first. The floors avoid dividing
            // by zero when the ray points straight along an axis.
            var t = MathF.Min(half.X / MathF.Max(1e-6f, MathF.Abs(d.X)), half.Y / MathF.Max(1e-6f, MathF.Abs(d.Y)));
            var p = c + (d * t);
            var v = mesh.AddVertex(p, Uv(region, r, p), col);
            if (prev >= 0) mesh.AddTriangle(region.Texture, center, prev, v);
            prev = v;
        }
    }

    private static Vector2 Uv(AtlasRegion region, UiRectangle r, Vector2 p)
    {
        var t = (p - r.Min) / new Vector2(MathF.Max(r.Width, 1e-6f), MathF.Max(r.Height, 1e-6f));
        return new Vector2(region.Uv0.X + ((region.Uv1.X - region.Uv0.X) * t.X), region.Uv1.Y - ((region.Uv1.Y - region.Uv0.Y) * t.Y));
    }
}
