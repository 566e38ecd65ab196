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

    private static void AddJsonIfReadable(ConfigurationBuilder builder, string path, Action<string> reportFault)
    {
        if (!File.Exists(path)) return;
        try
        {
            // Parse first so a broken file is named with its fault instead of failing the whole build.
            using (var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    reportFault($"Settings file {path} is ignored: its top level must be a JSON object.");
                    return;
                }
            }
            builder.AddJsonFile(path, optional: true, reloadOnChange: false);
        }
        catch (JsonException ex)
        {
            reportFault($"Settings file {path} is ignored: {ex.Message}");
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
}
