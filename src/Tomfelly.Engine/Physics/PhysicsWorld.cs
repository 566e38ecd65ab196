using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Physics;

/// <summary>
/// Colliders and bodies of the running scene. Queries write into the caller's buffer and allocate nothing;
/// the fixed step applies swimmers' pending moves, separates them, clamps them to their area, then moves
/// falling bodies. Everything runs in registration order, so a run repeats exactly.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> _colliders = [];
    private readonly List<GravityBody> _falling = [];
    private readonly List<SwimmerBody> _swimmers = [];
    private readonly RaycastHit[] _single = new RaycastHit[1];

    public CollisionLayers Layers { get; } = new();

    /// <summary>Height of the ground plane falling bodies land on.</summary>
    public float GroundHeight { get; set; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Separation passes per fixed step for swimmers that overlap.</summary>
    public int SeparationIterations { get; set; } = 2;

    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    internal void Add(GravityBody b)
    {
        if (!_falling.Contains(b)) _falling.Add(b);
    }

    internal void Remove(GravityBody b) => _falling.Remove(b);

    internal void Add(SwimmerBody b)
    {
        if (!_swimmers.Contains(b)) _swimmers.Add(b);
    }

    internal void Remove(SwimmerBody b) => _swimmers.Remove(b);

    /// <summary>Every collider on a layer in <paramref name="mask"/> along the ray, nearest first. When the
    /// buffer is full the farthest hits are dropped. Returns the number written.</summary>
    public int RaycastAll(in WorldRay ray, float maxDistance, int mask, Span<RaycastHit> results, bool includeTriggers = true)
    {
        if (results.Length == 0) return 0;
        if (float.IsNaN(maxDistance) || maxDistance < 0) return 0;
        var count = 0;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || (!includeTriggers && c.IsTrigger) || !CollisionLayers.Contains(mask, c.Layer)) continue;
            if (!c.Raycast(ray, maxDistance, out var d, out var n)) continue;
            if (count == results.Length && d >= results[count - 1].Distance) continue;
            var i = count < results.Length ? count++ : count - 1;
            // Insertion keeps the buffer sorted; ties keep registration order.
            while (i > 0 && results[i - 1].Distance > d)
            {
                results[i] = results[i - 1];
                i--;
            }
            results[i] = new RaycastHit(ray.GetPoint(d), n, d, c);
        }
        return count;
    }

    /// <summary>The nearest hit, if any.</summary>
    public bool Raycast(in WorldRay ray, float maxDistance, int mask, out RaycastHit hit, bool includeTriggers = true)
    {
        var n = RaycastAll(ray, maxDistance, mask, _single, includeTriggers);
        hit = n > 0 ? _single[0] : default;
        return n > 0;
    }

    /// <summary>Colliders on a layer in <paramref name="mask"/> that touch the sphere, in registration order,
    /// at most as many as the buffer holds. Triggers are left out unless asked for.</summary>
    public int OverlapSphere(Vector3 center, float radius, int mask, Span<Collider> results, bool includeTriggers = false)
    {
        var count = 0;
        foreach (var c in _colliders)
        {
            if (count == results.Length) break;
            if (!c.IsActiveAndEnabled || (!includeTriggers && c.IsTrigger) || !CollisionLayers.Contains(mask, c.Layer)) continue;
            if (c.OverlapsSphere(center, radius)) results[count++] = c;
        }
        return count;
    }

    protected internal override void OnFixedStep(float dt) => Step(dt);

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        foreach (var s in _swimmers) s.ApplyPending();
        for (var it = 0; it < SeparationIterations; it++) Separate();
        foreach (var s in _swimmers) s.ClampToArea();
        for (var i = 0; i < _falling.Count; i++) _falling[i].Step(dt, Gravity, GroundHeight);
    }

    private void Separate()
    {
        for (var i = 0; i < _swimmers.Count; i++)
        {
            var a = _swimmers[i];
            if (!a.IsActiveAndEnabled) continue;
            for (var j = i + 1; j < _swimmers.Count; j++)
            {
                var b = _swimmers[j];
                if (!b.IsActiveAndEnabled) continue;
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
                var min = a.Radius + b.Radius;
                var len2 = d.LengthSquared();
                if (len2 >= min * min) continue;
                var len = MathF.Sqrt(len2);
                // Bodies at the same spot part along X, so the result never depends on chance.
                var n = len > 1e-6f ? d / len : Vector2.UnitX;
                var overlap = min - len;
                var ia = a.InverseMass;
                var ib = b.InverseMass;
                var sum = ia + ib;
                if (sum <= 0) continue;
                var pushA = n * (overlap * ia / sum);
                var pushB = n * (overlap * ib / sum);
                a.Transform.Position = pa - new Vector3(pushA.X, 0, pushA.Y);
                b.Transform.Position = pb + new Vector3(pushB.X, 0, pushB.Y);
            }
        }
    }

    protected internal override void OnSceneUnloaded()
    {
        _colliders.RemoveAll(c => c.IsDestroyed || c.Object.IsDestroying);
        _falling.RemoveAll(c => c.IsDestroyed || c.Object.IsDestroying);
        _swimmers.RemoveAll(c => c.IsDestroyed || c.Object.IsDestroying);
    }
}
