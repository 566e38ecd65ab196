/*
 * Checks the animation of a unit's body: clip lookup, events sent to the hook, ear swings, walking
 * by root motion, and the eyelids. Each test takes a body from a CreatureWorld, starts something
 * on its Animation and steps the world, because clips, ramps and root motion advance only with
 * simulated time. The eyelids have two drivers, the ramps of the eye object and the automatic
 * blink, and the tests follow how control passes between them. Waiting times are chosen just
 * before and just after the moment at which a state should change.
 */
using System.Numerics;
using Nilva.Tests.Support;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Xunit;
using static Nilva.UnitAnimation;

namespace Nilva.Tests.Creatures;

public sealed class UnitAnimationTests
{
    /// <summary>
    /// Ends and events go into one list in the order they arrive, so a single comparison checks
    /// content, order and number.
    /// </summary>
    private sealed class Hook : EventHook
    {
        public List<string> Heard { get; } = [];

        public void OnAnimationEnded(AnimationType type) => Heard.Add("end " + type);

        public void OnAnimationEvent(AnimationType type, string eventName) => Heard.Add(type + " " + eventName);
    }

    [Fact]
    public void Every_type_has_a_clip_and_the_bite_and_smash_clips_carry_their_events()
    {
        using var world = new CreatureWorld();
        for (var id = 1; id <= 4; id++)
        {
            var body = world.Body(id);
            // TOTAL is the exclusive end of the loop, so a new type is covered only if it is
            // declared before it.
            for (var t = AnimationType.Idle; t < AnimationType.TOTAL; t++) Assert.NotNull(body.Animation.FindAnimation(t, 0));
            Assert.Contains(body.Animation.FindAnimation(AnimationType.EatStart, 0).Events, e => e.Name == AnimationEventName.EAT_HIT);
            Assert.Contains(body.Animation.FindAnimation(AnimationType.EatDownStart, 0).Events, e => e.Name == AnimationEventName.EAT_HIT);
            Assert.Contains(body.Animation.FindAnimation(AnimationType.Attack, 0).Events, e => e.Name == AnimationEventName.ATTACK_HIT);
        }
    }

    [Fact]
    public void Clip_choice_takes_the_only_clip_for_any_index_and_draws_for_an_index_out_of_range()
    {
        using var world = new CreatureWorld();
        var animation = world.Body().Animation;
        // Lying has a single clip, so the index does not matter: 7 and -1 return the same object
        // as 0.
        var lie = animation.FindAnimation(AnimationType.Lying, 0);
        Assert.Same(lie, animation.FindAnimation(AnimationType.Lying, 7));
        Assert.Same(lie, animation.FindAnimation(AnimationType.Lying, -1));

        var idles = Enumerable.Range(0, 3).Select(i => animation.FindAnimation(AnimationType.Idle, i)).ToArray();
        Assert.Equal(3, idles.Distinct().Count());
        // The scripted numbers stand in for the draw: index 5 gets 1 and index -1 gets 0, each
        // asked for in the range 0 to 3. The three valid lookups come before the generator is
        // replaced, so they do not appear in its record.
        var random = new ScriptedRandom(1, 0);
        world.Engine.Random = random;
        Assert.Same(idles[1], animation.FindAnimation(AnimationType.Idle, 5));
        Assert.Same(idles[0], animation.FindAnimation(AnimationType.Idle, -1));
        Assert.Equal([(0, 3), (0, 3)], random.Asked);
        Assert.Same(idles[2], animation.FindAnimation(AnimationType.Idle, 2));
    }

    [Fact]
    public void A_bite_reports_its_event_then_its_end_to_the_hook_and_the_ear_layer_stays_silent()
    {
        using var world = new CreatureWorld();
        var hook = new Hook();
        var body = world.Body(1, hook);
        body.Animation.PlayAnimationImmediately(AnimationType.EatStart, 0f);
        // The ear swing runs beside the bite. If its layer reported to the hook, an extra entry
        // would show up in the list.
        body.Animation.SwingEar();
        world.StepSeconds(1.0f);
        Assert.Equal(["EatStart EAT_Hit", "end EatStart"], hook.Heard);

        hook.Heard.Clear();
        body.Animation.PlayAnimation(AnimationType.Attack, 0f);
        world.StepSeconds(1.5f);
        Assert.Equal(["Attack ATTACK_Hit", "end Attack"], hook.Heard);
        // A clip that has ended still counts as playing; only the explicit stop clears it.
        Assert.True(body.Animation.IsPlaying(AnimationType.Attack));
        body.Animation.StopAllBodyAnimations();
        Assert.False(body.Animation.IsPlaying(AnimationType.Attack));
    }

    [Fact]
    public void Ear_swing_plays_at_set_up_then_rests_until_asked_and_counts_as_swinging_for_ninety_percent()
    {
        using var world = new CreatureWorld();
        var animation = world.Body().Animation;
        // Nobody has asked for a swing yet: the one seen here comes from setting up the body.
        world.Step(2);
        Assert.True(animation.IsSwingEar());
        world.StepSeconds(1.2f);
        Assert.False(animation.IsSwingEar());
        animation.SwingEar();
        Assert.True(animation.IsSwingEar());
        // Ninety percent of 1.1 s is 0.99 s. At 0.96 s the ear still counts as swinging, and 0.05
        // s later, at 1.01 s, it no longer does, although the clip has not finished.
        world.StepSeconds(0.96f); // the swing lasts 1.1 s
        Assert.True(animation.IsSwingEar());
        world.StepSeconds(0.05f);
        Assert.False(animation.IsSwingEar());
    }

    [Fact]
    public void Walking_plays_the_controller_and_its_root_motion_moves_the_body_forward()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        body.Animation.PlayWalk();
        // PlayWalk alone only selects the controller; this parameter sets the forward walk whose
        // root motion carries the body.
        body.Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, UnitAnimationKey.FORWARD_WALK);
        world.StepSeconds(1f);
        Assert.True(body.Transform.Position.Z > 0.3f, $"walked to {body.Transform.Position}");
        Assert.True(body.DeltaRootMotionPosition.Z > 0);

        var at = body.Transform.Position;
        // Turning this off stops the motion from being applied to the transform, but the delta is
        // still computed for others to read.
        body.ApplyRootMotionPosition = false;
        world.StepSeconds(0.5f);
        Assert.Equal(at, body.Transform.Position);
        Assert.True(body.DeltaRootMotionPosition.Z > 0, "the root motion is still measured");

        body.Animation.UpdateAnimationSpeed(0f);
        world.Step();
        Assert.Equal(Vector3.Zero, body.DeltaRootMotionPosition);
        body.Animation.ResetAnimationSpeed();
        Assert.Equal(1f, body.Animator.Speed);
        // A requested walk speed of 3 must leave the parameter at 1.
        body.Animation.SetWalkAnimationSpeed(3f);
        Assert.Equal(1f, body.Animator.GetFloat(UnitAnimation.ANIMATION_KEY_WALK_SPEED));
    }

    [Fact]
    public void Eye_ramps_continue_from_where_the_lids_are_and_hand_the_blink_back_at_the_end()
    {
        using var world = new CreatureWorld();
        var eye = world.Body().Animation.Eye!;
        var blink = world.Engine.Objects.FindComponent<UnitEyeAnimator>()!;

        // The first argument is the closing time and the second how long the lids stay shut. The
        // parameter runs from 0 for open to 1 for shut, so it is near 0.5 halfway through.
        eye.CloseEye(1f, 0f);
        Assert.False(blink.Enabled);
        world.StepSeconds(0.5f);
        Assert.InRange(eye.Parameter, 0.45f, 0.55f);
        Assert.False(eye.IsOpened() || eye.IsClosed());

        // From half shut an opening of 1 s takes half a second.
        eye.OpenEye(1f);
        // The opening time applies to the full range, so half the way takes 0.5 s. At 0.45 s it is
        // not finished, and at 0.55 s it is.
        world.StepSeconds(0.45f);
        Assert.False(eye.IsOpened() && blink.Enabled);
        world.StepSeconds(0.1f);
        Assert.Equal(0f, eye.Parameter);
        Assert.True(blink.Enabled);

        // From open it ends at once.
        eye.DisableAutoEyeAnimation();
        // The blink was just switched off, so finding it on again shows that OpenEye hands control
        // back even when there is nothing to ramp.
        eye.OpenEye(1f);
        Assert.True(blink.Enabled);
        Assert.False(eye.IsRamping);

        // Close over 1 s, no hold, open again over 1 s.
        eye.CloseEye(1f, 0f);
        // The lids are looked at just after the 1 s closing, then half way through the reopening,
        // and last at 2.07 s, just after the whole 2 s.
        world.StepSeconds(1.02f);
        Assert.True(eye.IsClosed());
        world.StepSeconds(0.5f);
        Assert.False(eye.IsClosed() || eye.IsOpened());
        world.StepSeconds(0.55f);
        Assert.True(eye.IsOpened());
        Assert.True(blink.Enabled);
    }

    [Theory]
    [InlineData(0.1f, true, false)]
    [InlineData(0.9f, false, true)]
    [InlineData(0.5f, false, false)]
    public void Lid_thresholds(float parameter, bool opened, bool closed)
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        // The parameter is written straight to the animator without a ramp, so the test shows that
        // both questions are answered from its value. In the middle, at 0.5, the eye is neither
        // opened nor closed.
        body.Animator.SetFloat(UnitEye.EYE_PARAMETER, parameter);
        Assert.Equal((opened, closed), (body.Animation.Eye!.IsOpened(), body.Animation.Eye.IsClosed()));
    }

    [Fact]
    public void Shut_eyes_cover_the_eye_and_the_automatic_blink_shuts_them_for_a_moment()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var lid = body.Object.Find("body/chest/neck/head/eye_l/lid_l")!.Transform;
        world.Step();
        // The open pose is read only after a step, once the animator has posed the lid.
        var open = lid.LocalRotation;
        body.Animation.Eye!.CloseEye();
        world.Step();
        // A dot product near 1 or near -1 is the same rotation, since a quaternion and its
        // negative are equal in effect.
        Assert.True(Quaternion.Dot(lid.LocalRotation, Quaternion.Identity) is > 0.999f or < -0.999f, "a shut lid sits over the eye");
        body.Animation.Eye.OpenEye();
        world.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(lid.LocalRotation, open)) > 0.999f);

        var blink = world.Engine.Objects.FindComponent<UnitEyeAnimator>()!;
        world.StepSeconds(12f);
        // A range is checked instead of a number: 2 to 6 blinks in 12 seconds is one every 2 to 6
        // seconds on average.
        Assert.InRange(blink.BlinkCount, 2, 6);
    }
}
