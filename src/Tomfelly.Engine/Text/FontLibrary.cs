using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Text;

/// <summary>
/// Finds font files in the system font folders and keeps every face it loaded for the process. A font
/// that is not installed gives null and one log line naming the Debian package that brings it.
/// </summary>
public static class FontLibrary
{
    public const string LatinRegular = "DejaVuSans.ttf";
    public const string LatinBold = "DejaVuSans-Bold.ttf";
    public const string CjkRegular = "NotoSansCJK-Regular.ttc";
    public const string CjkBold = "NotoSansCJK-Bold.ttc";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, string?> PathByFile = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, int), FontFace?> Faces = [];
    private static readonly Dictionary<(string, CjkRegion), FontFace?> CjkFaces = [];

    /// <summary>Folders searched, in order; tests and packagers may add their own in front.</summary>
    public static List<string> SearchDirectories { get; } = DefaultDirectories();

    private static List<string> DefaultDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<string>();
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) list.Add(Path.Combine(xdg, "fonts"));
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(Path.Combine(home, ".local", "share", "fonts"));
            list.Add(Path.Combine(home, ".fonts"));
        }
        list.Add("/usr/local/share/fonts");
        list.Add("/usr/share/fonts");
        return list;
    }

    /// <summary>The Debian package that installs a font file (for the missing-font log line).</summary>
    public static string PackageOf(string fileName) =>
        fileName.StartsWith("NotoSansCJK", StringComparison.Ordinal) ? "fonts-noto-cjk"
        : fileName.StartsWith("DejaVu", StringComparison.Ordinal) ? "fonts-dejavu-core"
        : "a font package";

    /// <summary>The full path of an installed font file, or null.</summary>
    public static string? FindFile(string fileName)
    {
        lock (Gate)
        {
            if (PathByFile.TryGetValue(fileName, out var known)) return known;
            string? found = null;
            foreach (var dir in SearchDirectories)
            {
                if (!Directory.Exists(dir)) continue;
                try
                {
                    found = Directory.EnumerateFiles(dir, fileName, SearchOption.AllDirectories).FirstOrDefault();
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
                if (found != null) break;
            }
            PathByFile[fileName] = found;
            return found;
        }
    }

    /// <summary>Face <paramref name="index"/> of an installed font file, or null (logged once) when missing.</summary>
    public static FontFace? LoadFace(string fileName, int index = 0)
    {
        lock (Gate)
        {
            if (Faces.TryGetValue((fileName, index), out var cached)) return cached;
            var path = FindFile(fileName);
            var face = path == null ? null : FontFace.Load(path, index);
            if (face == null) ReportMissing(fileName);
            Faces[(fileName, index)] = face;
            return face;
        }
    }

    /// <summary>The face of a CJK collection that carries a region's glyph forms, chosen by its family
    /// name ("... JP", "... SC", "... TC", "... KR"), falling back to the collection's usual order.</summary>
    public static FontFace? LoadCjkFace(CjkRegion region, bool bold = false)
    {
        var file = bold ? CjkBold : CjkRegular;
        lock (Gate)
        {
            if (CjkFaces.TryGetValue((file, region), out var cached)) return cached;
            FontFace? chosen = null;
            var path = FindFile(file);
            if (path != null)
            {
                var count = FontFace.CountFaces(path);
                var suffix = " " + RegionTag(region);
                for (var i = 0; i < count && chosen == null; i++)
                {
                    var face = FontFace.Load(path, i);
                    if (face == null) continue;
                    if (face.Family.EndsWith(suffix, StringComparison.Ordinal) && !face.Family.Contains("Mono", StringComparison.Ordinal))
                        chosen = face;
                }
                if (chosen == null && count > 0) chosen = FontFace.Load(path, UsualIndex(region));
            }
            if (chosen == null) ReportMissing(file);
            CjkFaces[(file, region)] = chosen;
            return chosen;
        }
    }

    private static string RegionTag(CjkRegion region) => region switch
    {
        CjkRegion.SimplifiedChinese => "SC",
        CjkRegion.TraditionalChinese => "TC",
        CjkRegion.Korean => "KR",
        _ => "JP",
    };

    private static int UsualIndex(CjkRegion region) => region switch
    {
        CjkRegion.Korean => 1,
        CjkRegion.SimplifiedChinese => 2,
        CjkRegion.TraditionalChinese => 3,
        _ => 0,
    };

    private static void ReportMissing(string fileName) =>
        EngineLog.Once("font-missing:" + fileName, LogLevel.Warning,
            $"Font file {fileName} is not installed (Debian package {PackageOf(fileName)}); text falls back to other fonts.", "text");
}
