using System.Globalization;
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Text drawn in its rect: font with fallbacks, size, line spacing, alignment, wrapping, overflow, best
/// fit, colour runs, per-character visibility and alpha (typewriter), and an optional per-character effect.
/// Glyphs are rasterised at the pixel size they appear on the surface, so text stays crisp at any scale.
/// One layout engine behind two front-ends: <see cref="UiText"/> (basic) and <see cref="UiRichText"/> (advanced).
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _text = "";
    private TextSettings _settings = new(Font.Regular, 38) { LineSpacing = 1.2f };
    private TextSettings _laidSettings;
    private string? _laidText;
    private int _maxVisible = -1;
    private float[]? _charAlpha;
    private ITextEffect? _effect;
    private double _effectStart;
    private readonly List<int> _quadChars = [];
    private readonly UiMesh _effectMesh = new();

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            SetDirty();
        }
    }

    /// <summary>Sets the text from a composite format and the caller's arguments (invariant culture).</summary>
    public void SetFormat(string format, params object?[] args) => Text = string.Format(CultureInfo.InvariantCulture, format, args);

    public Font Font { get => _settings.Font; set => Change(_settings with { Font = value ?? Font.Regular }); }
    public float FontSize { get => _settings.Size; set => Change(_settings with { Size = value }); }
    public float LineSpacing { get => _settings.LineSpacing; set => Change(_settings with { LineSpacing = value }); }
    public HorizontalAlign Horizontal { get => _settings.Horizontal; set => Change(_settings with { Horizontal = value }); }
    public VerticalAlign Vertical { get => _settings.Vertical; set => Change(_settings with { Vertical = value }); }
    public bool Wrap { get => _settings.Wrap; set => Change(_settings with { Wrap = value }); }
    public TextOverflow Overflow { get => _settings.Overflow; set => Change(_settings with { Overflow = value }); }
    public bool RichText { get => _settings.RichText; set => Change(_settings with { RichText = value }); }

    /// <summary>Best fit: shrink or grow between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rect.</summary>
    public bool AutoSize { get => _settings.AutoSize; set => Change(_settings with { AutoSize = value }); }
    public float MinSize { get => _settings.MinSize; set => Change(_settings with { MinSize = value }); }
    public float MaxSize { get => _settings.MaxSize; set => Change(_settings with { MaxSize = value }); }

    public void SetAlignment(HorizontalAlign h, VerticalAlign v) => Change(_settings with { Horizontal = h, Vertical = v });

    private void Change(TextSettings s)
    {
        if (s == _settings) return;
        _settings = s;
        SetDirty();
    }

    /// <summary>Characters shown from the start; -1 shows all. Counts characters (codepoints), not UTF-16 units.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set
        {
            if (_maxVisible == value) return;
            _maxVisible = value;
            SetDirty();
        }
    }

    /// <summary>The laid-out text (lines, glyphs, final size, character count).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    public int CharacterCount => Layout.CharacterCount;

    /// <summary>Whether a character draws anything (false for spaces and line breaks), as a reveal skips them.</summary>
    public bool IsCharacterVisible(int charIndex)
    {
        foreach (ref readonly var g in Layout.GlyphSpan)
            if (g.CharIndex == charIndex) return !g.IsBlank;
        return false;
    }

    /// <summary>Sets one character's alpha multiplier (0..1), e.g. for a reveal that fades in.</summary>
    public void SetCharacterAlpha(int charIndex, float alpha)
    {
        var n = CharacterCount;
        if ((uint)charIndex >= (uint)n) return;
        if (_charAlpha == null || _charAlpha.Length < n)
        {
            var old = _charAlpha;
            _charAlpha = new float[Math.Max(n, 16)];
            Array.Fill(_charAlpha, 1f);
            old?.CopyTo(_charAlpha, 0);
        }
        _charAlpha[charIndex] = Math.Clamp(alpha, 0f, 1f);
        SetDirty();
    }

    public void ResetCharacterAlpha()
    {
        if (_charAlpha == null) return;
        Array.Fill(_charAlpha, 1f);
        SetDirty();
    }

    public ITextEffect? Effect
    {
        get => _effect;
        set
        {
            _effect = value;
            RestartEffect();
        }
    }

    /// <summary>Starts the effect over from time 0.</summary>
    public void RestartEffect() => _effectStart = Object?.Engine.Time.UnscaledTime ?? 0;

    private void EnsureLayout()
    {
        var r = Rect.Rect;
        var s = _settings with { Width = r.Width, Height = r.Height };
        if (ReferenceEquals(_laidText, _text) && s == _laidSettings) return;
        _layout.Layout(_text, s);
        _laidText = _text;
        _laidSettings = s;
    }

    protected override bool IsEmpty => Color.A <= 0f || _text.Length == 0;

    private Color _shadowColor = Color.Clear;
    private Vector2 _shadowOffset = new(0, -4);
    private Color _outlineColor = Color.Clear;
    private float _outlineWidth = 2;

    /// <summary>A copy of the text drawn behind it (clear for none), offset in canvas units (y up).</summary>
    public Color ShadowColor { get => _shadowColor; set { _shadowColor = value; SetDirty(); } }
    public Vector2 ShadowOffset { get => _shadowOffset; set { _shadowOffset = value; SetDirty(); } }

    /// <summary>An outline around the glyphs (clear for none), <see cref="OutlineWidth"/> canvas units thick.</summary>
    public Color OutlineColor { get => _outlineColor; set { _outlineColor = value; SetDirty(); } }
    public float OutlineWidth { get => _outlineWidth; set { _outlineWidth = value; SetDirty(); } }

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    protected override void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale)
    {
        EnsureLayout();
        _quadChars.Clear();
        // Shadow and outline copies go first so the glyphs draw over them.
        if (_shadowColor.A > 0) AddGlyphs(mesh, rect, pixelScale, _shadowOffset, _shadowColor);
        if (_outlineColor.A > 0 && _outlineWidth > 0)
            foreach (var d in OutlineDirections) AddGlyphs(mesh, rect, pixelScale, d * _outlineWidth, _outlineColor);
        AddGlyphs(mesh, rect, pixelScale, Vector2.Zero, null);
    }

    private void AddGlyphs(UiMesh mesh, UiRectangle rect, float pixelScale, Vector2 offset, Color? solid)
    {
        var atlas = GlyphAtlas.Shared;
        var baseColor = Color;
        foreach (ref readonly var g in _layout.GlyphSpan)
        {
            if (g.IsBlank || g.Face == null) continue;
            if (_maxVisible >= 0 && g.CharIndex >= _maxVisible) continue;
            var alpha = _charAlpha != null && g.CharIndex < _charAlpha.Length ? _charAlpha[g.CharIndex] : 1f;
            if (alpha <= 0f) continue;
            var pixelSize = Math.Max(1, (int)MathF.Round(g.Size * pixelScale));
            var region = atlas.GetGlyph(g.Face, g.Glyph, pixelSize);
            if (region.IsEmpty) continue;
            var s = pixelSize / g.Size;
            var x0 = rect.Min.X + g.X + (region.Offset.X / s) + offset.X;
            var yTop = rect.Max.Y - (g.Baseline + (region.Offset.Y / s)) + offset.Y;
            var min = new Vector2(x0, yTop - (region.Height / s));
            var max = new Vector2(x0 + (region.Width / s), yTop);
            var c = solid is { } sc ? sc with { A = sc.A * baseColor.A }
                : g.HasColor ? new Color(g.Color.R / 255f, g.Color.G / 255f, g.Color.B / 255f, g.Color.A / 255f * baseColor.A)
                : baseColor;
            mesh.AddQuad(region, min, max, (c with { A = c.A * alpha }).ToColor32());
            _quadChars.Add(g.CharIndex);
        }
    }

    internal override void Emit(UiBatcher batcher, Matrix3x2 m, float alpha)
    {
        if (IsEmpty || Mesh.IndexCount == 0) return;
        if (_effect == null)
        {
            batcher.Add(Mesh, m, alpha, Tint, snapQuads: m.M12 == 0 && m.M21 == 0);
            return;
        }
        _effectMesh.Clear();
        var src = Mesh.VertexSpan;
        for (var i = 0; i < src.Length; i++) _effectMesh.AddVertex(src[i].Position, src[i].Uv, src[i].Color);
        for (var r = 0; r < Mesh.Runs.Count; r++)
        {
            var (tex, start, count) = Mesh.Runs[r];
            for (var i = start; i < start + count; i += 3) _effectMesh.AddTriangle(tex, Mesh.Indices[i], Mesh.Indices[i + 1], Mesh.Indices[i + 2]);
        }
        var time = (float)(Engine.Time.UnscaledTime - _effectStart);
        try
        {
            _effect.Apply(new TextEffectFrame(time, _effectMesh.Vertices.AsSpan(0, _effectMesh.VertexCount),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quadChars), CharacterCount));
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "Text effect failed", "ui");
            _effect = null;
        }
        batcher.Add(_effectMesh, m, alpha, Tint, false);
    }

    // Layout groups ask every pass; the answers only change with the text, its settings or the width.
    private (string? Text, TextSettings Settings) _prefWidthKey;
    private float _prefWidth;
    private (string? Text, TextSettings Settings, float Width) _prefHeightKey;
    private float _prefHeight;

    /// <summary>The size best fit would choose in the current rect with <paramref name="maxSize"/> as its ceiling
    /// (the font size when best fit is off), without changing the text.</summary>
    public float FitSize(float maxSize)
    {
        if (!_settings.AutoSize) return _settings.Size;
        var r = Rect.Rect;
        _measure.Layout(_text, _settings with { Width = r.Width, Height = r.Height, MaxSize = maxSize });
        return _measure.FinalSize;
    }

    public float GetPreferredWidth()
    {
        if (ReferenceEquals(_prefWidthKey.Text, _text) && _prefWidthKey.Settings == _settings) return _prefWidth;
        _measure.Layout(_text, _settings with { Width = 0, Height = 0, Wrap = false, AutoSize = false, Overflow = TextOverflow.Overflow });
        _prefWidthKey = (_text, _settings);
        return _prefWidth = MathF.Ceiling(_measure.Width);
    }

    public float GetPreferredHeight(float width)
    {
        if (ReferenceEquals(_prefHeightKey.Text, _text) && _prefHeightKey.Settings == _settings && _prefHeightKey.Width == width) return _prefHeight;
        _measure.Layout(_text, _settings with { Width = width, Height = 0, AutoSize = false, Overflow = TextOverflow.Overflow });
        _prefHeightKey = (_text, _settings, width);
        return _prefHeight = MathF.Ceiling(_measure.Height);
    }

    /// <summary>Caret position before a UTF-16 index, in local units: the caret's bottom and its height.</summary>
    public (Vector2 Bottom, float Height) GetCaretLocal(int sourceIndex)
    {
        EnsureLayout();
        var (x, baseline, _) = _layout.GetCaret(sourceIndex);
        var r = Rect.Rect;
        var h = _layout.LineHeight / Math.Max(0.01f, _settings.LineSpacing);
        var descent = h - _layout.Ascent;
        if (_layout.Lines.Count == 0)
        {
            var dx = _settings.Horizontal switch { HorizontalAlign.Center => r.Width * 0.5f, HorizontalAlign.Right => r.Width, _ => 0f };
            var dy = _settings.Vertical switch { VerticalAlign.Middle => (r.Height - h) * 0.5f, VerticalAlign.Bottom => r.Height - h, _ => 0f };
            return (new Vector2(r.Min.X + dx, r.Max.Y - dy - h), h);
        }
        return (new Vector2(r.Min.X + x, r.Max.Y - baseline - descent), h);
    }
}
