using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Animation;

/// <summary>Named bones (child transforms) of a body, with the rest pose clips are relative to.
/// Bodies built the same way get the same bone order, so one clip serves them all.</summary>
public sealed class Rig : Component
{
    private readonly List<Transform> _bones = [];
    private readonly List<string> _names = [];
    private readonly List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> _rest = [];

    public int BoneCount => _bones.Count;
    public IReadOnlyList<string> BoneNames => _names;

    /// <summary>Adds a bone and records its current local pose as its rest pose.</summary>
    public int AddBone(string name, Transform bone)
    {
        if (_names.Contains(name)) throw new ArgumentException($"Bone '{name}' is already in the rig.", nameof(name));
        _bones.Add(bone);
        _names.Add(name);
        _rest.Add((bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
        return _bones.Count - 1;
    }

    /// <summary>The bone's index, or -1.</summary>
    public int IndexOf(string name) => _names.IndexOf(name);

    public Transform GetBone(int index) => _bones[index];

    public Transform? FindBone(string name) => IndexOf(name) is >= 0 and var i ? _bones[i] : null;

    /// <summary>Makes the bones' current local poses the rest pose.</summary>
    public void CaptureRest()
    {
        for (var i = 0; i < _bones.Count; i++) _rest[i] = (_bones[i].LocalPosition, _bones[i].LocalRotation, _bones[i].LocalScale);
    }

    /// <summary>Poses every bone: rest position plus offset, rest rotation then the pose's rotation in the
    /// bone's own frame, rest scale times the pose's scale.</summary>
    public void Apply(Pose pose)
    {
        var n = Math.Min(_bones.Count, pose.BoneCount);
        for (var i = 0; i < n; i++)
        {
            var (p, r, s) = _rest[i];
            var b = _bones[i];
            b.LocalPosition = p + pose.Offsets[i];
            b.LocalRotation = r * pose.Rotations[i];
            b.LocalScale = s * pose.Scales[i];
        }
    }
}
