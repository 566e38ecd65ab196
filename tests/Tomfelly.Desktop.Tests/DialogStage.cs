/*
 * Stages one dialog at a time for a screenshot. Install sets up the game and registers a scene
 * with a backdrop, a canvas holding a window stack, and a presenter that keeps the stack. Capture
 * runs the desktop program on that scene, hands the engine to the caller's callbacks at fixed
 * frames, then checks the exit code and the picture. StackOf and Open reach the stack through the
 * presenter, so they work only once the scene is built.
 */
using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Desktop.Tests;

/// <summary>A bare scene with a window stack over the backdrop, for pictures of one dialog at a time in a real
/// window with the shipped texts.</summary>
internal static class DialogStage
{
    private const string SceneName = "DialogStage";

    private sealed class Stage : ScenePresenter
    {
        protected override void OnBack() { }
    }

    public static void Install(GameEngine engine, string language)
    {
        DesktopHarness.InstallGame(engine, language);
        engine.Scenes.Register(SceneName, static e =>
        {
            new SceneObject(e, "Backdrop").Add<BackdropPainter>();
            var canvas = UiStyle.SceneCanvas(e, "Canvas");
            var stack = canvas.Object.Add<CanvasStack>();
            stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
            new SceneObject(e, "Presenter").Add<Stage>().CanvasStack = stack;
        });
    }

    public static CanvasStack StackOf(GameEngine e) => e.Objects.FindComponent<Stage>()!.CanvasStack;

    public static T Open<T>(GameEngine e, string path) where T : StackableCanvas => CanvasHelper.PushCanvasPrefab<T>(StackOf(e), path)!;

    /// <summary>Opens a dialog on frame 10, runs <paramref name="later"/> on frame 40 and keeps the picture of
    /// the last frame as "name-language.png".</summary>
    public static void Capture(string name, string language, Action<GameEngine> open, Action<GameEngine>? later = null, int frames = 60)
    {
        var file = name + "-" + language;
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, file + ".png");
        // Delete does nothing when the file is absent. Without it, a run that saved no picture
        // could pass on one left by an earlier run.
        File.Delete(path);
        // A new GUID per run keeps settings and progress saved by one run from changing the next
        // picture.
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                Install = e => Install(e, language),
                FirstScene = SceneName,
                BeforeFrame = (e, frame) =>
                {
                    // The run must last beyond frame 40 for the second callback to happen; the
                    // default of 60 leaves it about 20 frames to show its effect.
                    if (frame == 10) open(e);
                    if (frame == 40) later?.Invoke(e);
                },
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 30, file + " looks flat");
    }
}
