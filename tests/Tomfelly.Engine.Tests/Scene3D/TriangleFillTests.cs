/*
 * Checks SoftwareRasterizer.FillTriangle on an 8 x 8 target: which pixels it shades, how winding
 * and cullBack decide whether it draws, and how it uses depth. Fill runs one triangle through a
 * Recorder, which counts the shader calls for each pixel and stores z in the same array the
 * rasterizer tests against, so the tests read coverage and depth from plain arrays.
 */
using System.Numerics;
using Tomfelly.Engine.Scene3D;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class TriangleFillTests
{
    private struct Recorder(int[] hits, float[] depth) : ITriangleShader
    {
        public readonly void Shade(int index, float w0, float w1, float w2, float z)
        {
            hits[index]++;
            depth[index] = z;
        }
    }

    private static (int[] Hits, float[] Depth) Fill(Vector3 a, Vector3 b, Vector3 c, bool cullBack, float[]? depth = null)
    {
        const int size = 8;
        // Infinity lies behind any finite z, so with no buffer given the depth test hides nothing.
        depth ??= Enumerable.Repeat(float.PositiveInfinity, size * size).ToArray();
        var hits = new int[size * size];
        var shader = new Recorder(hits, depth);
        SoftwareRasterizer.FillTriangle(a, b, c, size, size, depth, cullBack, ref shader);
        return (hits, depth);
    }

    [Fact]
    public void Pixels_whose_centres_are_covered_are_shaded_once_each_in_either_winding_unless_the_back_is_culled()
    {
        // The lower-left half of the 8 x 8 image, counter-clockwise as seen on screen (y down).
        Vector3 a = new(0, 0, 0.5f), b = new(0, 8, 0.5f), c = new(8, 8, 0.5f);
        var (front, _) = Fill(a, b, c, cullBack: true);
        Assert.Equal(36, front.Count(h => h == 1)); // centres on or below the diagonal: 8 + 7 + ... + 1
        Assert.All(front, h => Assert.InRange(h, 0, 1));
        Assert.Equal(front, Fill(a, c, b, cullBack: false).Hits);
        Assert.All(Fill(a, c, b, cullBack: true).Hits, h => Assert.Equal(0, h));
    }

    [Fact]
    public void A_pixel_already_nearer_is_left_alone_and_depth_is_interpolated()
    {
        var depth = Enumerable.Repeat(float.PositiveInfinity, 64).ToArray();
        // Row 7, column 0 starts at 0.1, nearer than the triangle's 0.75 at that centre (z grows
        // by 0.1 per row, 7.5 rows down), so the fill must skip it.
        depth[(7 * 8) + 0] = 0.1f;
        var (hits, written) = Fill(new Vector3(0, 0, 0), new Vector3(0, 8, 0.8f), new Vector3(8, 8, 0.8f), cullBack: false, depth);
        Assert.Equal(0, hits[(7 * 8) + 0]);
        Assert.Equal(1, hits[(7 * 8) + 1]);
        Assert.InRange(written[(7 * 8) + 1], 0.7f, 0.8f);
        Assert.True(written[(1 * 8) + 0] < written[(7 * 8) + 1], "nearer the z = 0 corner is nearer");
    }
}
