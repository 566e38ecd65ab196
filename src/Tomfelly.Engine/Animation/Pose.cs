using System.Numerics;

namespace Tomfelly.Engine.Animation;

/// <summary>A pose relative to a rig's rest pose: per bone an offset, a rotation and a scale factor.</summary>
public sealed class Pose
{
    public Pose(int boneCount)
    {
        Offsets = new Vector3[boneCount];
        Rotations = new Quaternion[boneCount];
        Scales = new Vector3[boneCount];
        Reset();
    }

    public int BoneCount => Offsets.Length;
    public Vector3[] Offsets { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Scales { get; }

    public void Reset()
    {
        Array.Clear(Offsets);
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Fill(Scales, Vector3.One);
    }

    public void Offset(int bone, Vector3 offset)
    {
        if ((uint)bone < (uint)BoneCount) Offsets[bone] += offset;
    }

    /// <summary>Adds a rotation in the bone's frame after whatever the pose has.</summary>
    public void Rotate(int bone, Quaternion rotation)
    {
        if ((uint)bone < (uint)BoneCount) Rotations[bone] = Quaternion.Normalize(Rotations[bone] * rotation);
    }

    /// <summary>Adds Euler degrees (Z, then X, then Y) in the bone's frame.</summary>
    public void Rotate(int bone, float x, float y, float z) => Rotate(bone, Core.Transform.Euler(x, y, z));

    public void Scale(int bone, Vector3 scale)
    {
        if ((uint)bone < (uint)BoneCount) Scales[bone] *= scale;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Offsets, Offsets, BoneCount);
        Array.Copy(other.Rotations, Rotations, BoneCount);
        Array.Copy(other.Scales, Scales, BoneCount);
    }

    /// <summary>Moves the masked bones towards <paramref name="other"/> by <paramref name="t"/>.</summary>
    public void LerpTo(Pose other, float t, BoneMask? mask = null)
    {
        if (t <= 0) return;
        t = MathF.Min(t, 1f);
        for (var i = 0; i < BoneCount; i++)
        {
            if (mask != null && !mask.Contains(i)) continue;
            Offsets[i] = Vector3.Lerp(Offsets[i], other.Offsets[i], t);
            Rotations[i] = Quaternion.Normalize(Quaternion.Slerp(Rotations[i], other.Rotations[i], t));
            Scales[i] = Vector3.Lerp(Scales[i], other.Scales[i], t);
        }
    }

    // Weighted sums for blending several motions: accumulate, then normalise by the total weight.
    internal void ClearForSum()
    {
        Array.Clear(Offsets);
        Array.Clear(Rotations);
        Array.Clear(Scales);
    }

    internal void AddWeighted(Pose p, float w)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            Offsets[i] += p.Offsets[i] * w;
            var q = p.Rotations[i];
            // Keep every rotation in the same hemisphere as the running sum.
            if (Quaternion.Dot(Rotations[i], q) < 0) q = -q;
            Rotations[i] += q * w;
            Scales[i] += p.Scales[i] * w;
        }
    }

    internal void FinishSum(float total)
    {
        if (total <= 1e-6f)
        {
            Reset();
            return;
        }
        var inv = 1f / total;
        for (var i = 0; i < BoneCount; i++)
        {
            Offsets[i] *= inv;
            Scales[i] *= inv;
            var q = Rotations[i];
            Rotations[i] = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }
}
