/*
 * Works out where files go from an override or environment variables, falling back to the user's
 * profile folder; it only builds paths and creates nothing.
 */
namespace Tomfelly;

/// <summary>Where the desktop game keeps its files (XDG base directories).</summary>
public static class DesktopPaths
{
    public static string DataDirectory(string? overrideDir)
    {
        // A relative override is resolved against the current directory at this moment.
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        return Path.Combine(XdgHome("XDG_DATA_HOME", ".local/share"), "tomfelly");
    }

    public static string UserSettingsFile() => Path.Combine(XdgHome("XDG_CONFIG_HOME", ".config"), "tomfelly", "settings.json");

    /// <summary>Where shared pictures are kept: a Tomfelly folder in the user's pictures folder.</summary>
    public static string PicturesDirectory() =>
        PicturesDirectory(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// A blank or relative xdgPicturesDir is ignored: "pics" with home /home/a gives
    /// /home/a/Pictures/Tomfelly.
    /// </summary>
    internal static string PicturesDirectory(string? xdgPicturesDir, string home) =>
        Path.Combine(!string.IsNullOrWhiteSpace(xdgPicturesDir) && Path.IsPathRooted(xdgPicturesDir) ? xdgPicturesDir : Path.Combine(home, "Pictures"), "Tomfelly");

    private static string XdgHome(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // A relative value counts as unset; otherwise the folder would depend on where the game
        // was started.
        if (!string.IsNullOrWhiteSpace(v) && Path.IsPathRooted(v)) return v;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
