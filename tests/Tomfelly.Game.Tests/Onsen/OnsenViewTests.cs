/*
 * Checks that the pool's shot cameras keep a floating body inside the left and right edges of the
 * picture at narrow and wide aspects. The fixture enters the pool, each camera gives a lens angle
 * and a backward shift for the aspect, and the test projects the spots by hand from those two
 * values.
 */
using System.Numerics;
using Nilva.Content.Onsen;
using Xunit;

namespace Nilva.Tests.Onsen;

public sealed class OnsenViewTests
{
    [Theory]
    [InlineData(9f / 16f)]
    [InlineData(0.45f)]
    [InlineData(16f / 9f)]
    public void Every_spots_bather_fits_across_each_view_of_the_pool(float aspect)
    {
        using var fixture = new OnsenFixture();
        fixture.Enter();
        var cameras = fixture.Engine.Objects.FindComponents<OnsenShotCamera>().ToList();
        var spots = fixture.Engine.Objects.FindComponents<OnsenUnitLocation>(includeInactive: true).ToList();
        Assert.Equal(4, cameras.Count);
        Assert.True(spots.Count > 10);
        foreach (var camera in cameras)
        {
            var (fov, back) = camera.FitAt(aspect);
            // The angle is vertical and full, in degrees, so π/360 both halves it and turns it
            // into radians; the aspect then gives the half width seen at depth 1.
            var tanAcross = MathF.Tan(fov * MathF.PI / 360f) * aspect;
            var inverse = Quaternion.Inverse(camera.Transform.Rotation);
            var eye = camera.Transform.Position - (camera.Transform.Forward * back);
            foreach (var spot in spots)
            {
                var local = Vector3.Transform(spot.Transform.Position - eye, inverse);
                // A floating body's edge, seen at its nearest.
                const float body = 0.42f;
                Assert.True((MathF.Abs(local.X) + body) / (local.Z - body) <= tanAcross, $"{spot.Object.Name} leaves the side of {camera.Object.Name} at {aspect:0.00}");
            }
            // A window wide enough keeps the lens the view was set up with.
            if (aspect > 1) Assert.Equal((camera.FieldOfView, 0f), (fov, back));
        }
    }
}
