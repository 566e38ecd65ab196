using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva;

/// <summary>The sphere at a body's mouth that finds the food touching it. It records its centre at the end
/// of each frame's updates, so a bite tests where the mouth was when the frame was drawn.</summary>
[ExecutionOrder(1000)]
public sealed class UnitMouth : Component
{
    public const int MAX_BUFFER_SIZE = 50;

    internal float _radius = 1.0f;
    internal SceneObject? _collisionCenter;

    private Vector3 _centerPosition;
    private readonly Collider[] _buffer = new Collider[MAX_BUFFER_SIZE];

    public float Radius => _radius;

    public Vector3 Center => (_collisionCenter ?? Object).Transform.Position;

    /// <summary>The components <typeparamref name="T"/> of the food colliders inside the sphere, in query
    /// order, at most <see cref="MAX_BUFFER_SIZE"/> hits; each enumeration runs its own query.</summary>
    public IEnumerable<T> CheckCollision<T>() where T : class
    {
        var physics = Engine.GetSystem<PhysicsWorld>();
        var count = physics.OverlapSphere(_centerPosition, _radius, LayerMask.Feed, _buffer, includeTriggers: false);
        for (var i = 0; i < count; i++)
        {
            if (_buffer[i].Object.Get<T>() is { } found) yield return found;
        }
    }

    protected override void Start() => _centerPosition = Center;

    protected override void Update() => _centerPosition = Center;
}
