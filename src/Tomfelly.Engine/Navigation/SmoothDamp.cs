/*
 * Advances a damped spring by one time step and returns the new position, writing the new velocity
 * back through the ref parameter. The caller must pass the same velocity variable on each step, or
 * the motion loses its momentum.
 */
using System.Numerics;

namespace Tomfelly.Engine.Navigation;

/// <summary>Critically damped follow: reaches the target in about <c>smoothTime</c> without overshooting
/// for a still target. The velocity is the caller's state.</summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt, float maxSpeed = float.PositiveInfinity)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        // Capping the distance caps the speed: the spring chases a nearer goal when the target is
        // far away.
        change = Math.Clamp(change, -maxChange, maxChange);
        var goal = current - change;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * k;
        var result = goal + ((change + temp) * k);
        // Never pass a target we were heading for.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    /// <summary>
    /// Unlike the scalar overload, this has no speed limit and no snap to the target.
    /// </summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * k;
        return target + ((change + temp) * k);
    }
}
