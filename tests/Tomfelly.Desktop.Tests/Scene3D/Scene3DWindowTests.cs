using Tomfelly.Engine.Cameras;
using Xunit;

namespace Tomfelly.Desktop.Tests.Scene3D;

public sealed class Scene3DWindowTests
{
    [Fact]
    public void Wide_meadow_view_shows_the_herd_lit_and_shadowed()
    {
        var handles = new MeadowScene.Handles();
        var image = DesktopHarness.Screenshot("scene3d-meadow-wide", e => MeadowScene.Install(e, handles), MeadowScene.Name, frames: 40);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the scene looks flat");
    }

    [Fact]
    public void Meadow_with_piglets_renders_lit_and_blends_to_the_close_camera()
    {
        var handles = new MeadowScene.Handles();
        CameraBrain? brain = null;
        var blendSeen = false;
        var image = DesktopHarness.Screenshot("scene3d-meadow", e => MeadowScene.Install(e, handles), MeadowScene.Name, frames: 90,
            beforeFrame: (e, frame) =>
            {
                brain ??= e.GetSystem<CameraBrain>();
                if (frame == 30) handles.Close.Priority = 100;
                if (frame == 45) handles.Sparkles.Burst(40);
                blendSeen |= brain.IsBlending;
            });
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the scene looks flat");
        Assert.True(blendSeen, "the camera change never blended");
        Assert.Same(handles.Close, brain!.ActiveCamera);
    }
}
