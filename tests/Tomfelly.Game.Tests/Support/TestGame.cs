using Microsoft.Extensions.Time.Testing;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Support;

/// <summary>A headless engine with a fake wall clock and the game's settings, for data tests.</summary>
internal sealed class TestGame : IDisposable
{
    public const string PassText = "Nv7#pLq2@Tf9!wZe";

    /// <summary>2024-03-10 12:00:00 UTC.</summary>
    public const long StartUnix = 1710072000;

    public TestGame(string? dataDirectory = null, string? passText = PassText, TimeZoneInfo? zone = null, int seed = 1)
    {
        Clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(StartUnix));
        Clock.SetLocalTimeZone(zone ?? TimeZoneInfo.Utc);
        Settings = new DictionarySettings();
        if (passText != null) Settings.Set("Save:PassText", passText);
        Host = new HeadlessHost(wallClock: Clock, settings: Settings, dataDirectory: dataDirectory, seed: seed);
    }

    public HeadlessHost Host { get; }
    public FakeTimeProvider Clock { get; }
    public DictionarySettings Settings { get; }
    public string Dir => Host.DataDirectory;
    public string MainPath => Path.Combine(Dir, UserData.FILE_NAME);
    public string BackupPath => MainPath + UserData.BACKUP_EXTENSION;
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Advance(long seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => Host.Dispose();

    /// <summary>A fresh tree with the tutorial finished, ready to be saved.</summary>
    public static UserData FinishedGame()
    {
        var data = UserData.Instance;
        data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        return data;
    }

    /// <summary>A finished game saved twice, so the backup holds 500 coins and the main file 600.</summary>
    public static void SaveBackupThenMain()
    {
        var data = FinishedGame();
        data.Item.Currency.Add(500);
        Assert.True(data.Save(false));
        data.Item.Currency.Add(100);
        Assert.True(data.Save(false));
    }
}
