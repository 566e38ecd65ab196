using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using StbImageSharp;
using Tomfelly.Engine.Core;

namespace Tomfelly.Desktop.Tests;

/// <summary>
/// Runs the real program in a real window for a test. Raylib keeps one window per process and binds GL to
/// the thread that opened it, so each run gets its own thread and runs one at a time.
/// </summary>
public static class DesktopHarness
{
    private static readonly object Gate = new();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    /// <summary>The repository's artifacts folder, where screenshots are kept as evidence.</summary>
    public static string ArtifactsDirectory
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tomfelly.slnx"))) dir = dir.Parent;
            var root = dir?.FullName ?? Path.GetTempPath();
            var path = Path.Combine(root, "artifacts", "screenshots");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Fails (never skips) when there is no display to open a window on.</summary>
    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException(
                "Window tests need an X display and none is set. Run them through ./test.sh, or under "
                + "xvfb-run -a (Debian packages xvfb and xauth).");
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")))
        {
            // No sound card here: a null ALSA device keeps raylib quiet and working.
            var conf = Path.Combine(Path.GetTempPath(), "tomfelly-alsa-null.conf");
            File.WriteAllText(conf, "pcm.!default { type null }\n");
            Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", conf);
            // libasound reads the native environment, which .NET's own copy does not reach.
            if (OperatingSystem.IsLinux()) _ = SetNativeEnvironment("ALSA_CONFIG_PATH", conf, 1);
        }
    }

    /// <summary>Runs the program with <paramref name="args"/> on its own thread and returns its exit code.</summary>
    public static int Run(IReadOnlyList<string> args, DesktopRunHooks? hooks = null, int timeoutSeconds = 120)
    {
        RequireDisplay();
        lock (Gate)
        {
            var code = -1;
            Exception? failure = null;
            var thread = new Thread(() =>
            {
                try { code = DesktopProgram.Run(args, hooks); }
                catch (Exception ex) { failure = ex; }
            }) { IsBackground = true, Name = "game" };
            thread.Start();
            if (!thread.Join(TimeSpan.FromSeconds(timeoutSeconds)))
                throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.");
            if (failure != null) throw new InvalidOperationException("The program threw.", failure);
            return code;
        }
    }

    /// <summary>Runs the program as on a machine with no sound card: ALSA's default device is a card that
    /// does not exist and PulseAudio has no server, so raylib's own attempt to open a device fails.
    /// <paramref name="terminal"/> is what native code (raylib, libasound) printed to stdout and stderr during the run;
    /// the game's own log lines go through .NET's console streams, which keep the original descriptors.</summary>
    public static int RunWithoutSoundCard(IReadOnlyList<string> args, DesktopRunHooks? hooks, out string terminal)
    {
        RequireDisplay();
        lock (Gate)
        {
            var conf = Path.Combine(Path.GetTempPath(), "tomfelly-alsa-missing-card.conf");
            File.WriteAllText(conf, "pcm.!default { type hw card 99 device 0 }\nctl.!default { type hw card 99 }\n");
            var changed = new Dictionary<string, string?>
            {
                ["ALSA_CONFIG_PATH"] = conf,
                ["PULSE_SERVER"] = "unix:/nonexistent/tomfelly-no-pulse",
                ["JACK_NO_START_SERVER"] = "1",
            };
            var saved = changed.Keys.ToDictionary(k => k, Environment.GetEnvironmentVariable);
            var captured = Path.Combine(Path.GetTempPath(), "tomfelly-terminal-" + Guid.NewGuid().ToString("N") + ".txt");
            try
            {
                foreach (var (k, v) in changed) SetBoth(k, v);
                using (new NativeOutputCapture(captured)) return Run(args, hooks);
            }
            finally
            {
                foreach (var (k, v) in saved) SetBoth(k, v);
                terminal = File.Exists(captured) ? File.ReadAllText(captured) : "";
                File.Delete(captured);
            }
        }
    }

    /// <summary>Points file descriptors 1 and 2 at a file (so native libraries' prints land there too) until disposed.</summary>
    private sealed class NativeOutputCapture : IDisposable
    {
        private const int WriteCreateTruncate = 0x1 | 0x40 | 0x200;
        private readonly int _out = -1, _err = -1;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open")]
        private static extern int Open(string path, int flags, int mode);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "dup")]
        private static extern int Dup(int fd);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "dup2")]
        private static extern int Dup2(int fd, int to);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close")]
        private static extern int Close(int fd);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fflush")]
        private static extern int Flush(nint stream);

        public NativeOutputCapture(string path)
        {
            if (!OperatingSystem.IsLinux()) return;
            // .NET's console streams duplicate the descriptors when first used; opened now, they keep the real ones.
#pragma warning disable RS0030
            _ = Console.Out;
            _ = Console.Error;
#pragma warning restore RS0030
            var file = Open(path, WriteCreateTruncate, 420);
            if (file < 0) return;
            _ = Flush(0);
            _out = Dup(1);
            _err = Dup(2);
            _ = Dup2(file, 1);
            _ = Dup2(file, 2);
            _ = Close(file);
        }

        public void Dispose()
        {
            if (_out < 0) return;
            _ = Flush(0);
            _ = Dup2(_out, 1);
            _ = Dup2(_err, 2);
            _ = Close(_out);
            _ = Close(_err);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeEnvironment(string name);

    /// <summary>Sets an environment variable for .NET and for native code (raylib, libasound) alike.</summary>
    internal static void SetEnvironment(string name, string? value) => SetBoth(name, value);

    private static void SetBoth(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsLinux()) return;
        if (value == null) _ = UnsetNativeEnvironment(name);
        else _ = SetNativeEnvironment(name, value, 1);
    }

    /// <summary>Installs the game's content with its texts in <paramref name="language"/>.</summary>
    public static void InstallGame(GameEngine engine, string language)
    {
        // Runs share the process: the providers and text table of an earlier run's language must not carry over.
        AppInitializer.ProviderRegistration = () => FrameworkContent.RegisterProviders(Language.ToLanguageType(language));
        MasterData.Reset();
        GameContent.Install(engine);
    }

    /// <summary>Runs a scene built by <paramref name="install"/> for some frames and returns the screenshot.</summary>
    public static ImageResult Screenshot(string name, Action<GameEngine> install, string firstScene, int frames = 30,
        Action<GameEngine, long>? beforeFrame = null, string? dataDirectory = null)
    {
        var path = Path.Combine(ArtifactsDirectory, name + ".png");
        File.Delete(path);
        var data = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = Run(["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data],
            new DesktopRunHooks { Install = install, FirstScene = firstScene, BeforeFrame = beforeFrame });
        if (code != 0) throw new InvalidOperationException($"The program exited with {code}.");
        return Load(path);
    }

    public static ImageResult Load(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>How many distinct colours an image holds (quantised), to tell a drawn frame from a flat one.</summary>
    public static int DistinctColours(ImageResult image)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4 * 7)
            set.Add((image.Data[i] >> 3 << 10) | (image.Data[i + 1] >> 3 << 5) | (image.Data[i + 2] >> 3));
        return set.Count;
    }
}
