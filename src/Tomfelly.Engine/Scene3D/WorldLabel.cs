using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// Text standing in the world and turned to the camera, such as a name over a unit. It is laid out by the
/// engine's text layout and drawn from the shared glyph atlas as one quad per glyph in the transparent
/// 3D pass, depth tested, so hills and bodies in front of it hide it. Sizes are in world units. Glyphs are
/// rasterised near the size they cover on screen, in steps, so the text stays crisp as the camera moves
/// without filling the atlas with every size.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>Layout units per em: the layout runs at this size and is scaled to <see cref="Size"/>.</summary>
    private const float LayoutEm = 100f;

    private static readonly int[] RasterSteps = [10, 12, 14, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128];

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextLayout _layout = new();
    private readonly List<Page> _pages = [];
    private string _text = "";
    private Font _font = Font.Regular;
    private float _size = 0.3f;
    private float _lineSpacing = 1.1f;
    private float _maxWidth;
    private HorizontalAlign _alignment = HorizontalAlign.Center;
    private Color _color = Color.White;
    private Color _outlineColor = Color.Clear;
    private float _outlineWidth = 0.06f;
    private Color _shadowColor = Color.Clear;
    private Vector2 _shadowOffset = new(0.05f, -0.06f);
    private bool _fogged;
    private bool _dirty = true;
    private int _builtRaster;
    private Vector2 _extent;

    // One mesh per atlas page the glyphs come from (almost always one).
    private sealed class Page(Backends.Texture texture)
    {
        public Backends.Texture Texture { get; } = texture;
        public Mesh? Mesh { get; set; }
        public int Quads { get; set; }
        public Material Material { get; } = new() { Unlit = true, Transparent = true, DoubleSided = true, RimStrength = 0, Fogged = false, Texture = texture };
    }

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }

    public Font Font { get => _font; set => Set(ref _font, value ?? Font.Regular); }

    /// <summary>The font size in world units (about the height of a capital plus descender).</summary>
    public float Size { get => _size; set => Set(ref _size, MathF.Max(0.001f, value)); }

    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Lines wrap at this width in world units; 0 keeps each line whole.</summary>
    public float MaxWidth { get => _maxWidth; set => Set(ref _maxWidth, MathF.Max(0, value)); }

    /// <summary>How lines of different lengths line up within the label.</summary>
    public HorizontalAlign Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Where the object's position sits on the text block: (0.5, 0.5) centre, (0.5, 0) bottom edge.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The text's colour; colour runs in the text keep their own colour with this alpha.</summary>
    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>An outline around the glyphs (clear for none), <see cref="OutlineWidth"/> ems thick.</summary>
    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }

    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0, value)); }

    /// <summary>A copy of the text behind it (clear for none), offset in ems (x right, y up).</summary>
    public Color ShadowColor { get => _shadowColor; set => Set(ref _shadowColor, value); }

    public Vector2 ShadowOffset { get => _shadowOffset; set => Set(ref _shadowOffset, value); }

    /// <summary>Whether fog tints the label (off by default, so it stays readable far away).</summary>
    public bool Fogged
    {
        get => _fogged;
        set
        {
            _fogged = value;
            foreach (var p in _pages) p.Material.Fogged = value;
        }
    }

    /// <summary>Width and height of the text block in world units (before the object's scale).</summary>
    public Vector2 Extent
    {
        get
        {
            EnsureLayout();
            return _extent;
        }
    }

    /// <summary>The pixel size glyphs were last rasterised at.</summary>
    public int RasterSize => _builtRaster;

    /// <summary>Glyph quads in the last built meshes, outline and shadow copies included.</summary>
    public int QuadCount
    {
        get
        {
            var n = 0;
            foreach (var p in _pages) n += p.Quads;
            return n;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
        _builtRaster = 0;
    }

    protected override void OnEnable() => Engine.GetSystem<Scene3DSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<Scene3DSystem>().Remove(this);

    protected override void OnDestroy()
    {
        foreach (var p in _pages)
            if (p.Mesh != null) Engine.Graphics.ReleaseMesh(p.Mesh);
        _pages.Clear();
    }

    private void EnsureLayout()
    {
        if (!_dirty) return;
        _dirty = false;
        var s = new TextSettings(_font, LayoutEm)
        {
            LineSpacing = _lineSpacing,
            Horizontal = _alignment,
            Wrap = _maxWidth > 0,
            Width = _maxWidth > 0 ? _maxWidth / _size * LayoutEm : 0,
            Overflow = TextOverflow.Overflow,
        };
        _layout.Layout(_text, s);
        if (_maxWidth > 0 && _layout.Width < s.Width)
        {
            // The block is as wide as its widest line, so the pivot and alignment refer to the text itself.
            _layout.Layout(_text, s with { Width = _layout.Width + 0.01f });
        }
        _extent = new Vector2(_layout.Width, _layout.Height) * (_size / LayoutEm);
    }

    /// <summary>Adds the label's draws to the frame; <paramref name="surfaceHeight"/> is the height in pixels the pass renders at.</summary>
    internal void Draw(Scene3DFrame frame, in CameraView view, Matrix4x4 cameraRotation, float surfaceHeight)
    {
        EnsureLayout();
        if (_text.Length == 0 || _color.A <= 0 || _layout.Glyphs.Count == 0) return;
        var p = Transform.Position;
        var scale = Transform.LossyScale;
        var depth = Vector3.Dot(p - view.Position, view.Forward);
        if (depth <= view.Near) return;

        // Pixels one em covers on screen, rounded up to a step.
        var emPixels = _size * MathF.Abs(scale.Y) * view.Projection.M22 * surfaceHeight * 0.5f / depth;
        var raster = RasterSteps[^1];
        foreach (var step in RasterSteps)
        {
            if (step >= emPixels)
            {
                raster = step;
                break;
            }
        }
        if (raster != _builtRaster) Build(raster);

        var pivot = new Vector3(-Pivot.X * _extent.X, (1 - Pivot.Y) * _extent.Y, 0);
        var world = Matrix4x4.CreateTranslation(pivot) * Matrix4x4.CreateScale(scale.X, scale.Y, 1) * cameraRotation * Matrix4x4.CreateTranslation(p);
        var distance = Vector3.Distance(view.Position, p);
        foreach (var page in _pages)
            if (page.Quads > 0 && page.Mesh != null) frame.Transparent.Add(new MeshDraw(page.Mesh, page.Material, world, distance));
    }

    // Writes the glyph quads in label space: x right and y up in world units, the block's top left at the origin.
    private void Build(int raster)
    {
        _builtRaster = raster;
        foreach (var page in _pages) page.Quads = 0;
        var em = _size / LayoutEm;
        if (_shadowColor.A > 0) AddGlyphs(raster, em, _shadowOffset * LayoutEm, _shadowColor);
        if (_outlineColor.A > 0 && _outlineWidth > 0)
            foreach (var d in OutlineDirections) AddGlyphs(raster, em, d * (_outlineWidth * LayoutEm), _outlineColor);
        AddGlyphs(raster, em, Vector2.Zero, null);
        foreach (var page in _pages)
        {
            if (page.Mesh == null) continue;
            page.Mesh.MarkChanged(page.Quads * 4, page.Quads * 6);
            page.Mesh.RecalculateBounds();
        }
    }

    private void AddGlyphs(int raster, float em, Vector2 offset, Color? solid)
    {
        var atlas = GlyphAtlas.Shared;
        var pixelScale = raster / LayoutEm;
        foreach (ref readonly var g in _layout.GlyphSpan)
        {
            if (g.IsBlank || g.Face == null) continue;
            var pixelSize = Math.Max(1, (int)MathF.Round(g.Size * pixelScale));
            var region = atlas.GetGlyph(g.Face, g.Glyph, pixelSize);
            if (region.IsEmpty) continue;
            var s = pixelSize / g.Size;
            // Layout y runs down from the top; label space runs up.
            var x0 = g.X + (region.Offset.X / s) + offset.X;
            var yTop = -(g.Baseline + (region.Offset.Y / s)) + offset.Y;
            var min = new Vector2(x0, yTop - (region.Height / s)) * em;
            var max = new Vector2(x0 + (region.Width / s), yTop) * em;
            var c = solid is { } sc ? sc with { A = sc.A * _color.A }
                : g.HasColor ? new Color(g.Color.R / 255f, g.Color.G / 255f, g.Color.B / 255f, g.Color.A / 255f * _color.A)
                : _color;
            AddQuad(PageFor(region.Texture), min, max, region.Uv0, region.Uv1, c.ToColor32());
        }
    }

    private Page PageFor(Backends.Texture texture)
    {
        foreach (var p in _pages)
            if (ReferenceEquals(p.Texture, texture)) return p;
        var page = new Page(texture);
        page.Material.Fogged = _fogged;
        _pages.Add(page);
        return page;
    }

    private void AddQuad(Page page, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, Color32 color)
    {
        if (page.Mesh == null || page.Quads * 4 + 4 > page.Mesh.Positions.Length)
        {
            var grown = Mesh.CreateDynamicQuads(Math.Max(16, (page.Quads + 1) * 2), Object.Name + ".label");
            if (page.Mesh is { } old)
            {
                Array.Copy(old.Positions, grown.Positions, page.Quads * 4);
                Array.Copy(old.Normals, grown.Normals, page.Quads * 4);
                Array.Copy(old.Uvs, grown.Uvs, page.Quads * 4);
                Array.Copy(old.Colors, grown.Colors, page.Quads * 4);
                Engine.Graphics.ReleaseMesh(old);
            }
            page.Mesh = grown;
        }
        var m = page.Mesh;
        var v = page.Quads * 4;
        // Bottom left, bottom right, top right, top left, as the camera sees them; the atlas's rows run down.
        m.Positions[v] = new Vector3(min.X, min.Y, 0);
        m.Positions[v + 1] = new Vector3(max.X, min.Y, 0);
        m.Positions[v + 2] = new Vector3(max.X, max.Y, 0);
        m.Positions[v + 3] = new Vector3(min.X, max.Y, 0);
        m.Uvs[v] = new Vector2(uv0.X, uv1.Y);
        m.Uvs[v + 1] = uv1;
        m.Uvs[v + 2] = new Vector2(uv1.X, uv0.Y);
        m.Uvs[v + 3] = uv0;
        for (var k = 0; k < 4; k++)
        {
            m.Normals[v + k] = -Vector3.UnitZ;
            m.Colors[v + k] = color;
        }
        page.Quads++;
    }
}
