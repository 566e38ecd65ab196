/*
 * Checks on the real scene that the pieces of an opened crate fly above it and then land away from
 * its middle, also when an effect is reused.
 */
using System.Numerics;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class BreakLookTests
{
    [Fact]
    public void Opening_a_crate_throws_its_pieces_up_and_out_each_time_its_effect_is_used()
    {
        using var f = new PlayFixture();
        f.Start();
        var cache = f.Presenter.EffectCache!;
        var tiles = f.Presenter.CurrentLayout!.Containers;
        // Seven openings: the first effect is used again while it still shows.
        for (var i = 0; i < 7; i++)
        {
            var tile = tiles[i];
            // Taken before the tap, because opening the crate uses this effect and moves the index
            // on.
            var effect = cache.Effects[cache.Index];
            f.Tap(tile);
            f.Host.StepSeconds(0.15f);
            Assert.All(effect.Bodies, p => Assert.True(p.Transform.Position.Y > 0.42f, $"piece at {p.Transform.Position}"));
            // Together the waits last 1.05 s, just past the one-second block after a mismatch, so
            // the next tap counts.
            f.Host.StepSeconds(0.9f);
            Assert.All(effect.Bodies, p => Assert.True(Vector2.Distance(new(p.Transform.Position.X, p.Transform.Position.Z), new(tile.Transform.Position.X, tile.Transform.Position.Z)) > 0.45f));
        }
    }
}
