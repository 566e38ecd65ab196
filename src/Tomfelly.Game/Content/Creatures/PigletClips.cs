/*
 * Defines the piglet's animation as functions that pose its bones for a time t running from 0 to
 * 1. The constructor builds the body clips, the walking blend, the ear swing and the eyelid mixer
 * once, and their samplers capture the bones of the rig passed in, so an instance belongs to that
 * rig. Samplers start from a shared posture such as Stand or Lie and then move further bones.
 * Clips that follow one another meet without a jump only while their end poses agree, so a change
 * to a shared posture affects several clips.
 */
using System.Numerics;
using Tomfelly.Engine.Animation;
using static Nilva.UnitAnimation;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Creatures;

/// <summary>The piglet's clips: typed body clips with their events, the walking blend, the ear swing and the
/// eyelid mixer. Poses are built from a few shared postures (standing, lying, lying on the side).</summary>
internal sealed class PigletClips
{
    /// <summary>How far the lids turn back from shut to open, degrees.</summary>
    public const float LidOpenAngle = 175f;

    private readonly PigletRig _b;

    public PigletClips(PigletRig bones)
    {
        _b = bones;
        var b = bones;
        Pairs =
        [
            new(AnimationType.Idle, Clip("idle_breathe", 2.6f, false, (t, p) => Stand(p, t, 1f))),
            new(AnimationType.Idle, Clip("idle_look", 3.6f, false, (t, p) =>
            {
                Stand(p, t, 0.6f);
                // One full turn looks 24 degrees to each side and ends where it began. The neck
                // takes 0.45 of the angle and the head 0.55, which together make up the whole.
                var look = MathF.Sin(t * MathF.Tau) * 24f;
                p.Rotate(b.Neck, 0, look * 0.45f, 0);
                p.Rotate(b.Head, 3f * MathF.Sin(t * MathF.Tau * 2), look * 0.55f, -look * 0.2f);
            })),
            new(AnimationType.Idle, Clip("idle_sniff", 2.4f, false, (t, p) =>
            {
                Stand(p, t, 0.5f);
                // The head is lowered only between 0.1 and 0.9 of the clip. The fast sniffing
                // tremble is multiplied by the same value, so it fades in and out with the dip.
                var down = Smooth(Bump(t, 0.1f, 0.9f));
                p.Rotate(b.Neck, 22f * down, 0, 0);
                p.Rotate(b.Head, (12f * down) + (2.5f * MathF.Sin(t * MathF.Tau * 9) * down), 6f * MathF.Sin(t * MathF.Tau), 0);
            })),
            new(AnimationType.StandToLie, Clip("stand_to_lie", 1.0f, false, (t, p) => Lie(p, Smooth(t), 0))),
            new(AnimationType.Lying, Clip("lying", 3.2f, false, (t, p) =>
            {
                // The same posture closes stand_to_lie and opens lie_to_stand and
                // lie_to_sleep_side, provided Smooth keeps 0 at 0 and 1 at 1. Change these
                // arguments together.
                Lie(p, 1f, 0);
                Breathe(p, t, 1.2f);
                // The half turn moves the head to one side only, and it is back at zero when the
                // clip ends.
                p.Rotate(b.Head, 2f * MathF.Sin(t * MathF.Tau), 4f * MathF.Sin(t * MathF.Tau * 0.5f), 0);
            })),
            new(AnimationType.LieToStand, Clip("lie_to_stand", 0.9f, false, (t, p) => Lie(p, 1f - Smooth(t), 0))),
            new(AnimationType.LieToSleepSide, Clip("lie_to_sleep_side", 1.2f, false, (t, p) => Lie(p, 1f, Smooth(t)))),
            new(AnimationType.SleepingSide, Clip("sleeping_side", 4.0f, false, (t, p) =>
            {
                Lie(p, 1f, 1f);
                Breathe(p, t, 2.0f);
            })),
            new(AnimationType.SleepSideToLie, Clip("sleep_side_to_lie", 1.0f, false, (t, p) => Lie(p, 1f, 1f - Smooth(t)))),
            new(AnimationType.EatStart, Clip("eat_start", 0.75f, false, (t, p) => Bite(p, t, 1f)).AddEvent(0.5f, AnimationEventName.EAT_HIT)),
            new(AnimationType.Eating, Clip("eating", 1.1f, true, (t, p) =>
            {
                Stand(p, t, 0.3f);
                // Three whole chews fit in the clip, so the loop closes without a jump. Only the
                // positive half dips the head, taking its pitch from 4 to 9 degrees.
                var chew = MathF.Sin(t * MathF.Tau * 3);
                p.Rotate(b.Neck, 6f, 0, 0);
                p.Rotate(b.Head, 4f + (5f * MathF.Max(0, chew)), 0, 2f * chew);
                p.Rotate(b.EarLeft, 4f * chew, 0, 0);
                p.Rotate(b.EarRight, -4f * chew, 0, 0);
            })),
            new(AnimationType.EatDownStart, Clip("eat_down_start", 0.85f, false, (t, p) => Bite(p, t, 1.8f)).AddEvent(0.55f, AnimationEventName.EAT_HIT)),
            new(AnimationType.Attack, Clip("attack", 1.2f, false, Attack).AddEvent(0.5f, AnimationEventName.ATTACK_HIT)),
        ];

        // Duration, swing and root velocity belong together: walking covers 0.36 units per cycle
        // and running about 0.53. Changing one alone makes the feet slide over the ground.
        var walk = new AnimationClip("walk", 0.8f, true, (t, p) => Gait(p, t, 1f)).WithRootVelocity(new Vector3(0, 0, 0.45f));
        var run = new AnimationClip("run", 0.48f, true, (t, p) => Gait(p, t, 1.7f)).WithRootVelocity(new Vector3(0, 0, 1.1f));
        var stand = new AnimationClip("walk_stand", 2.6f, true, (t, p) => Stand(p, t, 1f));
        Walk = new ParameterBlend("walk_controller", UnitAnimationKey.MOVE_FORWARD)
            .Add(0f, stand).Add(UnitAnimationKey.FORWARD_WALK, walk).Add(UnitAnimationKey.FORWARD_RUN, run);
        Walk.FadeTime = 0.3f;

        // Three flaps, out and back in a wide arc, that die away: big enough to see from the hot spring's high view.
        EarSwing = new AnimationClip("ear_swing", 1.1f, false, (t, p) =>
        {
            // The flaps peak at t = 1/12, 5/12 and 9/12. By the last, fade has dropped to about
            // 0.44, leaving roughly 17 of the 38 degrees.
            var fade = 1 - (t * t);
            var a = MathF.Sin(t * MathF.PI * 6) * fade * 38f;
            var lift = MathF.Sin(t * MathF.PI) * 16f;
            // The Z angles of the two ears have opposite signs, so the ears open away from each
            // other while pitching together.
            p.Rotate(b.EarLeft, a - lift, 0, -(a * 0.9f) - lift);
            p.Rotate(b.EarRight, a - lift, 0, (a * 0.9f) + lift);
        });

        // The first sampler does nothing because the lids are shut in the rest pose; the second
        // turns them fully open. The mixer blends between the two by the eye parameter.
        EyeMixer = new PoseMixer("eye_mixer", UnitEye.EYE_PARAMETER, static (_, _) => { }, (_, p) =>
        {
            p.Rotate(b.LidLeft, LidOpenAngle, 0, 0);
            p.Rotate(b.LidRight, LidOpenAngle, 0, 0);
        });
    }

    public AnimationPair[] Pairs { get; }
    public ParameterBlend Walk { get; }
    public AnimationClip EarSwing { get; }
    public PoseMixer EyeMixer { get; }

    /// <summary>
    /// Looping clips get the longer fade. Among the body clips only eating loops; the walking clips
    /// and the ear swing call the constructor directly and bypass this choice.
    /// </summary>
    private static AnimationClip Clip(string name, float duration, bool loop, PoseSampler sampler) =>
        new(name, duration, loop, sampler) { FadeTime = loop ? 0.3f : 0.2f };

    /// <summary>0 outside [a, b], rising to 1 in the middle and back.</summary>
    private static float Bump(float t, float a, float b) => t <= a || t >= b ? 0f : MathF.Sin((t - a) / (b - a) * MathF.PI);

    /// <summary>
    /// Height swells more than width and length stays fixed. At depth 2 the height peaks at 1.044
    /// when t is 0.25; at both ends the scale is 1.
    /// </summary>
    private void Breathe(Pose p, float t, float depth)
    {
        var s = MathF.Sin(t * MathF.Tau);
        p.Scale(_b.Body, new Vector3(1 + (0.012f * s * depth), 1 + (0.022f * s * depth), 1));
    }

    /// <summary>
    /// Life scales the head, tail and ears but not the breathing. The sines make whole turns, so
    /// every term is zero at t = 0 and t = 1 and clips built on this posture can join there.
    /// </summary>
    private void Stand(Pose p, float t, float life)
    {
        Breathe(p, t, 1f);
        var s = MathF.Sin(t * MathF.Tau);
        p.Rotate(_b.Head, 3f * MathF.Sin(t * MathF.Tau * 2) * life, 5f * s * life, 2f * s * life);
        p.Rotate(_b.Tail, 0, 18f * MathF.Sin(t * MathF.Tau * 3) * life, 0);
        p.Rotate(_b.EarLeft, 3f * s * life, 0, 0);
        p.Rotate(_b.EarRight, -3f * s * life, 0, 0);
    }

    /// <summary>Lying down by <paramref name="k"/> (0 standing, 1 lying), then rolled onto the side by <paramref name="side"/>.</summary>
    private void Lie(Pose p, float k, float side)
    {
        var b = _b;
        // Lying lowers the body by 0.08; rolling onto the side raises it again to -0.03, since the
        // body then rests on its flank.
        p.Offset(b.Body, new Vector3(0, (-0.08f * k) + (0.05f * side), 0));
        p.Rotate(b.Body, 0, 0, 70f * side);
        // Folded under the body when lying; loosely bent, fore and hind apart, when asleep on the side.
        var tuck = 84f * k * (1 - (0.55f * side));
        // Forelegs and hind legs fold in opposite directions. The fold is 84 degrees when lying
        // and 37.8 on the side, where the unequal roll angles also keep the legs of a pair apart.
        p.Rotate(b.LegFl, -tuck, 0, -14f * side);
        p.Rotate(b.LegFr, -tuck, 0, -4f * side);
        p.Rotate(b.LegBl, tuck, 0, -14f * side);
        p.Rotate(b.LegBr, tuck, 0, -4f * side);
        p.Rotate(b.Neck, (10f * k) - (6f * side), 0, -30f * side);
        p.Rotate(b.Head, 4f * k, 0, -12f * side);
        p.Rotate(b.EarLeft, 10f * k, 0, 0);
        p.Rotate(b.EarRight, 10f * k, 0, 0);
        p.Rotate(b.Tail, 0, 0, -20f * k);
    }

    /// <summary>A bite: the head dips and snaps forward, the bite landing at the middle. Deeper dips for food on the ground.</summary>
    private void Bite(Pose p, float t, float depth)
    {
        var b = _b;
        Stand(p, t, 0.3f);
        // The reach spans nearly the whole clip, while the snap is brief and peaks at 0.5. Depth
        // scales the dip but not the forward reach: at 1.8 the neck bends 25.2 degrees instead of
        // 14.
        var reach = Smooth(Bump(t, 0.05f, 0.95f));
        var snap = Bump(t, 0.38f, 0.62f);
        p.Rotate(b.Neck, 14f * depth * reach, 0, 0);
        p.Rotate(b.Head, (10f * depth * reach) - (8f * snap), 0, 0);
        p.Offset(b.Neck, new Vector3(0, -0.01f * depth * reach, 0.04f * reach));
        p.Rotate(b.Body, 4f * depth * reach, 0, 0);
    }

    /// <summary>
    /// Time comes before the pose here, unlike in the other helpers, because the method is passed
    /// directly as the clip's sampler.
    /// </summary>
    private void Attack(float t, Pose p)
    {
        var b = _b;
        Stand(p, t, 0.2f);
        // The phases overlap so that one flows into the next. At t = 0.55 the wind-up is over and
        // the lunge is at its peak, with the body 0.12 forward and pitched by 12 degrees.
        var wind = Smooth(Bump(t, 0f, 0.45f));
        var lunge = Bump(t, 0.35f, 0.75f);
        var back = Smooth(Bump(t, 0.6f, 1f)) * 0.3f;
        p.Offset(b.Body, new Vector3(0, 0.02f * wind, (-0.06f * wind) + (0.12f * lunge) - (0.02f * back)));
        p.Rotate(b.Body, (-10f * wind) + (12f * lunge), 0, 0);
        p.Rotate(b.Neck, (-12f * wind) + (26f * lunge), 0, 0);
        p.Rotate(b.Head, 10f * lunge, 0, 0);
        p.Rotate(b.LegFl, (-18f * wind) + (10f * lunge), 0, 0);
        p.Rotate(b.LegFr, (-18f * wind) + (10f * lunge), 0, 0);
        p.Rotate(b.LegBl, 14f * lunge, 0, 0);
        p.Rotate(b.LegBr, 14f * lunge, 0, 0);
        p.Rotate(b.EarLeft, -25f * wind, 0, 0);
        p.Rotate(b.EarRight, -25f * wind, 0, 0);
    }

    private void Gait(Pose p, float t, float energy)
    {
        var b = _b;
        var s = MathF.Sin(t * MathF.Tau);
        var swing = 26f * energy;
        // The absolute cosine lifts the body twice per cycle, highest as the legs pass the middle
        // of their swing and lowest at full stride.
        p.Offset(b.Body, new Vector3(0, 0.018f * energy * MathF.Abs(MathF.Cos(t * MathF.Tau)), 0));
        p.Rotate(b.Body, 0, 0, 2.5f * s);
        // Diagonal legs move together and the other pair moves against them. Energy 1.7 widens the
        // swing from 26 to 44.2 degrees for running.
        p.Rotate(b.LegFl, swing * s, 0, 0);
        p.Rotate(b.LegBr, swing * s, 0, 0);
        p.Rotate(b.LegFr, -swing * s, 0, 0);
        p.Rotate(b.LegBl, -swing * s, 0, 0);
        p.Rotate(b.Head, 4f * MathF.Sin(t * MathF.Tau * 2), -3f * s, 0);
        p.Rotate(b.Tail, 0, 30f * s, 0);
        p.Rotate(b.EarLeft, 8f * MathF.Sin(t * MathF.Tau * 2) * energy, 0, 0);
        // The 0.6 radian shift keeps the ears from bouncing in unison, and the motion still loops
        // because it makes two whole turns.
        p.Rotate(b.EarRight, 8f * MathF.Sin((t * MathF.Tau * 2) + 0.6f) * energy, 0, 0);
    }
}
