/*
 * Runs feeding over many frames, from turning to the camera to the last piece, with the unit's own
 * animations driving the bites. The first two tests hold or drag a food at the mouth through
 * FeedingRig and wait until the food slot is empty. The other two look at single parts: how a
 * loosened piece falls and vanishes, and how a bite sound is chosen. Frame counts assume 60 steps
 * to the second.
 */
using System.Numerics;
using Nilva.Home.Unit;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Xunit;
using AnimationType = Nilva.UnitAnimation.AnimationType;

namespace Nilva.Tests.Feed;

public sealed class FeedingRunTests
{
    [Fact]
    public void A_unit_turned_away_turns_to_the_camera_then_eats_a_dragged_potato_to_the_end()
    {
        using var rig = new FeedingRig(food: 40, unitYaw: 90f);
        var body = rig.Unit.View;
        var camera = rig.Camera.Transform;
        rig.Feeds.RepositionFeedPlane(body);
        rig.Unit.ChangeState(rig.Unit.StateCache.GetOrCreateRotateToCamera(rig.Unit));
        Assert.Equal(UnitStateRotateToCamera.INITIAL_ROTATION_ANIMATION_SPEED, body.Animator.Speed);
        Assert.False(rig.Unit.CurrentState!.ApplyRootMotionPosition());

        var previous = body.Transform.Rotation;
        var frames = 0;
        while (rig.Unit.CurrentState is UnitStateRotateToCamera && frames++ < 600)
        {
            rig.World.Step();
            // Gives the angle between two rotations in degrees. The absolute value is needed
            // because q and -q are the same rotation, and the clamp because rounding can push the
            // dot product above 1, where Acos returns NaN.
            var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(previous, body.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
            // No step may turn further than the speed in degrees per second allows for one
            // sixtieth of a second, so a snap to the camera would fail.
            Assert.True(turned <= (body.RotationSpeed / 60f) + 0.01f, $"turned {turned}");
            previous = body.Transform.Rotation;
        }
        Assert.IsType<UnitStateEating>(rig.Unit.CurrentState);
        Assert.True(body.CalcAngleToCamera(camera) < 1f);
        Assert.Equal(1f, body.Animator.Speed);

        var feed = rig.Feeds.SpawnFeed(FeedType.Potato)!;
        // Copied to a list now, because the view is gone by the time the pieces are checked.
        var fragments = feed.Fragments.ToList();
        for (var i = 0; i < 60 * 40 && rig.Feeds.Feed != null; i++)
        {
            // The food is moved only every tenth step, like a finger that lags behind the moving
            // head.
            if (i % 10 == 0) rig.DragToMouth();
            rig.World.Step();
        }

        Assert.Null(rig.Feeds.Feed);
        // The bite that finished the food reports when its animation ends.
        rig.World.RunUntil(() => rig.Eaten.Count > 0, 120);
        Assert.NotEmpty(rig.Eaten);
        Assert.All(rig.Eaten, e => Assert.Equal(FeedType.Potato, e.FeedType));
        // All bites together can give no more than one whole food is worth; the small addition
        // allows for float rounding.
        Assert.InRange(rig.Eaten.Sum(e => e.Recover), 0.05f, feed.RecoverRate + 1e-5f);
        Assert.All(fragments, f => Assert.True(f.Object.IsDestroyed || f.Object.IsDestroying));
        Assert.False(float.IsNaN(body.Transform.Position.X) || float.IsNaN(rig.Feeds.FeedRoot.Transform.Position.Y));
        // The voice for more comes after the chewing of the last bite.
        rig.World.RunUntil(() => rig.Eating.VoiceDelay < 0, 60 * 10);
    }

    /// <summary>
    /// Three holds for each food: centred, 0.1 to one side, and 0.06 to the other side but raised
    /// by 0.05.
    /// </summary>
    public static TheoryData<FeedType, float, float> Holds()
    {
        var data = new TheoryData<FeedType, float, float>();
        foreach (var type in Enum.GetValues<FeedType>())
            foreach (var (right, up) in new[] { (0f, 0f), (0.1f, 0f), (-0.06f, 0.05f) })
                data.Add(type, right, up);
        return data;
    }

    // A food brought to the snout and let go, held centred or with only its edge at the mouth: what is left after
    // each bite is centred on the finger, and must stay within reach until the last piece is eaten.
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_food_let_go_at_the_snout_is_eaten_to_the_last_piece(FeedType type, float right, float up)
    {
        using var rig = new FeedingRig(food: 10);
        rig.Unit.ChangeState(rig.Eating);
        rig.World.StepSeconds(1f);
        var feed = rig.Serve(type);
        var fragments = feed.Fragments.ToList();
        var side = rig.Feeds.FeedPlane.Transform.Right;
        for (var i = 0; i < 20; i++)
        {
            rig.DragToMouth();
            // DragToMouth overwrites the position, so the offset is added again each step. After
            // the loop nothing moves the food by hand any more.
            rig.Feeds.FeedRoot.Transform.Position += (side * right) + (Vector3.UnitY * up);
            rig.World.Step();
        }
        rig.World.RunUntil(() => rig.Feeds.Feed == null, 60 * 30);
        Assert.Null(rig.Feeds.Feed);
        Assert.All(fragments, f => Assert.True(f.Object.IsDestroyed || f.Object.IsDestroying || !f.IsVisible));
    }

    [Fact]
    public void A_loosened_fragment_falls_to_the_ground_and_vanishes_five_seconds_after_landing()
    {
        using var rig = new FeedingRig();
        var feed = rig.Feeds.SpawnFeed(FeedType.Tomato)!;
        var piece = feed.Fragments[0];
        piece.AddRigidBody();
        // The second call must do nothing: one gravity body remains and the piece is counted as
        // loose once.
        piece.AddRigidBody();
        Assert.Single(piece.Object.Components.OfType<Tomfelly.Engine.Physics.GravityBody>());
        Assert.Null(piece.Object.Parent);
        Assert.Equal(1f / feed.TotalFragmentCount, feed.CalcDecomposedRate(), 5);

        rig.World.RunUntil(() => piece.Transform.Position.Y <= FeedFragmentView.VANISH_HEIGHT, 300);
        // Together the two waits enclose the five seconds: still visible after 4.8 and gone after
        // 5.2.
        rig.World.StepSeconds(4.8f);
        Assert.True(piece.IsVisible);
        rig.World.StepSeconds(0.4f);
        Assert.False(piece.IsVisible);
        // A vanished piece no longer counts, neither as loose nor in the total, so the rate
        // returns to 0.
        Assert.Equal(0f, feed.CalcDecomposedRate(), 5);

        feed.DecomposeAll();
        Assert.Empty(feed.ComposedFragments);
        Assert.Equal(1f, feed.CalcDecomposedRate());
        // With no piece visible there is nothing to divide by. The rates must then read 0 composed
        // and 1 loose, not NaN.
        foreach (var f in feed.Fragments) f.Hide();
        Assert.Equal(0f, feed.CalcComposedRate());
        Assert.Equal(1f, feed.CalcDecomposedRate());
    }

    [Fact]
    public void Bite_sounds_avoid_the_last_one_until_eleven_draws_in_a_row_repeat_it()
    {
        using var rig = new FeedingRig();
        // This view comes from no template, so its sound list starts empty and the choice has to
        // be null.
        var feed = new SceneObject(rig.World.Engine, "food").Add<FeedView>();
        Assert.Null(feed.RandomSelectSe());
        AudioClip a = new("a", 8000, 1, new short[80]), b = new("b", 8000, 1, new short[80]);
        feed._se.Add(a);
        // A lone clip may repeat, since there is no other to change to.
        Assert.Same(a, feed.RandomSelectSe());
        feed._se.Add(b);

        // The last sound was a, at index 0. Two draws of 0 are turned down and the 1 gives b, so
        // three draws are used.
        rig.Random.Force(0, 2, 0, 0, 1);
        Assert.Same(b, feed.RandomSelectSe());
        Assert.Equal(3, rig.Random.Forced.Count);
        rig.Random.Force(0, 2, 0);
        Assert.Same(a, feed.RandomSelectSe());
        // The last sound is a again and every draw repeats it. The eleventh is accepted, which
        // leaves one of the twelve pending and keeps the search from running forever.
        rig.Random.Force(0, 2, [.. Enumerable.Repeat(0, 12)]);
        Assert.Same(a, feed.RandomSelectSe());
        Assert.Equal(1, rig.Random.Pending(0, 2));
    }
}
