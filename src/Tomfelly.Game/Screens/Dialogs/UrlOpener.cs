using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The platform's opener of web and store links. The desktop has none: a link is logged as not
/// available unless a host plugs an opener in.</summary>
public static class UrlOpener
{
    public static Action<Uri>? Opener { get; set; }

    static UrlOpener() => GameEngine.StaticsReset += static () => Opener = null;

    /// <summary>Whether <paramref name="url"/> is a link this platform can open now.</summary>
    public static bool CanOpen(string? url) => Opener != null && TryParse(url, out _);

    /// <summary>Opens an absolute http(s) or store link; anything else (an unset setting) is refused.</summary>
    public static bool Open(string? url)
    {
        if (!TryParse(url, out var uri))
        {
            EngineLog.Info("No link is configured for this button", "platform");
            return false;
        }
        if (Opener == null)
        {
            EngineLog.Info("Opening links is not available on the desktop", "platform");
            return false;
        }
        Opener(uri);
        return true;
    }

    private static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)
            || parsed.Scheme is not ("https" or "http" or "market")) return false;
        uri = parsed;
        return true;
    }
}
