using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Headless;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Platform;

namespace Tomfelly.Engine.Testing;

/// <summary>
/// Runs the engine without a window for tests: frames are stepped by hand with a chosen delta, input is
/// injected through the same input seam a mouse uses, and process-wide statics are reset on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly bool _ownsDataDirectory;

    public HeadlessHost(int width = 540, int height = 960, TimeProvider? wallClock = null, int seed = 1,
        ISettings? settings = null, string? dataDirectory = null)
    {
        GameEngine.ResetStatics();
        EngineLog.Reset();
        Log = new MemoryLogSink();
        EngineLog.AddSink(Log);
        Graphics = new HeadlessGraphicsDevice(width, height);
        InputDevice = new HeadlessInputSource();
        Audio = new HeadlessAudioDevice();
        _ownsDataDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tomfelly-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Engine = new GameEngine(new EngineOptions
        {
            Graphics = Graphics,
            Input = InputDevice,
            Audio = Audio,
            WallClock = wallClock ?? TimeProvider.System,
            Random = new SeededRandom(seed),
            Settings = settings ?? new DictionarySettings(),
            DataDirectory = DataDirectory,
        });
    }

    public GameEngine Engine { get; }
    public HeadlessGraphicsDevice Graphics { get; }
    public HeadlessInputSource InputDevice { get; }
    public HeadlessAudioDevice Audio { get; }
    public MemoryLogSink Log { get; }
    public string DataDirectory { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(dt);
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(float seconds, float dt = DefaultDelta) => Step((int)MathF.Ceiling((seconds / dt) - 1e-4f), dt);

    /// <summary>Steps until <paramref name="condition"/> holds; throws when it still does not after
    /// <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, float dt = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Frame(dt);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition still false after {maxFrames} frames.");
    }

    public void PointerDown(Vector2 at) => Pointer(PointerEventKind.Down, at);

    public void PointerUp(Vector2 at) => Pointer(PointerEventKind.Up, at);

    private void Pointer(PointerEventKind kind, Vector2 at)
    {
        InputDevice.Enqueue(s =>
        {
            s.PointerPosition = at;
            s.PointerHeld = kind == PointerEventKind.Down;
            s.PointerEvents.Add(new PointerEvent(kind, at));
        });
        Step();
    }

    public void PointerMove(Vector2 to)
    {
        InputDevice.Enqueue(s => s.PointerPosition = to);
        Step();
    }

    /// <summary>Presses and releases at a surface point, one frame each.</summary>
    public void Click(Vector2 at)
    {
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    public void Wheel(float delta)
    {
        InputDevice.Enqueue(s => s.WheelDelta = delta);
        Step();
    }

    /// <summary>Presses a key for one frame (with modifiers held in that frame).</summary>
    public void Press(Key key, params Key[] modifiers)
    {
        InputDevice.Enqueue(s =>
        {
            foreach (var m in modifiers) s.SetHeld(m, true);
            s.KeyPresses.Add(new KeyPress(key, false));
        });
        Step();
    }

    /// <summary>Types text in one frame, as the window's character queue would deliver it.</summary>
    public void Type(string text)
    {
        InputDevice.Enqueue(s => s.TypedText.Append(text));
        Step();
    }

    /// <summary>The first component of type T on an active object named <paramref name="name"/>.</summary>
    public T? Find<T>(string name) where T : class
    {
        foreach (var c in Engine.Objects.FindComponents<T>())
            if (c is Component comp && comp.Object.Name == name) return c;
        return null;
    }

    public T? Find<T>() where T : class => Engine.Objects.FindComponent<T>();

    public void Dispose()
    {
        Engine.Dispose();
        GameEngine.ResetStatics();
        EngineLog.Reset();
        if (_ownsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, true); }
            catch (IOException) { /* a test that left a file open; the temp folder will be swept */ }
            catch (UnauthorizedAccessException) { }
        }
    }
}
