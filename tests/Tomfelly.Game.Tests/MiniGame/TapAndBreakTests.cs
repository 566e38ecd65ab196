/*
 * Checks two separate pieces of the mini-game on a bare headless host, without installing the
 * game. The first tests click through the raycaster at a tile built by Scene, with a chosen number
 * of boxes in the way. The last drives the break-effect cache built by Effects and follows one
 * falling piece through play, reuse and hiding.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class TapAndBreakTests
{
    /// <summary>A camera 10 m above the origin looking straight down, with <paramref name="blockers"/> thin boxes
    /// stacked between it and one tile at the origin.</summary>
    private static (MiniGameRaycaster Ray, MiniGameTargetContainer Tile) Scene(HeadlessHost host, int blockers)
    {
        var cam = new SceneObject(host.Engine, "Camera");
        cam.Transform.Position = new Vector3(0, 10, 0);
        cam.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        cam.Add<FixedCamera>();
        var tile = BoardFixture.Board(host, 1).Containers[0];
        for (var i = 0; i < blockers; i++)
        {
            // Box i sits at height 1 + 0.4 × i, so even the sixteenth, at 7, stays below the
            // camera at 10, and the 0.1 thick boxes never overlap. Each box is therefore a
            // separate hit ahead of the tile.
            var b = new SceneObject(host.Engine, "Blocker" + i);
            b.Transform.Position = new Vector3(0, 1 + (i * 0.4f), 0);
            b.Add<BoxCollider>().Size = new Vector3(2, 0.1f, 2);
        }
        var ray = new SceneObject(host.Engine, "Ray").Add<MiniGameRaycaster>();
        host.Step();
        return (ray, tile);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_tap_reaches_the_tile_only_among_the_first_sixteen_hits(int blockers, bool reached)
    {
        using var host = new HeadlessHost();
        var (ray, tile) = Scene(host, blockers);
        // With 15 blockers the tile is the sixteenth hit and is reported. With 16 it is the
        // seventeenth, the callback does not run and this stays null.
        MiniGameTargetContainer? got = null;
        ray.OnClicked = t => got = t;
        ray.ClickAt(new Vector2(270, 480));
        Assert.Equal(reached ? tile : null, got);
    }

    [Fact]
    public void A_tap_beside_every_tile_reports_nothing()
    {
        using var host = new HeadlessHost();
        var (ray, _) = Scene(host, 0);
        var called = false;
        ray.OnClicked = _ => called = true;
        ray.ClickAt(new Vector2(10, 10));
        Assert.False(called);
    }

    private static MiniGameTargetContainerEffectCache Effects(HeadlessHost host, int count)
    {
        var cache = new SceneObject(host.Engine, "Effects").Add<MiniGameTargetContainerEffectCache>();
        var list = new List<MiniGameTargetContainerEffect>();
        for (var i = 0; i < count; i++)
        {
            var e = new SceneObject("Break" + i, cache.Object).Add<MiniGameTargetContainerEffect>();
            var piece = new SceneObject("Piece", e.Object);
            piece.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0);
            piece.Add<GravityBody>();
            list.Add(e);
        }
        // The list must be set before Initialize, which leaves the effects in it inactive.
        cache.Effects = list;
        cache.Initialize();
        return cache;
    }

    [Fact]
    public void Break_effects_take_turns_fall_from_their_rest_pose_and_hide_after_their_time()
    {
        using var host = new HeadlessHost();
        var cache = Effects(host, 2);
        Assert.All(cache.Effects, static e => Assert.False(e.Object.ActiveSelf));
        cache.Play(new Vector3(2, 0, 3));
        var first = cache.Effects[0];
        Assert.True(first.Object.ActiveSelf);
        var piece = first.Bodies[0];
        // Play position (2, 0, 3) plus the piece's local offset (0.1, 0.5, 0).
        Assert.Equal(new Vector3(2.1f, 0.5f, 3), piece.Transform.Position);
        host.StepSeconds(0.3f);
        Assert.True(piece.Transform.Position.Y < 0.5f);
        // Index already points at the effect that the next play will use.
        Assert.Equal(1, cache.Index);

        // Third play: the first effect comes round again while still showing and starts over.
        host.StepSeconds(3f);
        cache.Play(new Vector3(5, 0, 5));
        cache.Play(new Vector3(-1, 0, 0));
        Assert.Equal(new Vector3(-0.9f, 0.5f, 0), piece.Transform.Position);
        Assert.Equal(Vector3.Zero, piece.Velocity);
        // 4.5 s after the replay is 7.8 s after the first play, so a wait still counted from the
        // first play would have ended. At 5.1 s both effects are hidden.
        host.StepSeconds(4.5f);
        Assert.True(first.Object.ActiveSelf, "its wait restarted with the new play");
        host.StepSeconds(0.6f);
        Assert.False(first.Object.ActiveSelf);
        Assert.False(cache.Effects[1].Object.ActiveSelf);
    }
}
