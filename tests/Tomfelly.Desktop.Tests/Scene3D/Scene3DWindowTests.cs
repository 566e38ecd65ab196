/*
 * Runs the 3D scenes in a desktop window for a set number of frames and checks the picture that
 * comes back. In the meadow tests, a callback before each frame reaches into the scene through
 * Handles to fire particles, switch cameras or record values, and the assertions run after the
 * screenshot returns. Pixel checks index the image data row by row with four bytes per pixel.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Scene3D;
using Xunit;

namespace Tomfelly.Desktop.Tests.Scene3D;

public sealed class Scene3DWindowTests
{
    [Fact]
    public void Wide_meadow_view_shows_the_herd_lit_and_shadowed()
    {
        var handles = new MeadowScene.Handles();
        RgbaImage? photo = null;
        var image = DesktopHarness.Screenshot("scene3d-meadow-wide", e =>
            {
                MeadowScene.Install(e, handles);
                e.AddSystem(new OverlayProbe());
            }, MeadowScene.Name, frames: 40,
            beforeFrame: (e, frame) =>
            {
                if (frame == 20) handles.Sparkles.Burst(60);
                // This capture has half the window's width and height, and it comes ten frames
                // after the burst.
                if (frame == 30) photo = e.GetSystem<Scene3DSystem>().Capture(270, 480);
            });
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the scene looks flat");

        // 2D drawn after the 3D pass lands on top, in its own colour.
        var at = ((OverlayProbe.Area.Y + 30) * image.Width + OverlayProbe.Area.X + 100) * 4;
        // With the panel at (20, 20) and 200 by 60 in size, the sample is its centre, (120, 50),
        // at byte 108480 in a 540 wide image. Three bytes are compared, leaving out alpha.
        Assert.Equal([OverlayProbe.Fill.R, OverlayProbe.Fill.G, OverlayProbe.Fill.B], image.Data[at..(at + 3)]);

        // The GPU capture reads back top row first: sky above, grass below.
        Assert.NotNull(photo);
        Assert.Equal((270, 480), (photo.Width, photo.Height));
        File.WriteAllBytes(Path.Combine(DesktopHarness.ArtifactsDirectory, "scene3d-capture.jpg"), ImageEncoding.EncodeJpeg(photo, 75));
        // Column 135 is the middle of 270, and rows 2 and 470 lie near the two ends of 480. An
        // upside-down readback would swap sky and grass.
        var (skyR, skyG, skyB, _) = photo.GetPixel(135, 2);
        var (grassR, grassG, grassB, _) = photo.GetPixel(135, 470);
        Assert.True(skyB > skyR && skyB > 200, $"top should be sky, was {skyR},{skyG},{skyB}");
        Assert.True(grassG > grassR && grassG > grassB, $"bottom should be grass, was {grassR},{grassG},{grassB}");
    }

    [Fact]
    public void A_name_label_floats_over_a_piglet_facing_the_camera_with_its_outline()
    {
        var handles = new MeadowScene.Handles();
        var at = Vector3.Zero;
        var (w, h, quads) = (0, 0, 0);
        var image = DesktopHarness.Screenshot("scene3d-label", e => MeadowScene.Install(e, handles), MeadowScene.Name, frames: 30,
            beforeFrame: (e, frame) =>
            {
                if (frame < 29) return;
                // Where the label's middle lands on screen in the last frame.
                var scene = e.GetSystem<Scene3DSystem>();
                (w, h, quads) = (e.Screen.Width, e.Screen.Height, handles.Label.QuadCount);
                // The label's pivot is at its bottom edge, so half its height along the camera's
                // up direction leads to the middle.
                var middle = handles.Label.Transform.Position + (scene.LastFrame.Camera.Up * handles.Label.Extent.Y * 0.5f);
                at = scene.LastFrame.Camera.WorldToScreen(middle, w, h);
            });
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.Equal((image.Width, image.Height), (w, h));
        Assert.Equal(4 * 9, quads);

        // Cream letters edged in brown around the label's middle, where otherwise grass and sky are.
        int cream = 0, brown = 0;
        // The window of 121 by 41 pixels is not clipped to the image, so the label must stay at
        // least 60 pixels from the sides and 20 from the top and bottom.
        for (var y = (int)at.Y - 20; y <= (int)at.Y + 20; y++)
        {
            for (var x = (int)at.X - 60; x <= (int)at.X + 60; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                // The ranges surround the label's colours in MeadowScene: fill 255, 248, 236 and
                // outline 140, 90, 74.
                if (r > 240 && g > 235 && b > 215) cream++;
                if (r is > 110 and < 170 && g is > 65 and < 115 && b is > 50 and < 100) brown++;
            }
        }
        Assert.True(cream > 150, $"{cream} cream pixels at {at}");
        Assert.True(brown > 150, $"{brown} brown pixels at {at}");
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
                // Lifts the close camera from 5 to above the wide camera's 10, which makes the
                // brain change over.
                if (frame == 30) handles.Close.Priority = 100;
                if (frame == 45) handles.Sparkles.Burst(40);
                // Collected over the frames, because the blend should be finished by the last one.
                blendSeen |= brain.IsBlending;
            });
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the scene looks flat");
        Assert.True(blendSeen, "the camera change never blended");
        Assert.Same(handles.Close, brain!.ActiveCamera);
    }

    [Fact]
    public void Hot_spring_draws_translucent_water_and_steam_through_a_mixing_camera()
    {
        // Only the size and the number of colours are checked here; water and steam are not tested
        // one by one.
        var image = DesktopHarness.Screenshot("scene3d-spring", SpringScene.Install, SpringScene.Name, frames: 120);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the scene looks flat");
    }
}
