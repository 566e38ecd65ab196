using System.Diagnostics;

namespace Tomfelly.Desktop.Tests.Window;

/// <summary>
/// An X server of its own for one test (Xvfb, optionally with the openbox window manager), so a window can
/// meet a screen of another size and a window manager that clamps it; and xdotool to move the real mouse.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private readonly Process _server;
    private readonly Process? _manager;
    private readonly string? _previousDisplay;

    private VirtualScreen(Process server, string display, Process? manager)
    {
        _server = server;
        _manager = manager;
        Display = display;
        _previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        DesktopHarness.SetEnvironment("DISPLAY", display);
    }

    public string Display { get; }

    /// <summary>Starts a screen of <paramref name="width"/> × <paramref name="height"/> and makes it this
    /// process's display until disposed; with <paramref name="windowManager"/> waits until openbox runs.</summary>
    public static VirtualScreen Start(int width, int height, bool windowManager)
    {
        // -displayfd picks a free display and prints its number once the server accepts clients.
        var server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start (Debian package xvfb).");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(StartLimit).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line)) throw new InvalidOperationException("Xvfb named no display.");
        var display = ":" + line.Trim();

        Process? manager = null;
        if (windowManager)
        {
            var info = new ProcessStartInfo("openbox", "--startup \"echo tomfelly-wm-ready\"") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.Environment["DISPLAY"] = display;
            manager = Process.Start(info) ?? throw new InvalidOperationException("openbox did not start (Debian package openbox).");
            manager.ErrorDataReceived += (_, _) => { };
            manager.BeginErrorReadLine();
            // openbox runs its start-up command, whose output is its own, once it manages the screen.
            string? said;
            do said = manager.StandardOutput.ReadLineAsync().WaitAsync(StartLimit).GetAwaiter().GetResult();
            while (said != null && said != "tomfelly-wm-ready");
            if (said == null) throw new InvalidOperationException("openbox did not come up.");
            _ = manager.StandardOutput.ReadToEndAsync();
        }
        return new VirtualScreen(server, display, manager);
    }

    /// <summary>Runs xdotool on <paramref name="display"/> and waits for it; answers what it printed.</summary>
    public static string XdoTool(string display, string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start (Debian package xdotool).");
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments} failed: {error}");
        return output.Trim();
    }

    public void Dispose()
    {
        DesktopHarness.SetEnvironment("DISPLAY", _previousDisplay);
        foreach (var p in new[] { _manager, _server })
        {
            if (p == null) continue;
            try
            {
                if (!p.HasExited) p.Kill();
                p.WaitForExit();
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
            p.Dispose();
        }
    }
}
