/*
 * Runs GameContent.Install on a headless engine and checks what it leaves behind: the order of its
 * steps, the language and log level, the graphics quality, the version stamp and the files in the
 * data folder. The tests read shared state such as UserData.Instance and SaveAgent.Instance, so
 * the TestGame must exist before Install and must not be disposed until the asserts are done. The
 * restore test runs two games over one folder: the first writes only a backup, the second starts
 * from it.
 */
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Startup;

public sealed class StartupTests
{
    [Fact]
    public void The_start_up_runs_its_steps_in_order_and_Launch_moves_to_Home_after_a_quarter_second()
    {
        using var game = new TestGame();
        // The device says Korean and the command line Japanese: only the game's own language provider answers
        // Japanese, so the fonts show whether they were loaded after it was registered.
        using var device = new DeviceLanguage("ko-KR");
        game.Settings.Set(FrameworkContent.LanguageSetting, "ja");
        var steps = new List<string>();
        // Both observers go in before Install and append to one list, so provider names fall
        // between "providers" and "userdata" in the expected order.
        AppInitializer.StepObserver = steps.Add;
        ProviderRegistrations.Observer = p => steps.Add(p.GetType().Name);
        var engine = game.Host.Engine;
        GameContent.Install(engine);
        Assert.Equal(
        [
            "log", "dispatcher", "codecs", "tables", "restore", "providers", nameof(LanguageProviderImpl), nameof(TextProviderImpl),
            nameof(FontSettingProviderImpl), nameof(AudioSettingProviderImpl), "userdata", "fonts",
            .. AppInitializer.PersistentServicePaths, "SaveAgent", "cloud", "quality", "notifications",
        ], steps);
        Assert.Equal(LanguageType.Japanese, FontSettingCache.CurrentLanguage);
        Assert.Equal(LogLevel.Error, EngineLog.MinimumLevel);
        Assert.NotNull(SaveAgent.Instance);
        Assert.NotNull(GameServices.SceneChanger);

        engine.Scenes.Load(GameContent.FirstScene);
        // Fourteen frames of 1/60 s make about 0.233 s, just short of the quarter second, so
        // Launch must still be active.
        game.Host.Step(14, 1f / 60);
        Assert.Equal("Launch", engine.Scenes.ActiveScene);
        game.Host.RunUntil(() => engine.Scenes.ActiveScene == "Home", 120); // behind the loading view
        Assert.True(engine.Time.TimeAsDouble >= 0.25);
        Assert.NotNull(SaveAgent.Instance);
        Assert.False(SaveAgent.Instance!.IsDestroyed);
    }

    [Fact]
    public void A_first_run_stores_the_default_quality_and_cancels_no_notification()
    {
        using var game = new TestGame();
        GameContent.Install(game.Host.Engine);
        var data = UserData.Instance;
        Assert.Equal(DeviceOptimizer.DefaultQualityType, data.Setting.GraphicsQualityType);
        Assert.Equal(Constants.APP_VERSION, data.AppVersion);
        Assert.DoesNotContain(game.Host.Log.Lines, static l => l.Message == "all notifications cancelled");
        // The defaults checked above exist only in memory: Install alone puts no file at the top
        // level of the folder.
        Assert.Empty(Directory.GetFiles(game.Dir));
    }

    /// <summary>
    /// A stored Low is raised to Middle when the save has an empty version, but kept when it
    /// carries "1.0.0". High stays High even without a version.
    /// </summary>
    [Theory]
    [InlineData("", GraphicsQualityType.Low, GraphicsQualityType.Middle)]
    [InlineData("1.0.0", GraphicsQualityType.Low, GraphicsQualityType.Low)]
    [InlineData("", GraphicsQualityType.High, GraphicsQualityType.High)]
    public async Task A_finished_game_restored_from_its_backup_gets_its_version_stamp_and_quality(string version, GraphicsQualityType stored, GraphicsQualityType applied)
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-start-").FullName;
        try
        {
            using (var game = new TestGame(dir))
            {
                var json = "{\"v\":\"" + version + "\",\"0\":{\"0\":100},\"1\":{\"0\":100,\"1\":100,\"2\":1,\"3\":" + (int)stored + "}}";
                var cipher = CryptoUtility.Encrypt(System.Text.Encoding.UTF8.GetBytes(json), out var salt, out var iv)!;
                // The container is salt, IV, then cipher. Only the backup is written, so a main
                // file found after the next start can only come from the restore.
                File.WriteAllBytes(game.BackupPath, [.. salt, .. iv, .. cipher]);
            }
            using (var game = new TestGame(dir))
            {
                GameContent.Install(game.Host.Engine);
                Assert.True(File.Exists(game.MainPath));
                Assert.True(File.Exists(game.BackupPath));
                Assert.Equal(applied.ToString(), GraphicSettingManager.Instance!.CurrentRenderPipeline!.Name);
                Assert.Single(game.Host.Log.Lines, static l => l.Message == "all notifications cancelled");
                Assert.Equal(Constants.APP_VERSION, UserData.Instance.AppVersion);
                // The sounds may still be going into this folder's cache. The start-up made the engine's
                // dispatcher this thread's context, and nothing drains it here.
                SynchronizationContext.SetSynchronizationContext(null);
                // This must finish before the finally block deletes the folder, or a late cache
                // write could meet a missing directory.
                await Nilva.Content.Sounds.SoundPalette.WhenReady(game.Host.Engine);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
