using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Navigation;

/// <summary>An axis-aligned square on the XZ plane that walking agents steer around while it is enabled
/// (a standing unit's footprint).</summary>
public sealed class SquareObstacle : Component
{
    public float HalfSize { get; set; } = 0.35f;

    public Vector2 CenterXZ => new(Transform.Position.X, Transform.Position.Z);

    protected override void OnEnable() => Engine.GetSystem<AvoidanceSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<AvoidanceSystem>().Remove(this);
}
