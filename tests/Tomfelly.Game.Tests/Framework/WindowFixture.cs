using Nilva;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Game.Tests.Framework;

/// <summary>A scene with one canvas, a window stack and a back-key dispatcher, driven by a headless host.</summary>
internal sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Host = new HeadlessHost();
        var root = new SceneObject(Host.Engine, "SceneCanvas");
        root.Add<Canvas>();
        root.Add<CanvasScaler>();
        root.Add<UiRaycaster>();
        Stack = root.Add<CanvasStack>();
        Stack.SeparatorPrefab = new Template("Prefabs/Separator", static o => o.Add<StackableCanvasSeparator>());
        Dispatcher = root.Add<BackKeyEventDispatcher>();
        Host.Step(1, 0f); // a frame that takes no time, so tests own the clocks from 0
    }

    public HeadlessHost Host { get; }
    public CanvasStack Stack { get; }
    public BackKeyEventDispatcher Dispatcher { get; }
    public GameEngine Engine => Host.Engine;

    /// <summary>A window object under the scene with a canvas, a raycaster and the component T.</summary>
    public T NewWindow<T>(string name) where T : StackableCanvas, new()
    {
        var o = new SceneObject(Engine, name);
        o.Add<Canvas>();
        o.Add<UiRaycaster>();
        return o.Add<T>();
    }

    /// <summary>An animator whose "Open" and "Close" states last <paramref name="seconds"/>.</summary>
    public static UiAnimator AddAnimator(SceneObject o, float seconds)
    {
        var a = o.Add<UiAnimator>();
        a.AddState("Idle", new UiClip(0f), isDefault: true);
        a.AddState("Open", new UiClip(seconds).Scale("", 0.85f, 1f));
        a.AddState("Close", new UiClip(seconds).Scale("", 1f, 0.9f));
        return a;
    }

    public void Dispose() => Host.Dispose();
}
