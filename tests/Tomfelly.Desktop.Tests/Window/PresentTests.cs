using System.Numerics;
using Tomfelly.Desktop.Tests.Scene3D;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.Scene3D;
using Xunit;

namespace Tomfelly.Desktop.Tests.Window;

/// <summary>
/// The window shows exactly the picture the frame drew: the present copies the surface pixel for pixel (no
/// darkening where translucent 2D lowered its alpha, no flip, nothing left of an earlier frame), and a 3D pass
/// drawn straight into the surface paints the same pixels as the same pass in a target of its own.
/// </summary>
public sealed class PresentTests
{
    public static TheoryData<string, float, int, int> Qualities => new()
    {
        // High: supersampled and filtered down; a pass at three quarters, stretched; straight into the surface,
        // fully and plainly shaded (Low).
        { "high", 1f, 4, 2 },
        { "three-quarters", 0.75f, 1, 2 },
        { "direct", 1f, 1, 2 },
        { "low", 1f, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Qualities))]
    public void The_window_shows_the_surface_as_drawn(string name, float renderScale, int samples, int shading)
    {
        RgbaImage? surface = null, alone = null;
        var shot = Path.Combine(DesktopHarness.ArtifactsDirectory, $"present-{name}.png");
        File.Delete(shot);
        var code = RunMeadow(shot, (e, g, frame) =>
        {
            if (frame == 1) g.Quality = new RenderQuality { RenderScale = renderScale, AntiAliasingSamples = samples, ShadingDetail = shading };
            if (frame != 21) return;
            // Nothing has moved since the frame just presented: the surface still holds it and the
            // scene rebuilds to the same view.
            surface = g.CaptureSurface();
            alone = e.GetSystem<Scene3DSystem>().CaptureScreen();
        });
        Assert.Equal(0, code);
        Assert.NotNull(surface);
        Assert.NotNull(alone);
        var image = DesktopHarness.Load(shot);
        Assert.Equal((surface.Width, surface.Height), (image.Width, image.Height));

        var presentDiffers = 0;
        var passDiffers = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                var (r, g, b, _) = surface.GetPixel(x, y);
                if (image.Data[i] != r || image.Data[i + 1] != g || image.Data[i + 2] != b) presentDiffers++;
                if (TranslucentPanel.Covers(x, y)) continue;
                var (ar, ag, ab, _) = alone.GetPixel(x, y);
                if (ar != r || ag != g || ab != b) passDiffers++;
            }
        }
        Assert.True(presentDiffers == 0, $"{presentDiffers} window pixels differ from the surface");
        if (renderScale == 1f && samples == 1)
            Assert.True(passDiffers == 0, $"{passDiffers} pixels of the 3D pass drawn into the surface differ from the pass on its own");
    }

    [Fact]
    public void A_lowered_surface_is_stretched_over_the_whole_window()
    {
        RgbaImage? surface = null;
        var shot = Path.Combine(DesktopHarness.ArtifactsDirectory, "present-half-surface.png");
        File.Delete(shot);
        var code = RunMeadow(shot, (_, g, frame) =>
        {
            if (frame == 1)
            {
                // Without anti-aliasing the stretch samples nearest, so each surface pixel covers 2 × 2.
                g.Quality = new RenderQuality { AntiAliasingSamples = 1 };
                g.ResolutionScale = 0.5f;
            }
            if (frame == 21) surface = g.CaptureSurface();
        });
        Assert.Equal(0, code);
        Assert.NotNull(surface);
        var image = DesktopHarness.Load(shot);
        Assert.Equal((image.Width / 2, image.Height / 2), (surface.Width, surface.Height));
        var differs = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                var (r, g, b, _) = surface.GetPixel(x / 2, y / 2);
                if (Math.Abs(image.Data[i] - r) + Math.Abs(image.Data[i + 1] - g) + Math.Abs(image.Data[i + 2] - b) > 6) differs++;
            }
        }
        Assert.True(differs < image.Width * image.Height / 100, $"{differs} window pixels differ from the surface pixel they stretch");
    }

    /// <summary>The meadow under a translucent panel for 30 frames, screenshot <paramref name="shot"/> at frame 20
    /// and <paramref name="frame"/> called before every frame.</summary>
    private static int RunMeadow(string shot, Action<GameEngine, RaylibGraphicsDevice, long> frame)
    {
        var handles = new MeadowScene.Handles();
        return DesktopHarness.Run(["--frames", "30", "--data-dir", Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"))],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    MeadowScene.Install(e, handles);
                    e.AddSystem(new TranslucentPanel());
                },
                FirstScene = MeadowScene.Name,
                BeforeFrame = (e, n) =>
                {
                    var g = (RaylibGraphicsDevice)e.Graphics;
                    frame(e, g, n);
                    if (n == 20) g.RequestScreenshot(shot);
                },
            });
    }

    /// <summary>A half-transparent panel over the 3D pass, where the surface's alpha falls below opaque.</summary>
    private sealed class TranslucentPanel : EngineSystem
    {
        public static readonly PixelRect Area = new(40, 300, 300, 120);
        private static readonly Color32 Fill = new(0x30, 0x60, 0xF0, 0x80);

        public static bool Covers(int x, int y) => x >= Area.X && x < Area.X + Area.Width && y >= Area.Y && y < Area.Y + Area.Height;

        protected override void OnRender(IGraphicsDevice graphics) => OverlayProbe.DrawPanel(graphics, Area, Fill);
    }
}
