namespace Tomfelly.Engine.Text;

/// <summary>
/// A font as text components use it: a primary face and an ordered chain of fallback fonts searched per
/// character. The face may be absent (font not installed); then only the fallbacks draw.
/// </summary>
public sealed class Font
{
    private static int _chainVersion;
    private static Font? _regular;
    private static Font? _bold;
    private readonly List<Font> _fallbacks = [];
    private readonly Dictionary<int, (FontFace? Face, int Glyph)> _resolved = [];
    private int _resolvedVersion = -1;
    private readonly Lazy<FontFace?> _face;

    public Font(string name, FontFace? face)
    {
        Name = name;
        _face = new Lazy<FontFace?>(face);
    }

    private Font(string name, Lazy<FontFace?> face)
    {
        Name = name;
        _face = face;
    }

    /// <summary>A font whose face is read only when a text first needs it: a glyph the fonts before it in a chain
    /// lack, or its metrics (large collections cost time and memory to open).</summary>
    public static Font Deferred(string name, Func<FontFace?> openFace, bool bold = false) =>
        new(name, new Lazy<FontFace?>(openFace, LazyThreadSafetyMode.ExecutionAndPublication)) { IsBold = bold };

    public string Name { get; }
    public FontFace? Face => _face.Value;

    /// <summary>True once the face has been read (or was given).</summary>
    public bool IsFaceOpen => _face.IsValueCreated;

    /// <summary>A heavy weight, for titles and buttons: a language's font setting swaps in its own bold face for it.</summary>
    public bool IsBold { get; init; }
    public IReadOnlyList<Font> Fallbacks => _fallbacks;

    static Font()
    {
        // Screens may swap the default fonts' fallbacks per language; a new run starts from the defaults.
        Core.GameEngine.StaticsReset += () =>
        {
            _regular?.SetFallback(Cjk(CjkRegion.Japanese));
            _bold?.SetFallback(Cjk(CjkRegion.Japanese, true));
        };
    }

    /// <summary>DejaVu Sans with the Japanese face of Noto Sans CJK as its fallback.</summary>
    public static Font Regular => _regular ??= CreateDefault(false);

    /// <summary>DejaVu Sans Bold with the bold Japanese CJK face as its fallback.</summary>
    public static Font Bold => _bold ??= CreateDefault(true);

    private static Font CreateDefault(bool bold)
    {
        var f = new Font(bold ? "Sans Bold" : "Sans", FontLibrary.LoadFace(bold ? FontLibrary.LatinBold : FontLibrary.LatinRegular)) { IsBold = bold };
        f.AddFallback(Cjk(CjkRegion.Japanese, bold));
        return f;
    }

    private static readonly Dictionary<(CjkRegion, bool), Font> CjkFonts = [];

    /// <summary>The CJK font of a region (its own glyph forms), without fallbacks; its collection is opened when a text first needs it.</summary>
    public static Font Cjk(CjkRegion region, bool bold = false)
    {
        lock (CjkFonts)
        {
            if (CjkFonts.TryGetValue((region, bold), out var f)) return f;
            f = Deferred($"Sans CJK {region}{(bold ? " Bold" : "")}", () => FontLibrary.LoadCjkFace(region, bold), bold);
            CjkFonts[(region, bold)] = f;
            return f;
        }
    }

    public void AddFallback(Font font)
    {
        if (font == this) throw new ArgumentException("A font cannot fall back to itself.", nameof(font));
        _fallbacks.Add(font);
        _chainVersion++;
    }

    public void ClearFallbacks()
    {
        _fallbacks.Clear();
        _chainVersion++;
    }

    /// <summary>Replaces the chain with one fallback (a language's font behind the default one).</summary>
    public void SetFallback(Font font)
    {
        _fallbacks.Clear();
        AddFallback(font);
    }

    /// <summary>The first face, primary or fallback, that has the codepoint; face null when none has it.</summary>
    public (FontFace? Face, int Glyph) Resolve(int codepoint)
    {
        if (_resolvedVersion != _chainVersion)
        {
            _resolved.Clear();
            _resolvedVersion = _chainVersion;
        }
        if (_resolved.TryGetValue(codepoint, out var r)) return r;
        r = Search(codepoint, 0);
        _resolved[codepoint] = r;
        return r;
    }

    private (FontFace?, int) Search(int codepoint, int depth)
    {
        if (Face != null)
        {
            var g = Face.FindGlyph(codepoint);
            if (g != 0) return (Face, g);
        }
        if (depth > 8) return (null, 0);
        foreach (var f in _fallbacks)
        {
            var r = f.Search(codepoint, depth + 1);
            if (r.Item1 != null) return r;
        }
        return (null, 0);
    }

    /// <summary>The face whose vertical metrics set the line height: the primary, else the first fallback's.</summary>
    public FontFace? MetricsFace
    {
        get
        {
            if (Face != null) return Face;
            foreach (var f in _fallbacks)
            {
                var m = f.MetricsFace;
                if (m != null) return m;
            }
            return null;
        }
    }

    public override string ToString() => Name;
}
