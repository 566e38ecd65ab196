using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Tomfelly.Engine.Platform;

namespace Tomfelly;

/// <summary>
/// Settings from appsettings.json beside the program, then the user's settings file, then TOMFELLY_
/// environment variables (later wins). A malformed file is reported in one line and skipped.
/// </summary>
public sealed class DesktopSettings(IConfiguration configuration) : ISettings
{
    public const string EnvironmentPrefix = "TOMFELLY_";

    public string? Get(string key) => configuration[key];

    public static DesktopSettings Load(string programDirectory, string userSettingsPath, Action<string> reportFault)
    {
        var builder = new ConfigurationBuilder();
        AddJsonIfReadable(builder, Path.Combine(programDirectory, "appsettings.json"), reportFault);
        AddJsonIfReadable(builder, userSettingsPath, reportFault);
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        return new DesktopSettings(builder.Build());
    }

    /// <summary>A settings file holds a handful of keys; anything this large is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // Each file is read and checked on its own (syntax, depth, duplicate keys, also those differing only in
    // case), so a fault names its file and key and skips that file alone instead of failing the whole build.
    private static void AddJsonIfReadable(ConfigurationBuilder builder, string path, Action<string> reportFault)
    {
        try
        {
            // A link is followed (settings are often kept elsewhere), but only to a regular file; a pipe never stalls the start.
            byte[] bytes;
            using (var file = RegularFile.OpenRead(path, followLinks: true, long.MaxValue))
            {
                if (file == null) return;
                if (file.Length > MaxFileBytes)
                {
                    reportFault($"Settings file {path} is ignored: it is larger than {MaxFileBytes / 1024} KB.");
                    return;
                }
                bytes = new byte[file.Length];
                file.ReadExactly(bytes);
            }
            var single = new ConfigurationBuilder().AddJsonStream(new MemoryStream(bytes, writable: false)).Build();
            builder.AddConfiguration(single);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidDataException)
        {
            reportFault($"Settings file {path} is ignored: {Reason(ex)}");
        }
        catch (IOException ex)
        {
            reportFault($"Settings file {path} could not be read: {ex.Message}");
        }
        catch (UnauthorizedAccessException)
        {
            reportFault($"Settings file {path} could not be read: permission denied.");
        }
    }

    // The configuration reader wraps the parser's own words (which name the key or the line) in its own.
    private static string Reason(Exception ex)
    {
        while (ex.InnerException != null && ex is not JsonException) ex = ex.InnerException;
        return ex.Message;
    }
}
