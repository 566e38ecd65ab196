/*
 * Checks steering around square obstacles and the SmoothDamp helper. CalcDisplacement returns the
 * move for one time step and the caller adds it to the position, so the tests walk an agent by
 * calling it in a loop. Obstacles are not passed in: they count by being enabled in the same
 * engine. Time steps are arguments, so no frame is run.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Navigation;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Navigation;

public sealed class AvoidanceTests
{
    private static AvoidanceAgent Agent(HeadlessHost host, Vector3 at)
    {
        var o = new SceneObject(host.Engine, "walker");
        o.Transform.LocalPosition = at;
        return o.Add<AvoidanceAgent>();
    }

    private static SquareObstacle Obstacle(HeadlessHost host, Vector3 at, float half = 0.4f)
    {
        var o = new SceneObject(host.Engine, "stander");
        o.Transform.LocalPosition = at;
        var s = o.Add<SquareObstacle>();
        s.HalfSize = half;
        return s;
    }

    /// <summary>
    /// Walks until the agent is within 1e-4 of the goal or the steps run out, so a stuck agent
    /// shows as an End far from the goal. At up to 1.2 × 0.02 = 0.024 units a step, 400 steps allow
    /// 9.6 units, ample for the 4-unit path and a detour.
    /// </summary>
    private static (Vector3 End, float Closest, int Steps) Walk(AvoidanceAgent a, Vector3 goal, Vector3 obstacle, int maxSteps = 400)
    {
        var closest = float.MaxValue;
        var steps = 0;
        for (; steps < maxSteps && Vector3.Distance(a.Transform.Position, goal) > 1e-4f; steps++)
        {
            var d = a.CalcDisplacement(a.Transform.Position, goal, 1f, 1.2f, 0.02f);
            Assert.True(d.Length() <= 1.2f * 0.02f + 1e-5f);
            Assert.Equal(0f, d.Y);
            a.Transform.Position += d;
            var p = a.Transform.Position;
            // The larger of the two axis offsets is the distance that suits a square: it equals
            // HalfSize anywhere on the obstacle's edge.
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(p.X - obstacle.X), MathF.Abs(p.Z - obstacle.Z)));
        }
        return (a.Transform.Position, closest, steps);
    }

    [Fact]
    public void The_walker_arrives_exactly_without_overshooting()
    {
        using var host = new HeadlessHost();
        var a = Agent(host, Vector3.Zero);
        var goal = new Vector3(0.05f, 0, 0.3f);
        // The goal is about 0.304 units away and a one-second step could go further, so the move
        // must be cut to the exact remainder.
        var d = a.CalcDisplacement(Vector3.Zero, goal, 1f, 1.2f, 1f);
        Assert.True(Vector3.Distance(goal, d) < 1e-6f);
        // Exact equality also rules out a NaN from a zero distance or, in the next line, a zero
        // time step.
        Assert.Equal(Vector3.Zero, a.CalcDisplacement(goal, goal, 1f, 1.2f, 0.02f));
        Assert.Equal(Vector3.Zero, a.CalcDisplacement(Vector3.Zero, goal, 1f, 1.2f, 0f));
    }

    [Fact]
    public void An_enabled_obstacle_is_walked_around_and_a_disabled_one_is_walked_through()
    {
        using var host = new HeadlessHost();
        var goal = new Vector3(0, 0, 4);
        var block = Obstacle(host, new Vector3(0, 0, 2));
        var a = Agent(host, Vector3.Zero);
        a.Radius = 0.3f;

        var (end, closest, _) = Walk(a, goal, block.Transform.Position);
        Assert.True(Vector3.Distance(end, goal) < 1e-3f, $"stopped at {end}");
        // 0.7 is the obstacle's half size, 0.4, plus the agent's radius, 0.3; the walker may cut
        // in by 0.02.
        Assert.True(closest >= 0.7f - 0.02f, $"came within {closest}");

        block.Enabled = false;
        a.Transform.Position = Vector3.Zero;
        var (_, through, _) = Walk(a, goal, block.Transform.Position);
        // The straight path crosses the obstacle's centre, so the closest offset is near zero.
        Assert.True(through < 0.01f);
    }

    [Fact]
    public void The_same_inputs_give_the_same_path()
    {
        Vector3[] Run()
        {
            // A fresh host for each run keeps state from carrying over. The paths are compared
            // without tolerance, so any difference fails.
            using var host = new HeadlessHost();
            Obstacle(host, new Vector3(0.1f, 0, 1.5f));
            var a = Agent(host, Vector3.Zero);
            var path = new Vector3[60];
            for (var i = 0; i < path.Length; i++)
            {
                a.Transform.Position += a.CalcDisplacement(a.Transform.Position, new Vector3(0, 0, 3), 1, 1.2f, 0.05f);
                path[i] = a.Transform.Position;
            }
            return path;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_passing_it()
    {
        var x = 0f;
        var v = 0f;
        var max = 0f;
        for (var i = 0; i < 200; i++)
        {
            // v carries the speed from call to call and must be the same variable for the whole
            // motion. 200 steps make 4 s, over 13 times the 0.3 s smoothing time.
            x = SmoothDamp.Step(x, 1f, ref v, 0.3f, 0.02f);
            max = MathF.Max(max, x);
        }
        Assert.Equal(1f, x, 3);
        Assert.True(max <= 1f);

        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        for (var i = 0; i < 100; i++) p = SmoothDamp.Step(p, new Vector3(2, 0, -1), ref pv, 0.15f, 0.02f);
        Assert.True(Vector3.Distance(p, new Vector3(2, 0, -1)) < 1e-3f);
        // A zero time step returns the position unchanged, even with a new target and some speed
        // left.
        Assert.Equal(p, SmoothDamp.Step(p, Vector3.Zero, ref pv, 0.15f, 0f));
    }
}
