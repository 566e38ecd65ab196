namespace Tomfelly.Engine.Animation;

/// <summary>The bones an animation layer owns.</summary>
public sealed class BoneMask
{
    private readonly bool[] _bones;

    public BoneMask(int boneCount) => _bones = new bool[boneCount];

    public bool Contains(int bone) => (uint)bone < (uint)_bones.Length && _bones[bone];

    public void Include(int bone)
    {
        if ((uint)bone < (uint)_bones.Length) _bones[bone] = true;
    }

    /// <summary>A mask over a rig's bones by name; unknown names are ignored.</summary>
    public static BoneMask Of(Rig rig, params ReadOnlySpan<string> names)
    {
        var m = new BoneMask(rig.BoneCount);
        foreach (var n in names) m.Include(rig.IndexOf(n));
        return m;
    }
}
