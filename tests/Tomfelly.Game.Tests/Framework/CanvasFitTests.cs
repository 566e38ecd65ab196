using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Tests.Onsen;
using Nilva.Tests.Support;
using Nilva.Tests.Tutorial;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Framework;

/// <summary>Every canvas the content builds fits the window's shape: a landscape window scales the UI to its
/// height, a portrait one to its width, and a window that changes shape while it runs is fitted again.</summary>
public sealed class CanvasFitTests
{
    private const float Dt = 1f / 30;

    public static TheoryData<int, int> Shapes => new() { { 960, 540 }, { 540, 960 }, { 400, 1000 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Home_with_the_tutorial_and_the_overlays_fits(int width, int height)
    {
        using var home = new TutorialHome(setUp: h => Resize(h.Host, width, height));
        Assert.NotNull(home.Top());
        var r = home.Host.Engine.Resources;
        r.Instantiate(FrameworkPaths.SceneLoadingView);
        r.Instantiate(DesktopAdService.BREAK_CARD_PATH);
        home.Host.Step(2, Dt);
        // The tutorial's window, the loading view and the break card, besides the scene's own canvas.
        Assert.True(AssertFitted(home.Host) >= 4);
    }

    [Theory]
    [InlineData("Onsen")]
    [InlineData("MiniGame")]
    public void Every_other_scene_fits_a_landscape_window(string scene)
    {
        using var onsen = new OnsenFixture();
        onsen.AddUnit(Personality.Active);
        Resize(onsen.Host, 960, 540);
        onsen.Engine.Scenes.Load(scene);
        onsen.Host.Step(20, Dt);
        Assert.Equal(scene, onsen.Engine.Scenes.ActiveScene);
        Assert.True(AssertFitted(onsen.Host) >= 1);
    }

    [Fact]
    public void A_window_that_turns_landscape_while_running_is_fitted_again()
    {
        using var home = new TutorialHome();
        Assert.NotNull(home.Top());
        AssertFitted(home.Host);
        Resize(home.Host, 960, 540);
        home.Host.Step(1, Dt);
        AssertFitted(home.Host);
        Resize(home.Host, 540, 743);
        home.Host.Step(1, Dt);
        AssertFitted(home.Host);
    }

    private static void Resize(HeadlessHost host, int width, int height)
    {
        host.Graphics.WindowWidth = width;
        host.Graphics.WindowHeight = height;
    }

    /// <summary>Checks every active canvas and answers how many there were: a root canvas carries the
    /// scaler and the fitter matched to the window's shape, and every canvas draws at the scale that match gives.</summary>
    private static int AssertFitted(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.GetSystem<UiSystem>().ForceLayout();
        float w = engine.Screen.Width, h = engine.Screen.Height;
        var wide = w * 1920 > h * 1080;
        var scale = wide ? h / 1920 : w / 1080;
        var canvases = new List<Canvas>();
        foreach (var root in engine.Objects.Roots) Collect(root, canvases);
        foreach (var canvas in canvases)
        {
            var name = canvas.Object.Name;
            if (canvas.ParentCanvas == null)
            {
                var scaler = canvas.Object.Get<CanvasScaler>();
                Assert.True(scaler != null, $"{name} has no scaler");
                Assert.True(canvas.Object.Get<CanvasScaleFitter>() != null, $"{name} has no fitter");
                Assert.Equal(wide ? 1f : 0f, scaler.MatchWidthOrHeight);
            }
            Assert.True(MathF.Abs(canvas.ScaleFactor - scale) < 1e-4f, $"{name} draws at {canvas.ScaleFactor}, not {scale}");
        }
        return canvases.Count;
    }

    private static void Collect(SceneObject o, List<Canvas> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Get<Canvas>() is { Enabled: true } c) into.Add(c);
        foreach (var child in o.Children) Collect(child, into);
    }
}
