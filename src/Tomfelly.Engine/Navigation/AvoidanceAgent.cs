using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Navigation;

/// <summary>
/// Local steering for one walking body on the XZ plane: <see cref="CalcDisplacement"/> picks, from a fixed
/// set of sampled velocities, the one nearest the preferred velocity that keeps clear of enabled square
/// obstacles and other agents for <see cref="TimeHorizon"/> seconds. The preferred velocity never carries
/// the body past its goal, so it can stop inside a small arrival radius.
/// </summary>
public sealed class AvoidanceAgent : Component
{
    private const int Directions = 16;

    public float Radius { get; set; } = 0.3f;
    public float TimeHorizon { get; set; } = 1f;

    /// <summary>The body's own obstacle, ignored by its own steering.</summary>
    public SquareObstacle? OwnObstacle { get; set; }

    /// <summary>The velocity chosen by the last call (other agents read it).</summary>
    public Vector2 Velocity { get; private set; }

    protected override void OnEnable() => Engine.GetSystem<AvoidanceSystem>().Add(this);

    protected override void OnDisable()
    {
        Velocity = Vector2.Zero;
        Engine.GetSystem<AvoidanceSystem>().Remove(this);
    }

    /// <summary>How far to move this step (x and z; y is 0) to head from <paramref name="current"/> to
    /// <paramref name="desired"/> at up to <paramref name="speed"/>, deviating up to <paramref name="maxSpeed"/>.</summary>
    public Vector3 CalcDisplacement(Vector3 current, Vector3 desired, float speed, float maxSpeed, float dt)
    {
        if (!(dt > 0) || !float.IsFinite(speed) || !float.IsFinite(maxSpeed))
        {
            Velocity = Vector2.Zero;
            return Vector3.Zero;
        }
        var pos = new Vector2(current.X, current.Z);
        var to = new Vector2(desired.X - current.X, desired.Z - current.Z);
        var dist = to.Length();
        if (dist < 1e-6f || speed <= 0)
        {
            Velocity = Vector2.Zero;
            return Vector3.Zero;
        }
        var dir = to / dist;
        var prefSpeed = MathF.Min(speed, dist / dt);
        var preferred = dir * prefSpeed;
        var vmax = MathF.Max(maxSpeed, prefSpeed);
        var system = Engine.GetSystem<AvoidanceSystem>();

        var best = preferred;
        var bestCost = Cost(preferred, preferred, prefSpeed, pos, system);
        if (bestCost > 1e-6f)
        {
            var heading = MathF.Atan2(dir.Y, dir.X);
            Span<float> speeds = [prefSpeed, vmax, prefSpeed * 0.6f, prefSpeed * 0.3f];
            foreach (var sp in speeds)
            {
                for (var i = 0; i < Directions; i++)
                {
                    // Alternate sides outward from the goal direction: 0, +1, -1, +2, -2, ...
                    var k = (i + 1) / 2 * (i % 2 == 0 ? -1 : 1);
                    var a = heading + (k * MathF.Tau / Directions);
                    var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * sp;
                    var c = Cost(v, preferred, prefSpeed, pos, system);
                    if (c < bestCost)
                    {
                        bestCost = c;
                        best = v;
                    }
                }
            }
            if (Cost(Vector2.Zero, preferred, prefSpeed, pos, system) < bestCost) best = Vector2.Zero;
        }
        // No step may carry the body past its goal.
        var len = best.Length() * dt;
        if (len > dist) best *= dist / len;
        Velocity = best;
        return new Vector3(best.X * dt, 0, best.Y * dt);
    }

    // Deviation is judged by direction and speed apart, so turning aside at full speed beats stopping;
    // a small pull towards the last velocity keeps the choice from flickering between sides.
    private float Cost(Vector2 v, Vector2 preferred, float prefSpeed, Vector2 pos, AvoidanceSystem system)
    {
        var tc = float.PositiveInfinity;
        foreach (var o in system.ObstacleList)
        {
            if (o == OwnObstacle || !o.IsActiveAndEnabled || o.Object == Object) continue;
            tc = MathF.Min(tc, TimeToSquare(pos, v, o.CenterXZ, o.HalfSize + Radius));
        }
        foreach (var a in system.AgentList)
        {
            if (a == this || !a.IsActiveAndEnabled) continue;
            var p = new Vector2(a.Transform.Position.X, a.Transform.Position.Z);
            tc = MathF.Min(tc, TimeToCircle(pos - p, v - a.Velocity, Radius + a.Radius));
        }
        var speed = v.Length();
        var angle = speed > 1e-6f ? MathF.Acos(Math.Clamp(Vector2.Dot(v, preferred) / (speed * prefSpeed), -1f, 1f)) / MathF.PI : 0.5f;
        var deficit = 1f - (speed / prefSpeed);
        var cost = angle + (0.5f * deficit * deficit) + (0.1f * Vector2.DistanceSquared(v, Velocity) / (prefSpeed * prefSpeed));
        if (tc >= TimeHorizon) return cost;
        // The sooner a velocity collides, the worse it is; a clear velocity always beats a colliding one.
        return cost + 1000f + (10f / MathF.Max(tc, 0.01f));
    }

    private static float TimeToCircle(Vector2 rel, Vector2 v, float r)
    {
        var c = Vector2.Dot(rel, rel) - (r * r);
        if (c <= 0)
        {
            // Already touching: moving apart is free, moving closer collides now.
            return Vector2.Dot(rel, v) >= 0 ? float.PositiveInfinity : 0f;
        }
        var a = Vector2.Dot(v, v);
        if (a < 1e-12f) return float.PositiveInfinity;
        var b = Vector2.Dot(rel, v);
        var disc = (b * b) - (a * c);
        if (disc < 0) return float.PositiveInfinity;
        var t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0 ? t : float.PositiveInfinity;
    }

    private static float TimeToSquare(Vector2 pos, Vector2 v, Vector2 center, float half)
    {
        var rel = pos - center;
        if (MathF.Abs(rel.X) <= half && MathF.Abs(rel.Y) <= half)
        {
            // Inside (e.g. spawned overlapping): leaving is free, going deeper collides now.
            return Vector2.Dot(rel, v) > 0 || v == Vector2.Zero ? float.PositiveInfinity : 0f;
        }
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? rel.X : rel.Y;
            var d = axis == 0 ? v.X : v.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > half) return float.PositiveInfinity;
                continue;
            }
            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tNear = MathF.Max(tNear, t1);
            tFar = MathF.Min(tFar, t2);
        }
        return tNear <= tFar && tNear >= 0 ? tNear : float.PositiveInfinity;
    }
}
