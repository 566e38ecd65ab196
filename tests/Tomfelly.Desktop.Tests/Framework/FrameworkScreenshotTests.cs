/*
 * Pictures the framework's message box and loading view over a small demo scene. Install hooks in
 * a text provider with fixed sample strings and registers the scene; Capture runs the program with
 * a frame callback, checks the exit code and returns the picture's path. Each test supplies the
 * callback that opens its view on frame 10, then loads the picture and counts its colours, so a
 * blank window fails.
 */
using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Desktop.Tests.Framework;

/// <summary>The framework's dialogs and loading view in a real window, in English and Japanese.</summary>
public sealed class FrameworkScreenshotTests
{
    private const string DemoScene = "FrameworkDemo";

    /// <summary>
    /// Holds the two button labels and the two demo strings for one language, so the message box
    /// text does not depend on the shipped texts.
    /// </summary>
    private sealed class Texts(bool japanese) : ITextProvider
    {
        private readonly Dictionary<string, string> _texts = japanese
            ? new()
            {
                [TextKey.UI_MESSAGE_BOX_OK] = "OK", [TextKey.UI_MESSAGE_BOX_CANCEL] = "キャンセル",
                ["demo_title"] = "おしらせ", ["demo_body"] = "こぶたにごはんをあげますか？\nおなかがすいているようです。",
            }
            : new()
            {
                [TextKey.UI_MESSAGE_BOX_OK] = "OK", [TextKey.UI_MESSAGE_BOX_CANCEL] = "Cancel",
                ["demo_title"] = "Notice", ["demo_body"] = "Give your piglet something to eat?\nIt looks a little hungry.",
            };

        /// <summary>
        /// An unknown key comes back as its own text, so a label without an entry shows its key in
        /// the picture and does not throw.
        /// </summary>
        public string FindText(string textKey) => _texts.GetValueOrDefault(textKey, textKey);
        public bool Exists(string textKey) => _texts.ContainsKey(textKey);
    }

    private sealed class Demo : ScenePresenter
    {
        protected override void OnBack() { }
    }

    private static void Install(GameEngine engine, bool japanese)
    {
        // The hook is set before GameContent.Install. Inside it the demo texts are registered
        // last, so a text provider set up by RegisterProviders cannot take their place.
        AppInitializer.ProviderRegistration = () =>
        {
            FrameworkContent.RegisterProviders(japanese ? LanguageType.Japanese : LanguageType.English);
            TextProvider.Register(new Texts(japanese));
        };
        GameContent.Install(engine);
        // The lambda is static and captures nothing; it builds from the engine it is handed when
        // the scene loads.
        engine.Scenes.Register(DemoScene, static e =>
        {
            new SceneObject(e, "Backdrop").Add<BackdropPainter>();
            var canvas = UiStyle.SceneCanvas(e, "Canvas");
            var stack = canvas.Object.Add<CanvasStack>();
            stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
            var presenter = new SceneObject(e, "Presenter").Add<Demo>();
            presenter.CanvasStack = stack;
        });
    }

    /// <summary>
    /// Returns only after the program has ended with code 0, so callers can load the picture at
    /// once. The callback gets every frame and must pick its own.
    /// </summary>
    private static string Capture(string name, bool japanese, int frames, Action<GameEngine, long> beforeFrame)
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, name + ".png");
        // Clears an earlier picture, so that a run which writes none makes the later load fail.
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
                "--lang", japanese ? "ja" : "en"],
            new Tomfelly.DesktopRunHooks { Install = e => Install(e, japanese), FirstScene = DemoScene, BeforeFrame = beforeFrame });
        Assert.Equal(0, code);
        return path;
    }

    [Theory]
    [InlineData(false, "framework-message-box-en")]
    [InlineData(true, "framework-message-box-ja")]
    public void Message_box_over_a_scene(bool japanese, string name)
    {
        MessageBox? box = null;
        var path = Capture(name, japanese, 40, (e, frame) =>
        {
            if (frame != 10) return;
            var scene = e.Objects.FindComponent<Demo>()!;
            // The title and body are keys found in Texts. Both callbacks are null, as the test
            // only looks at the box and presses neither button.
            box = scene.OpenMessageBoxOkCancelWithKey("demo_title", "demo_body", null, null);
        });
        Assert.NotNull(box);
        var image = DesktopHarness.Load(path);
        Assert.True(DesktopHarness.DistinctColours(image) > 40, "the box looks flat");
    }

    [Theory]
    [InlineData(false, "framework-loading-view-en")]
    [InlineData(true, "framework-loading-view-ja")]
    public void Loading_view_mid_transition(bool japanese, string name)
    {
        var path = Capture(name, japanese, 40, (e, frame) =>
        {
            // The picture comes about 30 frames after the transition starts and has to catch the
            // loading view still up. Changing this frame or the length of the run changes which
            // moment is shown.
            if (frame == 10) SceneTransition.Instance!.TransitionScene(GameContent.HomeScene, null);
        });
        var image = DesktopHarness.Load(path);
        // The limit is half that of the message box test, since the loading view needs fewer
        // colours to count as drawn.
        Assert.True(DesktopHarness.DistinctColours(image) > 20, "the loading view looks flat");
    }
}
