using Nilva;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Desktop.Tests.Program;

/// <summary>
/// Files that are not what they claim, left in the game's folders by a player or another program, through
/// the real start-up: none may crash, stall or stop the game, reach a file outside its folders, or leave a
/// temporary file; each is said in one line, and where progress is not kept the player sees it on screen.
/// </summary>
public sealed class HostileFilesTests(HostileFilesTests.SeedFolder seed) : IClassFixture<HostileFilesTests.SeedFolder>
{
    public enum Plant
    {
        SoundEntryLinkedToDevZero,
        SoundEntryPipe,
        SoundEntryHuge,
        ImageEntryFolder,
        ImageEntriesRandom,
        SoundFolderLinkedToPlayersFiles,
        SettingsPipe,
        LogPipe,
        LogLinkedOut,
        SaveReadOnly,
        WrongPassText,
    }

    // Under 2 GB, which a whole-file read would still take in one array.
    private const long HugeBytes = 1900L << 20;

    /// <summary>One real start leaves the caches; a finished save with 500 coins is sealed with the shipped
    /// pass text. Each case gets a copy.</summary>
    public sealed class SeedFolder : IDisposable
    {
        private readonly Lazy<string> _path = new(MakeSeed);

        public string Path => _path.Value;

        public void Dispose()
        {
            if (_path.IsValueCreated) Directory.Delete(_path.Value, recursive: true);
        }
    }

    private static string MakeSeed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tomfelly-hostile-seed-" + Guid.NewGuid().ToString("N"));
        var (code, _) = RunChild(dir, null, null);
        Assert.Equal(0, code);
        var shipped = DesktopSettings.Load(AppContext.BaseDirectory, Path.Combine(dir, "none.json"), static _ => { });
        using (new HeadlessHost(settings: shipped, dataDirectory: dir))
        {
            var data = UserData.Instance;
            data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
            data.Item.Currency.Add(500);
            Assert.True(data.Save(true));
        }
        GameEngine.ResetStatics();
        return dir;
    }

    /// <summary>Starts the real program as a child process (so nothing of an earlier run in this process is
    /// reused) and returns its exit code and what it printed on stderr. With <paramref name="until"/>, the run
    /// is ended once a printed line matches it (null code); a run that neither ends nor prints it in two
    /// minutes is a hang.</summary>
    private static (int? Code, List<string> Stderr) RunChild(string data, string? config, Func<string, bool>? until, int frames = 60, params string[] extra)
    {
        DesktopHarness.RequireDisplay();
        var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tomfelly"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["--data-dir", data, "--size", "540x960", "--frames", until == null ? frames.ToString(System.Globalization.CultureInfo.InvariantCulture) : "100000", .. extra]) start.ArgumentList.Add(a);
        if (config != null) start.Environment["XDG_CONFIG_HOME"] = config;
        var lines = new List<string>();
        using var seen = new ManualResetEventSlim();
        using var child = new System.Diagnostics.Process { StartInfo = start };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (until?.Invoke(e.Data) == true) seen.Set();
        };
        child.OutputDataReceived += static (_, _) => { };
        child.Start();
        child.BeginErrorReadLine();
        child.BeginOutputReadLine();
        var exited = Task.Run(() => child.WaitForExit());
        var done = WaitHandle.WaitAny([seen.WaitHandle, ((IAsyncResult)exited).AsyncWaitHandle], TimeSpan.FromMinutes(2));
        if (done == WaitHandle.WaitTimeout)
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("The program neither finished nor said why within two minutes: it hangs.");
        }
        int? code = null;
        if (child.HasExited)
        {
            child.WaitForExit();
            code = child.ExitCode;
        }
        else
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        lock (lines) return (code, [.. lines]);
    }

    [Theory]
    [InlineData(Plant.SoundEntryLinkedToDevZero)]
    [InlineData(Plant.SoundEntryPipe)]
    [InlineData(Plant.SoundEntryHuge)]
    [InlineData(Plant.ImageEntryFolder)]
    [InlineData(Plant.ImageEntriesRandom)]
    [InlineData(Plant.SoundFolderLinkedToPlayersFiles)]
    [InlineData(Plant.SettingsPipe)]
    [InlineData(Plant.LogPipe)]
    [InlineData(Plant.LogLinkedOut)]
    [InlineData(Plant.SaveReadOnly)]
    [InlineData(Plant.WrongPassText)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_planted_file_never_stalls_the_start_nor_reaches_outside_the_games_folders(Plant plant)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "needs Linux (links, pipes, /dev/zero)");
        var root = Directory.CreateTempSubdirectory("tomfelly-hostile-").FullName;
        var data = Path.Combine(root, "data");
        var config = Path.Combine(root, "config");
        var outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(Path.Combine(config, "tomfelly"));
        Directory.CreateDirectory(outside);
        CopyFolder(seed.Path, data);
        var save = Path.Combine(data, UserData.FILE_NAME);
        var saveBytes = File.ReadAllBytes(save);
        var audio = Path.Combine(data, "cache", "audio");
        var images = Path.Combine(data, "cache", "images");
        var biggestSound = new DirectoryInfo(audio).GetFiles("*.pcm").OrderByDescending(f => f.Length).First().FullName;
        var randomised = new Dictionary<string, byte[]>();
        var theirs = Path.Combine(outside, "theirs.txt");
        File.WriteAllText(theirs, "the player's own words");
        switch (plant)
        {
            case Plant.SoundEntryLinkedToDevZero:
                File.Delete(biggestSound);
                File.CreateSymbolicLink(biggestSound, "/dev/zero");
                break;
            case Plant.SoundEntryPipe:
                File.Delete(biggestSound);
                MakeFifo(biggestSound);
                break;
            case Plant.SoundEntryHuge:
                using (var f = new FileStream(biggestSound, FileMode.Open, FileAccess.Write)) f.SetLength(HugeBytes);
                break;
            case Plant.ImageEntryFolder:
                foreach (var f in Directory.GetFiles(images, "*.rgba"))
                {
                    File.Delete(f);
                    Directory.CreateDirectory(f);
                }
                break;
            case Plant.ImageEntriesRandom:
                // Right size, header kept, pixels of nothing.
                var random = new System.Random(7);
#pragma warning disable CA5394 // noise, not a secret
                foreach (var f in Directory.GetFiles(images, "*.rgba"))
                {
                    var bytes = File.ReadAllBytes(f);
                    random.NextBytes(bytes.AsSpan(bytes.Length / 2));
                    File.WriteAllBytes(f, bytes);
                    randomised[f] = bytes;
                }
#pragma warning restore CA5394
                break;
            case Plant.SoundFolderLinkedToPlayersFiles:
                // Files of the player's, one named as an entry the cache no longer needs would be.
                foreach (var f in Directory.GetFiles(audio)) File.Copy(f, Path.Combine(outside, Path.GetFileName(f)));
                File.WriteAllText(Path.Combine(outside, new string('a', 64) + ".pcm"), "mine");
                File.WriteAllText(Path.Combine(outside, "holiday.pcm"), "mine");
                Directory.Delete(audio, recursive: true);
                Directory.CreateSymbolicLink(audio, outside);
                break;
            case Plant.SettingsPipe:
                MakeFifo(Path.Combine(config, "tomfelly", "settings.json"));
                break;
            case Plant.LogPipe:
                File.Delete(Path.Combine(data, "tomfelly.log"));
                MakeFifo(Path.Combine(data, "tomfelly.log"));
                break;
            case Plant.LogLinkedOut:
                File.Delete(Path.Combine(data, "tomfelly.log"));
                File.CreateSymbolicLink(Path.Combine(data, "tomfelly.log"), theirs);
                break;
            case Plant.SaveReadOnly:
                File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Plant.WrongPassText:
                File.WriteAllText(Path.Combine(config, "tomfelly", "settings.json"), """{ "Save": { "PassText": "not-the-shipped-one" } }""");
                break;
        }
        var outsideBefore = Snapshot(outside);
        var shot = Path.Combine(DesktopHarness.ArtifactsDirectory, "hostile-" + plant + ".png");
        File.Delete(shot);

        // Sounds are read on a worker and reported once all are ready (after their writes); the run ends at that line.
        var sounds = plant is Plant.SoundEntryLinkedToDevZero or Plant.SoundEntryPipe or Plant.SoundEntryHuge or Plant.SoundFolderLinkedToPlayersFiles;
        var (code, stderr) = RunChild(data, config, sounds ? static l => l.Contains("audio:", StringComparison.Ordinal) : null,
            plant == Plant.SaveReadOnly ? 240 : 60, plant == Plant.SaveReadOnly ? ["--screenshot", shot] : []);
        var errors = stderr.Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).ToList();
        if (plant == Plant.WrongPassText)
        {
            // The build or the settings are wrong, not the save: one line, and the herd is left as it was.
            Assert.Equal(1, code);
            var line = Assert.Single(errors);
            Assert.Contains("Save:PassText", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(sounds ? null : 0, code);
            // A save turned off may add its one reminder when the game next tries to save.
            var line = plant == Plant.SaveReadOnly ? errors[0] : Assert.Single(errors);
            Assert.Contains(plant switch
            {
                Plant.SoundFolderLinkedToPlayersFiles or Plant.LogLinkedOut or Plant.SoundEntryLinkedToDevZero => "it is a link",
                Plant.SoundEntryPipe or Plant.SettingsPipe or Plant.LogPipe => "pipe",
                Plant.SoundEntryHuge => "larger than",
                Plant.ImageEntryFolder => "it is a folder",
                Plant.ImageEntriesRandom => "checksum",
                _ => "read-only",
            }, line, StringComparison.Ordinal);
        }
        Assert.Equal(saveBytes, File.ReadAllBytes(save));
        Assert.Empty(Directory.GetFiles(data, "*" + UserData.UNREADABLE_MARK + "*"));
        // A run ended at its sound line may be stopped amid an image's write; its own folder is what it must keep clean.
        Assert.Empty(Directory.GetFiles(sounds ? Path.Combine(data, "cache", "audio") : data, "*.tmp", SearchOption.AllDirectories));
        Assert.Equal(outsideBefore, Snapshot(outside));
        switch (plant)
        {
            case Plant.ImageEntriesRandom:
                Assert.Contains(randomised, kv => !File.ReadAllBytes(kv.Key).AsSpan().SequenceEqual(kv.Value));
                break;
            case Plant.SaveReadOnly:
                Assert.True(File.Exists(shot));
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(save));
                break;
        }
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_screenshot_path_that_is_a_pipe_is_refused_in_one_line_and_not_waited_on()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "needs Linux (pipes)");
        var root = Directory.CreateTempSubdirectory("tomfelly-hostile-").FullName;
        try
        {
            var pipe = System.IO.Path.Combine(root, "shot.png");
            MakeFifo(pipe);
            var code = -1;
            var printed = ConsoleCapture.Run(() => code = DesktopHarness.Run(["--data-dir", System.IO.Path.Combine(root, "data"), "--frames", "5", "--screenshot", pipe], timeoutSeconds: 60));
            Assert.Equal(1, code);
            Assert.Contains("named pipe", Assert.Single(printed.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static SortedDictionary<string, string> Snapshot(string dir) =>
        new(Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))),
            StringComparer.Ordinal);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

}
