/*
 * Blends its active children's states with a running weighted average, so the weights need not sum
 * to 1. Each child shares an index with its weight across two lists, and Add returns that index
 * for GetWeight and SetWeight.
 */
namespace Tomfelly.Engine.Cameras;

/// <summary>A weighted blend of child cameras' states (positions lerp, rotations slerp). Children may be
/// mixing cameras themselves; they are driven through this camera, never picked by the brain alone.</summary>
public sealed class MixingCamera : VirtualCamera
{
    private readonly List<VirtualCamera> _children = [];
    private readonly List<float> _weights = [];

    public IReadOnlyList<VirtualCamera> Children => _children;

    public int Add(VirtualCamera child, float weight = 1f)
    {
        if (child == this) throw new ArgumentException("A mixing camera cannot mix itself.", nameof(child));
        child.ParentMixer = this;
        _children.Add(child);
        _weights.Add(weight);
        return _children.Count - 1;
    }

    public float GetWeight(int index) => _weights[index];

    public void SetWeight(int index, float weight) => _weights[index] = MathF.Max(0f, weight);

    protected override CameraState Evaluate(float dt, float aspect)
    {
        CameraState result = default;
        var total = 0f;
        var any = false;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!child.IsActiveAndEnabled) continue;
            // Refreshing comes before the weight test, so an active child at weight 0 still gets a
            // current State.
            var s = child.Refresh(dt, aspect);
            var w = _weights[i];
            if (!any)
            {
                // The first active child seeds the result even at weight 0; the next positive
                // weight then blends at w / total = 1.
                result = s;
                any = true;
                total = w;
                continue;
            }
            if (w <= 0) continue;
            total += w;
            // Weights 1, 1, 2 blend at 1/2, then 2/4, giving final shares of 1/4, 1/4 and 1/2.
            result = CameraState.Lerp(result, s, w / total);
        }
        return any ? result : new CameraState(Transform.Position, Transform.Rotation, FieldOfView, Near, Far);
    }
}
