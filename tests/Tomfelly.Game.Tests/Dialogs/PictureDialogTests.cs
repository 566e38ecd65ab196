/*
 * Checks that the picture dialog scales a texture into its largest allowed box without changing
 * its shape, closes on a tap, and draws nothing for an unknown id.
 */
using System.Numerics;
using Nilva.Content.Dialogs;
using Tomfelly.Engine.Backends;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class PictureDialogTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale: 400 by 200 gives min(300/400, 300/200) = 0.75,
    /// so the picture becomes 300 by 150.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 300, 150)]
    [InlineData(200, 400, 150, 300)]
    [InlineData(300, 300, 300, 300)]
    public void A_picture_fills_the_largest_box_of_its_shape_inside_300_by_300(float tw, float th, float w, float h) =>
        Assert.Equal(new Vector2(w, h), PictureDialog.FitSize(new Vector2(300, 300), new Vector2(tw, th)));

    [Fact]
    public void The_dialog_shows_the_picture_of_an_id_at_its_shape_and_a_tap_closes_it()
    {
        using var f = new DialogFixture();
        // Registered under the path for id 7 before Initialize, which looks the picture up there.
        f.Engine.Resources.RegisterInstance(ImageLoader.GetResourcePath(7), new Texture(400, 200, name: "wide"));
        var dialog = f.Open<PictureDialog>(DialogPaths.PictureDialog);
        dialog.Initialize(7);
        f.Settle();
        var max = dialog.MaxSize!.SizeDelta;
        var size = dialog.Image!.Rect.SizeDelta;
        Assert.Equal(max.X, size.X, 2);
        // The texture is twice as wide as high, so the width fills the box and the height is half
        // of it.
        Assert.Equal(max.X / 2, size.Y, 2);
        Assert.True(dialog.Image.Enabled);
        f.ClickAt(dialog.Image.Rect.ScreenCenter);
        f.Settle();
        Assert.False(f.Stack.CanvasExists(dialog));
    }

    [Fact]
    public void An_id_without_a_picture_or_a_default_draws_nothing()
    {
        using var f = new DialogFixture();
        var dialog = f.Open<PictureDialog>(DialogPaths.PictureDialog);
        // No texture is registered for this id, so the image is switched off.
        dialog.Initialize(12345);
        Assert.False(dialog.Image!.Enabled);
    }
}
