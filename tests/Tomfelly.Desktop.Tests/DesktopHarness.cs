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
