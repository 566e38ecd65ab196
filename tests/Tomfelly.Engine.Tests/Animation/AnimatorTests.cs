/*
 * Drives RigAnimator frame by frame on a four-bone rig and checks which events fire, how poses
 * blend and how far the root moves. Each test owns a Fixture, which builds the host, body, rig and
 * animator and writes events and clip ends into one Log in the order they arrive. A test plays
 * clips, advances time with Step, then compares the Log, bone transforms or root motion with
 * values worked out by hand. Nothing moves between steps, so parameters and speed must be set
 * before the step meant to show them.
 */
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public SceneObject Body { get; }
        public Rig Rig { get; }
        public RigAnimator Animator { get; }
        public List<string> Log { get; } = [];

        /// <summary>
        /// Bones get indices in the order they are added: torso 0, head 1, ear_l 2, ear_r 3. The
        /// tests use these numbers directly, so reordering the names breaks them. Each bone rests
        /// at (0, 1, 0), which is why expected positions carry a Y of 1.
        /// </summary>
        public Fixture()
        {
            Body = new SceneObject(Host.Engine, "body");
            Rig = Body.Add<Rig>();
            foreach (var name in new[] { "torso", "head", "ear_l", "ear_r" })
            {
                var bone = new SceneObject(Host.Engine, name, Body);
                bone.Transform.LocalPosition = new Vector3(0, 1, 0);
                Rig.AddBone(name, bone.Transform);
            }
            Animator = Body.Add<RigAnimator>();
            // Subscribed before a test can add its own handler, so an event is logged before that
            // handler reacts to it by playing something else.
            Animator.EventFired += e => Log.Add($"{e.Motion.Name}.{e.Name}");
            Animator.MotionEnded += (layer, m) => Log.Add($"{m.Name}.end");
        }

        /// <summary>
        /// Event positions are fractions of the duration, not seconds, and are named e1, e2 and so
        /// on in argument order. A FadeTime of zero makes Play switch at once, so no fade blurs the
        /// expected log.
        /// </summary>
        public static AnimationClip Clip(string name, float duration, bool loop, params float[] events)
        {
            var clip = new AnimationClip(name, duration, loop, (t, p) => p.Offset(0, new Vector3(t, 0, 0)));
            for (var i = 0; i < events.Length; i++) clip.AddEvent(events[i], "e" + (i + 1));
            clip.FadeTime = 0;
            return clip;
        }

        /// <summary>
        /// Takes the time step first and the frame count second, the reverse of Host.Step; dt is
        /// the length of one frame, so Step(0.1f, 20) advances two seconds.
        /// </summary>
        public void Step(float dt, int frames = 1) => Host.Step(frames, dt);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Maps a scenario name to the complete log it must leave. The name picks a branch of the
    /// switch in the test below, so a new row needs a branch of its own.
    /// </summary>
    public static TheoryData<string, string[]> EventCases => new()
    {
        // A single frame that jumps past two events fires both, in time order.
        { "jump", ["clip.e1", "clip.e2"] },
        // Past the end in many frames: the events and the end fire once each.
        { "end-once", ["clip.e1", "clip.e2", "clip.end"] },
        // Restarting at 0 re-arms the events; the end of the first pass never fires.
        { "restart", ["clip.e1", "clip.e1", "clip.e2", "clip.end"] },
        // A state that is fading out stays silent; only the new one speaks.
        { "fade-out", ["other.end"] },
        // A loop fires its events once per pass, even across several passes in one frame.
        { "loop", ["loop.e1", "loop.e1", "loop.e1"] },
        // A handler that plays on the layer drops the rest of the old pass.
        { "handler-switch", ["clip.e1", "other.end"] },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void Events_fire_once_per_pass_in_order_and_only_from_the_current_state(string scenario, string[] expected)
    {
        using var f = new Fixture();
        var clip = Fixture.Clip("clip", 1f, false, 0.2f, 0.4f);
        var other = Fixture.Clip("other", 0.5f, false);
        switch (scenario)
        {
            case "jump":
                f.Animator.Play(clip);
                f.Step(0.5f);
                break;
            case "end-once":
                f.Animator.Play(clip);
                f.Step(0.1f, 20);
                break;
            case "restart":
                f.Animator.Play(clip);
                f.Step(0.3f);
                f.Animator.Play(clip, 0, 0f);
                f.Step(0.3f, 5);
                break;
            case "fade-out":
                f.Animator.Play(clip);
                f.Step(0.1f);
                f.Animator.CrossFade(other, 1f);
                // The second that passes here would carry the old clip over its events at 0.2 and
                // 0.4, so their absence from the log shows that a fading state is silent.
                f.Step(0.1f, 10);
                break;
            case "loop":
                // The event sits at half of a 0.5 s pass, so it falls due at 0.25, 0.75 and 1.25
                // s. The first step reaches 0.3 s and fires one; the second reaches 1.3 s and
                // fires the other two.
                var loop = Fixture.Clip("loop", 0.5f, true, 0.5f);
                f.Animator.Play(loop);
                f.Step(0.3f);
                f.Step(1.0f);
                break;
            case "handler-switch":
                f.Animator.EventFired += e =>
                {
                    if (e.Name == "e1") f.Animator.Play(other);
                };
                f.Animator.Play(clip);
                // This one frame passes both 0.2 and 0.4. The handler switches clips at e1, so e2
                // must not follow.
                f.Step(0.5f);
                f.Step(0.6f);
                break;
        }
        Assert.Equal(expected, f.Log);
    }

    [Fact]
    public void Chained_restarts_from_an_event_handler_end_only_once_after_the_last_pass()
    {
        using var f = new Fixture();
        var bite = Fixture.Clip("bite", 1f, false, 0.5f);
        var chains = 0;
        f.Animator.EventFired += e =>
        {
            // The first two events restart the clip and the third lets it run out. That makes
            // three half passes plus a last half, about 2 s in all, well within the 4 s stepped.
            if (chains++ < 2) f.Animator.Play(bite, 0, 0f);
        };
        f.Animator.Play(bite);
        f.Step(0.1f, 40);
        Assert.Equal(["bite.e1", "bite.e1", "bite.e1", "bite.end"], f.Log);
    }

    [Fact]
    public void Speed_factor_scales_event_timing_and_root_speed()
    {
        using var f = new Fixture();
        var clip = Fixture.Clip("walk", 1f, true, 0.5f).WithRootVelocity(new Vector3(0, 0, 1));
        f.Animator.ApplyRootPosition = true;
        f.Animator.Play(clip);
        f.Step(0.2f);
        Assert.Equal(0.2f, f.Body.Transform.Position.Z, 4);
        Assert.Empty(f.Log);

        f.Animator.Speed = 2f;
        // At double speed 0.2 s moves the clip by 0.4, from 0.2 to 0.6, past the event at 0.5. The
        // body also gains 0.4, and the reported velocity is 0.4 / 0.2 = 2 units per second of host
        // time.
        f.Step(0.2f);
        Assert.Equal(["walk.e1"], f.Log);
        Assert.Equal(0.6f, f.Body.Transform.Position.Z, 4);
        Assert.Equal(2f, f.Animator.RootVelocity.Z, 3);
    }

    [Fact]
    public void Root_motion_is_reported_always_applied_only_when_allowed_and_never_nan()
    {
        using var f = new Fixture();
        var clip = Fixture.Clip("walk", 1f, true).WithRootVelocity(new Vector3(0, 0, 1));
        // A yaw of 90 degrees turns the clip's forward Z into world X, so the delta is expected on
        // X. The body itself stays put because ApplyRootPosition is left off.
        f.Body.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        f.Animator.Play(clip);
        f.Step(0.5f);
        Assert.Equal(Vector3.Zero, f.Body.Transform.Position);
        Assert.Equal(0.5f, f.Animator.DeltaRootPosition.X, 4);

        // A frame of zero length has no time to divide the movement by; the velocity must come out
        // as zero, not NaN.
        f.Step(0f);
        Assert.Equal(Vector3.Zero, f.Animator.DeltaRootPosition);
        Assert.Equal(Vector3.Zero, f.Animator.RootVelocity);
        Assert.False(float.IsNaN(f.Animator.RootVelocity.X));
    }

    [Fact]
    public void Layers_pose_only_their_masked_bones_and_cross_fades_blend_then_cut()
    {
        using var f = new Fixture();
        var baseClip = new AnimationClip("base", 1, true, (t, p) =>
        {
            for (var i = 0; i < 4; i++) p.Offset(i, new Vector3(1, 0, 0));
        });
        var ears = new AnimationClip("ears", 1, true, (t, p) =>
        {
            for (var i = 0; i < 4; i++) p.Offset(i, new Vector3(0, 0, 2));
        });
        // Both clips offset all four bones, so only the mask keeps the torso free of the ears
        // clip. At weight 0.5 an ear gets half of each offset, (0.5, 0, 1), on top of its rest
        // position: the layer blends over the base and does not add to it.
        f.Animator.AddLayer("ears", BoneMask.Of(f.Rig, "ear_l", "ear_r"), 0.5f);
        f.Animator.Play(baseClip);
        f.Animator.Play(ears, 1);
        f.Step(0.1f);
        Assert.Equal(new Vector3(1, 1, 0), f.Rig.GetBone(0).LocalPosition);
        Assert.Equal(new Vector3(0.5f, 1, 1), f.Rig.GetBone(2).LocalPosition);

        var still = new AnimationClip("still", 1, true, (t, p) => { });
        f.Animator.CrossFade(still, 1f);
        f.Step(0.5f);
        Assert.Equal(0.5f, f.Rig.GetBone(0).LocalPosition.X, 3);
        // Starts while the previous fade is only half done. A fade of zero must drop the states
        // still fading as well, hence the FadingCount of 0.
        f.Animator.CrossFade(baseClip, 0);
        f.Step(0.01f);
        Assert.Equal(1f, f.Rig.GetBone(0).LocalPosition.X, 4);
        Assert.Equal(0, f.Animator.GetLayer(0).FadingCount);
    }

    [Fact]
    public void Parameter_blend_and_pose_mixer_follow_their_parameters()
    {
        using var f = new Fixture();
        var idle = new AnimationClip("idle", 2f, true, (t, p) => { });
        var walk = new AnimationClip("walk", 1f, true, (t, p) => p.Offset(1, new Vector3(0, 0, 1))).WithRootVelocity(new Vector3(0, 0, 0.6f));
        var run = new AnimationClip("run", 0.5f, true, (t, p) => p.Offset(1, new Vector3(0, 0, 3))).WithRootVelocity(new Vector3(0, 0, 2f));
        var loco = new ParameterBlend("loco", "Y").Add(0, idle).Add(0.5f, walk).Add(1, run);
        f.Animator.Play(loco);

        f.Animator.SetFloat("Y", 0);
        f.Step(0.1f);
        Assert.Equal(0f, f.Animator.RootVelocity.Z, 4);
        f.Animator.SetFloat("Y", 0.5f);
        f.Step(0.1f);
        Assert.Equal(0.6f, f.Animator.RootVelocity.Z, 3);
        Assert.Equal(1f, f.Rig.GetBone(1).LocalPosition.Z, 4);
        // Halfway between walk at 0.5 and run at 1, so the head offset is the mean of 1 and 3.
        f.Animator.SetFloat("Y", 0.75f);
        f.Step(0.1f);
        Assert.Equal(2f, f.Rig.GetBone(1).LocalPosition.Z, 4);

        // The first pose leaves the bone alone and the second flattens its Y scale to 0, so a
        // Blink of 0.25 leaves 0.75.
        var lids = new PoseMixer("lids", "Blink", (t, p) => { }, (t, p) => p.Scale(3, new Vector3(1, 0, 1)));
        var eyes = f.Animator.AddLayer("eyes", BoneMask.Of(f.Rig, "ear_r"));
        f.Animator.Play(lids, eyes.Index);
        f.Animator.SetFloat("Blink", 0.25f);
        f.Step(0.1f);
        Assert.Equal(0.75f, f.Rig.GetBone(3).LocalScale.Y, 4);
    }

    [Fact]
    public void Normalized_time_can_be_set_without_firing_and_rearms_from_there()
    {
        using var f = new Fixture();
        var clip = Fixture.Clip("clip", 1f, false, 0.2f, 0.6f);
        f.Animator.Play(clip);
        // Jumps over e1 at 0.2 without firing it. The 0.2 s step then runs from 0.5 to 0.7 and
        // meets only e2 at 0.6.
        f.Animator.GetLayer(0).NormalizedTime = 0.5f;
        f.Step(0.2f);
        Assert.Equal(["clip.e2"], f.Log);
        Assert.Equal(0.7f, f.Animator.GetCurrent()!.NormalizedTime, 4);
    }

    /// <summary>
    /// Waits in a routine for PlayOnce to finish, then sets Done. Clip must be assigned before the
    /// first step, since Start launches the routine that reads it.
    /// </summary>
    private sealed class Poker : Component
    {
        public AnimationClip Clip = null!;
        public bool Done;

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Get<RigAnimator>()!.PlayOnce(Clip);
            Done = true;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_clip_to_play_once()
    {
        using var f = new Fixture();
        var poker = f.Body.Add<Poker>();
        poker.Clip = Fixture.Clip("poke", 0.5f, false);
        // 0.3 s is short of the 0.5 s clip; the four further frames reach 0.7 s, leaving some
        // slack for the routine to start and resume.
        f.Step(0.1f, 3);
        Assert.False(poker.Done);
        f.Step(0.1f, 4);
        Assert.True(poker.Done);
    }
}
