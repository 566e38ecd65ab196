/*
 * Command-line tool that builds the game's master resources from its readable tables. It resolves
 * the repository root, reads the pass text from configuration, starts an engine on headless
 * devices with that setting, and lets MasterSourceBuilder write the output. The exit code is 0 on
 * success, 1 when building fails and 2 when the root is wrong.
 */
using Microsoft.Extensions.Configuration;
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Headless;
using Tomfelly.Engine.Platform;

namespace Tomfelly.MasterBuilder;

/// <summary>
/// Rewrites the shipped master resources (src/Tomfelly.Game/Resources/Master) from the readable tables in
/// src/Tomfelly.Game/Content, with the pass text the game itself reads (appsettings.json, then TOMFELLY_
/// environment variables). Run from the repository root: dotnet run --project tools/Tomfelly.MasterBuilder
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        var game = Path.Combine(root, "src", "Tomfelly.Game");
        if (!Directory.Exists(Path.Combine(game, "Content")))
        {
            StandardStreams.Error("Run from the repository root, or pass it as the first argument.");
            return 2;
        }
        // Later sources win, so a TOMFELLY_ variable, matched without its prefix, overrides the
        // JSON value.
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(root, "src", "Tomfelly", "appsettings.json"), optional: false)
            .AddEnvironmentVariables("TOMFELLY_")
            .Build();
        var settings = new DictionarySettings();
        settings.Set(CryptoUtility.PASS_TEXT_SETTING, configuration[CryptoUtility.PASS_TEXT_SETTING]);
        // Must exist before WriteAll, which receives only the two paths; the pass text is handed
        // over through these settings.
        using var engine = new GameEngine(new EngineOptions
        {
            Graphics = new HeadlessGraphicsDevice(),
            Input = new HeadlessInputSource(),
            Audio = new HeadlessAudioDevice(),
            Settings = settings,
        });
        try
        {
            var count = MasterSourceBuilder.WriteAll(Path.Combine(game, "Content"), Path.Combine(game, "Resources", "Master"));
            StandardStreams.Out("Wrote " + count + " master resources.");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException)
        {
            // Only the expected failure types become a short message; others surface with their
            // stack trace.
            StandardStreams.Error(ex.Message);
            return 1;
        }
    }
}
