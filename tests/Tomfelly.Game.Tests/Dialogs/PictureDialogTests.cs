using System.Numerics;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class PictureDialogTests
{
    [Theory]
    [InlineData(400, 200, 300, 150)]
    [InlineData(200, 400, 150, 300)]
    [InlineData(300, 300, 300, 300)]
    public void A_picture_fills_the_largest_box_of_its_shape_inside_300_by_300(float tw, float th, float w, float h) =>
        Assert.Equal(new Vector2(w, h), PictureDialog.FitSize(new Vector2(300, 300), new Vector2(tw, th)));
}
