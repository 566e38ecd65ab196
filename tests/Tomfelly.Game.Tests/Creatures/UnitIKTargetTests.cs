/*
 * Exercises a creature body's IK target: the aim and look-at solvers, their weights and delayed
 * switch-offs, and the point the solvers follow. Ramps, delays and movement advance as the
 * CreatureWorld is stepped, so each test alternates calls on the IK target with StepSeconds and
 * reads the state in between. Enabling a solver also cancels a switch-off that is still pending,
 * which two of the tests rely on.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Creatures;

public sealed class UnitIKTargetTests
{
    [Fact]
    public void Aim_weight_sets_small_changes_at_once_and_ramps_larger_ones_linearly()
    {
        using var world = new CreatureWorld();
        var ik = world.Body().IKTarget!;
        Assert.False(ik.IsAimEnabled || ik.IsLookAtEnabled);
        ik.EnableAimIK();
        // The change from 1 is only 0.005, so it takes effect without a step.
        ik.ChangeAimIKWeight(0.995f, 2f);
        Assert.Equal(0.995f, ik.AimWeight);

        ik.EnableAimIK();
        ik.ChangeAimIKWeight(0.02f, 3.5f);
        Assert.Equal(1f, ik.AimWeight); // the first frame keeps the start
        // Half of 3.5 s in 14 steps gives 1 - 0.98 / 2 = 0.51. One step is worth 0.035, so a ramp
        // one frame early or late falls outside the range.
        world.StepSeconds(1.75f, 0.125f);
        Assert.InRange(ik.AimWeight, 0.49f, 0.53f);
        world.StepSeconds(2f, 0.125f);
        Assert.Equal(0.02f, ik.AimWeight);
    }

    [Fact]
    public void A_delayed_aim_disable_clears_the_target_and_an_enable_within_the_delay_keeps_aiming()
    {
        using var world = new CreatureWorld();
        var ik = world.Body().IKTarget!;
        var food = new SceneObject(world.Engine, "food");
        ik.SetTarget(food);
        ik.EnableAimIK();
        ik.DisableAimIKWithDelay(2f);
        // The target goes at the call itself, while the solver stays on until the delay has run
        // out.
        Assert.Null(ik.CurrentTarget);
        world.StepSeconds(1f);
        ik.EnableAimIK();
        // Three seconds have now passed since the 2 s delay began, so the old switch-off would
        // have fired had the enable not cancelled it.
        world.StepSeconds(2f);
        Assert.True(ik.IsAimEnabled);

        ik.DisableAimIKWithDelay(2f);
        world.StepSeconds(1.9f);
        Assert.True(ik.IsAimEnabled);
        world.StepSeconds(0.2f);
        Assert.False(ik.IsAimEnabled);
        Assert.Equal(1f, ik.AimWeight); // the weight is left alone
    }

    [Fact]
    public void Look_at_fade_starts_from_full_and_switches_the_solver_off()
    {
        using var world = new CreatureWorld();
        var ik = world.Body().IKTarget!;
        ik.EnableLookAtIK();
        // A weight other than 1 shows that the fade sets its own start instead of going on from
        // the current value.
        ik.LookAtSolver!.Weight = 0.3f;
        ik.DisableLookAtIKWithDelay(2f);
        Assert.Equal(1f, ik.LookAtWeight);
        world.StepSeconds(1f, 0.125f);
        Assert.InRange(ik.LookAtWeight, 0.45f, 0.55f);
        ik.EnableLookAtIK();
        world.StepSeconds(2f);
        Assert.True(ik.IsLookAtEnabled);
        ik.DisableLookAtIKWithDelay(1f);
        world.StepSeconds(1.1f);
        Assert.False(ik.IsLookAtEnabled);
    }

    [Fact]
    public void The_point_follows_its_target_while_a_solver_is_on_and_drifts_home_otherwise()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var ik = body.IKTarget!;
        var home = ik.Transform.LocalPosition;
        var cam = new SceneObject(world.Engine, "camera");
        cam.Transform.LocalPosition = new Vector3(2, 1.5f, 3);
        ik.SetTarget(cam);
        world.StepSeconds(1f);
        Assert.Equal(home, ik.Transform.LocalPosition); // both solvers off

        ik.EnableLookAtIK();
        world.StepSeconds(2f);
        Assert.True(Vector3.Distance(cam.Transform.Position, ik.Transform.Position) < 0.01f);
        // The head has turned toward it.
        var head = body.Object.Find("body/chest/neck/head")!.Transform;
        var toCam = Vector3.Normalize(cam.Transform.Position - head.Position);
        // A dot product of 0.75 is about 41 degrees, so the head need only turn roughly toward the
        // camera.
        Assert.True(Vector3.Dot(head.Forward, toCam) > 0.75f);

        ik.DisableLookAtIK();
        world.StepSeconds(2f);
        Assert.True(Vector3.Distance(home, ik.Transform.LocalPosition) < 0.01f);
    }
}
