using Raylib_cs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend.Window;

namespace Tomfelly.Engine.RaylibBackend;

/// <summary>
/// The desktop window: opens it, owns the raylib devices, and runs the engine's frame at the target rate
/// until the window closes, the game quits or a run limit is reached. Every raylib call stays on the
/// thread that constructed this host.
/// </summary>
public sealed partial class RaylibWindowHost : IDisposable
{
    /// <summary>Longest frame the game is told about; longer stalls are slowed, not skipped.</summary>
    private const float MaxFrameDelta = 0.1f;

    /// <summary>What raylib itself prints: warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private bool _disposed;

    /// <summary>Opens the window at <paramref name="width"/> × <paramref name="height"/> pixels, or at the
    /// default portrait size when they are null; either is reduced to fit the monitor it opens on.</summary>
    public RaylibWindowHost(int? width = null, int? height = null, string title = "Tomfelly")
        : this(width, height, null, title)
    {
    }

    /// <summary>As the other constructor, and runs <paramref name="besideOpening"/> on a worker thread while the
    /// window opens (opening a GL window is slow). It gets the host with its devices made, the sound device open
    /// and the window not yet: it must make no raylib call through the graphics or input device. The constructor
    /// returns once both are done and rethrows what the worker threw.</summary>
    public RaylibWindowHost(int? width, int? height, Action<RaylibWindowHost>? besideOpening, string title = "Tomfelly")
    {
        Graphics = new RaylibGraphicsDevice();
        Input = new RaylibInputSource(Graphics);
        var beside = besideOpening == null ? null : Task.Run(() =>
        {
            _audio = new RaylibAudioDevice();
            besideOpening(this);
        });
        try
        {
            try
            {
                Open(width, height, title);
            }
            finally
            {
                // The worker holds the devices: the window's failure waits for it too.
                beside?.GetAwaiter().GetResult();
            }
        }
        catch
        {
            // No host is handed out to dispose: close what did open.
            Dispose();
            throw;
        }
        _audio ??= new RaylibAudioDevice();
    }

    private void Open(int? width, int? height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        // No high-DPI flag: raylib keeps its logical and framebuffer sizes apart only until the first resize, so
        // with it the window and the picture disagree. Without it the window's size is its framebuffer's on
        // X11 and Windows, and the content scale still sizes the window and the dpi.
        // No multisampling on the window: the game draws into its own surface and presents it in one blit, so
        // window samples would smooth nothing and cost a resolve every frame (a third of a frame on software GL).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width ?? WindowSizing.DefaultWidth, height ?? WindowSizing.DefaultHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened.");
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor(width, height);
        Graphics.Prepare();
    }

    /// <summary>Set when the requested size did not fit the monitor and the window opened smaller.</summary>
    public string? SizeNote { get; private set; }

    private void FitToMonitor(int? width, int? height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var scale = Raylib.GetWindowScaleDPI().X;
        var choice = WindowSizing.Choose(width, height, mw, mh, scale);
        var (minW, minH) = WindowSizing.Minimum(scale);
        Raylib.SetWindowMinSize(Math.Min(minW, choice.Width), Math.Min(minH, choice.Height));
        if (choice.Width != Raylib.GetScreenWidth() || choice.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(choice.Width, choice.Height);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - choice.Width) / 2), (int)origin.Y + Math.Max(0, (mh - choice.Height) / 2));
        }
        if (choice.Reduced)
            SizeNote = $"The window of {width} x {height} does not fit the {mw} x {mh} screen; it opens at {choice.Width} x {choice.Height}.";
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public RaylibGraphicsDevice Graphics { get; }
    public RaylibInputSource Input { get; }
    public RaylibAudioDevice Audio => _audio ?? throw new InvalidOperationException("The sound device is not open yet.");
    private RaylibAudioDevice? _audio;

    /// <summary>Runs frames until the window closes, the game asks to quit, or the options' limit.</summary>
    public void Run(GameEngine engine, WindowRunOptions options)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.Dispatcher);
        try
        {
            Raylib.SetTargetFPS(options.TargetFps);
            var start = Raylib.GetTime();
            var last = start;
            var wasFocused = true;
            for (long frame = 0; ; frame++)
            {
                var lastFrame = (options.Frames is { } n && frame >= n - 1)
                    || (options.ExitAfterSeconds is { } s && Raylib.GetTime() - start >= s);
                if (lastFrame && options.ScreenshotPath != null) Graphics.RequestScreenshot(options.ScreenshotPath);

                options.BeforeFrame?.Invoke(engine, frame);
                // Resizes arrive with the previous frame's events: size the surface before input is mapped into it.
                Graphics.FollowWindow();
                var now = Raylib.GetTime();
                var real = (float)(now - last);
                last = now;
                engine.Frame(Math.Min(real, MaxFrameDelta), real);

                var focused = Raylib.IsWindowFocused();
                if (focused != wasFocused) engine.NotifyBackground(!focused);
                wasFocused = focused;

                if (lastFrame || engine.QuitRequested || Raylib.WindowShouldClose()) break;
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
        engine.NotifyQuitting();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        if (!Raylib.IsWindowReady()) return;
        Graphics.Dispose();
        Raylib.CloseWindow();
    }
}
