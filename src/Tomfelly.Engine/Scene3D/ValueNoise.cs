/*
 * Blends hashed values of the four surrounding grid corners into repeatable noise from 0 to 1.
 */
namespace Tomfelly.Engine.Scene3D;

/// <summary>Cheap smooth value noise for procedural colours and terrain, the same on every run.</summary>
public static class ValueNoise
{
    public static float Hash(float x, float z)
    {
        var h = MathF.Sin((x * 12.9898f) + (z * 78.233f)) * 43758.547f;
        // Floor, unlike truncation, keeps negatives in range: -2.25 gives 0.75.
        return h - MathF.Floor(h);
    }

    public static float Value(float x, float z)
    {
        var ix = MathF.Floor(x);
        var iz = MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        // Easing flattens the slope at cell borders, so neighbouring cells join without a crease.
        fx = fx * fx * (3 - (2 * fx));
        fz = fz * fz * (3 - (2 * fz));
        var a = Hash(ix, iz);
        var b = Hash(ix + 1, iz);
        var c = Hash(ix, iz + 1);
        var d = Hash(ix + 1, iz + 1);
        var top = a + ((b - a) * fx);
        var bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fz);
    }
}
