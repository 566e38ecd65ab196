/*
 * Checks that DrawnPixels.GetOrDraw calls the drawing code only when it has no usable stored image
 * for the given input. Fill counts its calls in _draws, so right pixels with an unchanged count
 * mean that the image was read back.
 */
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public sealed class DrawnPixelsTests
{
    // Outside the drawing code's captures, which are part of its key.
    private static int _draws;

    private static byte[] Fill(byte value)
    {
        _draws++;
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, value);
        return px;
    }

    [Fact]
    public void A_second_start_reads_the_image_and_a_change_of_input_or_a_damaged_file_draws_it_again()
    {
        using var host = new HeadlessHost();
        _draws = 0;
        static byte[] Draw(byte v) => DrawnPixels.GetOrDraw("test-fill", 4, 4, () => Fill(v));

        Assert.Equal(7, Draw(7)[0]);
        Assert.Equal(7, Draw(7)[^1]);
        Assert.Equal(1, _draws);

        // Another captured value is another image.
        Assert.Equal(9, Draw(9)[0]);
        Assert.Equal(2, _draws);

        var dir = Path.Combine(host.DataDirectory, "cache", "images");
        // Three bytes are too few for a 4 x 4 image, so the next call must draw again and raise
        // the count to 3. The call after that finds a good image and leaves it there.
        foreach (var f in Directory.GetFiles(dir)) File.WriteAllBytes(f, [1, 2, 3]);
        Assert.Equal(7, Draw(7)[0]);
        Assert.Equal(3, _draws);
        Assert.Equal(7, Draw(7)[0]);
        Assert.Equal(3, _draws);
    }
}
