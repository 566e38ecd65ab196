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

    public RaylibWindowHost(int width, int height, string title = "Tomfelly")
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        // No multisampling on the window: the game draws into its own surface and presents it as one quad, so
        // window samples would smooth nothing and cost a resolve every frame (a third of a frame on software GL).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened.");
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        Graphics = new RaylibGraphicsDevice();
        Graphics.Prepare();
        Input = new RaylibInputSource(Graphics);
        Audio = new RaylibAudioDevice();
    }

    public RaylibGraphicsDevice Graphics { get; }
    public RaylibInputSource Input { get; }
    public RaylibAudioDevice Audio { get; }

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
        Audio.Dispose();
        Graphics.Dispose();
        Raylib.CloseWindow();
    }
}
