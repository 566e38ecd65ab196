/*
 * Simulates short-lived particles on the CPU and writes them into one quad mesh per emitter.
 * Enabling registers the emitter with Scene3DSystem; Update then calls Simulate to emit, age and
 * move particles, and the system's Build calls WriteMesh to rebuild the quads for the current
 * camera. Both work on the same packed pool, whose first _alive slots are the live particles.
 * Burst and the steady rate both go through Spawn, which draws its random values from a generator
 * private to the emitter.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// Camera-facing soft particles from a fixed pool: bursts and/or a steady rate, with gravity, drag, size
/// and colour over life. Particles live in world space. With <see cref="DestroyWhenDone"/> the object
/// destroys itself once emission has stopped and the last particle has faded.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>
    /// Live particles fill slots 0 to _alive - 1 without gaps; anything beyond is stale data that
    /// Spawn overwrites.
    /// </summary>
    private Particle[] _pool = new Particle[64];
    private int _alive;
    /// <summary>
    /// Fraction of a particle owed by the steady rate, carried between frames so low rates still
    /// emit.
    /// </summary>
    private float _emitDebt;
    private uint _seed = 0x9E3779B9u;
    private Mesh? _mesh;
    private bool _hadParticles;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        /// <summary>
        /// Multiplier around 1 applied to the size over life, not a size in world units.
        /// </summary>
        public float Size;
        public float Spin;
    }

    /// <summary>Most particles alive at once; more are dropped.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            var n = Math.Clamp(value, 1, 16000);
            if (n == _pool.Length) return;
            Array.Resize(ref _pool, n);
            // Shrinking cuts off the particles past the new end, so the live count must follow or
            // the loops would index outside the array.
            _alive = Math.Min(_alive, n);
            _mesh = null;
        }
    }

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }
    public bool Emitting { get; set; } = true;
    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2.5f;

    /// <summary>Emission axis in the object's local space, and the cone's half angle in degrees.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float SpreadDegrees { get; set; } = 35f;

    /// <summary>Radius of the sphere particles start in.</summary>
    public float StartRadius { get; set; }

    public Vector3 Gravity { get; set; } = new(0, -4f, 0);
    public float Drag { get; set; } = 0.5f;
    public float SizeStart { get; set; } = 0.12f;
    public float SizeEnd { get; set; } = 0.02f;
    public float SizeJitter { get; set; } = 0.3f;
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Brightens particles like light (sparkles) instead of laying colour over the scene.</summary>
    public bool Glow { get; set; }

    public bool DestroyWhenDone { get; set; }

    public Texture Texture { get; set; } = SoftDotTexture;

    public int AliveCount => _alive;

    /// <summary>True while particles are alive or the steady rate still emits.</summary>
    public bool IsAlive => _alive > 0 || (Emitting && Rate > 0);

    internal Material Material { get; } = new() { Unlit = true, Transparent = true, DoubleSided = true, RimStrength = 0 };

    /// <summary>
    /// Setting the lowest bit keeps the state from being zero, where xorshift would return zero
    /// forever. Seeds 2 and 3 therefore give the same sequence.
    /// </summary>
    public void SetSeed(int seed) => _seed = (uint)seed | 1u;

    /// <summary>Spawns <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>
    /// Without clear, particles already alive finish their lives. Emitting stays false until a
    /// caller sets it again, even across a re-enable.
    /// </summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear) _alive = 0;
    }

    /// <summary>Particles burst each time the emitter is enabled (a pooled effect replays this way).</summary>
    public int BurstOnEnable { get; set; }

    protected override void OnEnable()
    {
        Engine.GetSystem<Scene3DSystem>().Add(this);
        // Disabling leaves the pool as it is, so a burst adds to particles still alive from
        // before.
        if (BurstOnEnable > 0) Burst(BurstOnEnable);
    }

    protected override void OnDisable() => Engine.GetSystem<Scene3DSystem>().Remove(this);

    protected override void OnDestroy()
    {
        if (_mesh != null) Engine.Graphics.ReleaseMesh(_mesh);
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt > 0)
        {
            if (Emitting && Rate > 0)
            {
                // At Rate 30 and a step of 1/60 s the debt grows by 0.5, so one particle spawns
                // every second frame. A long frame spawns several.
                _emitDebt += Rate * dt;
                while (_emitDebt >= 1f)
                {
                    _emitDebt -= 1f;
                    Spawn();
                }
            }
            // Exponential decay makes the drag factor independent of how time is sliced: two half
            // steps multiply to the same factor as one full step.
            var damp = MathF.Exp(-Drag * dt);
            for (var i = 0; i < _alive;)
            {
                ref var p = ref _pool[i];
                p.Age += dt;
                if (p.Age >= p.Life)
                {
                    // The last live particle fills the gap and i stays put, because the moved one
                    // has not been aged yet this step. Pool order is therefore not spawn order.
                    _pool[i] = _pool[--_alive];
                    continue;
                }
                p.Velocity = (p.Velocity + (Gravity * dt)) * damp;
                p.Position += p.Velocity * dt;
                i++;
            }
        }
        // Remembers that something was emitted; otherwise an emitter with no rate, still waiting
        // for its burst, would count as done and be destroyed at once.
        if (_alive > 0) _hadParticles = true;
        if (DestroyWhenDone && _hadParticles && !IsAlive && !Object.IsDestroying) Engine.Destroy(Object);
    }

    private void Spawn()
    {
        // A full pool drops the new particle, and the steady rate's debt for it is already spent.
        if (_alive >= _pool.Length) return;
        var world = Transform.LocalToWorld;
        var axis = Vector3.TransformNormal(Direction, world);
        // The world matrix may carry scale, so the axis is normalised for ConeSample; a zero
        // direction falls back to world up.
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var dir = ConeSample(axis, SpreadDegrees * MathF.PI / 180f);
        ref var p = ref _pool[_alive++];
        p.Position = world.Translation + (StartRadius > 0 ? SphereSample() * StartRadius : Vector3.Zero);
        p.Velocity = dir * Lerp(SpeedMin, SpeedMax, Next());
        p.Age = 0;
        // The floor keeps Life above zero, since WriteMesh divides by it.
        p.Life = MathF.Max(0.01f, Lerp(LifetimeMin, LifetimeMax, Next()));
        p.Size = 1f + (((Next() * 2f) - 1f) * SizeJitter);
        p.Spin = Next();
    }

    /// <summary>Writes the live particles as camera-facing quads; returns the mesh to draw (null when empty).</summary>
    internal Mesh? WriteMesh(in CameraView camera)
    {
        if (_alive == 0) return null;
        // Holds one quad per pool slot, so a capacity change discards it and it is created again
        // here.
        _mesh ??= Mesh.CreateDynamicQuads(_pool.Length, Object.Name + ".particles");
        var right = camera.Right;
        var up = camera.Up;
        var normal = -camera.Forward;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            // Runs from 0 to just under 1, as Simulate removes a particle once its age reaches its
            // life.
            var t = p.Age / p.Life;
            var half = Lerp(SizeStart, SizeEnd, t) * p.Size * 0.5f;
            var c = Color.Lerp(ColorStart, ColorEnd, t).ToColor32();
            var r = right * half;
            var u = up * half;
            var v = i * 4;
            // Corners are already in world space, which is why Build draws this mesh with an
            // identity matrix.
            _mesh.Positions[v] = p.Position - r - u;
            _mesh.Positions[v + 1] = p.Position + r - u;
            _mesh.Positions[v + 2] = p.Position + r + u;
            _mesh.Positions[v + 3] = p.Position - r + u;
            _mesh.Uvs[v] = new Vector2(0, 1);
            _mesh.Uvs[v + 1] = new Vector2(1, 1);
            _mesh.Uvs[v + 2] = new Vector2(1, 0);
            _mesh.Uvs[v + 3] = new Vector2(0, 0);
            for (var k = 0; k < 4; k++)
            {
                _mesh.Normals[v + k] = normal;
                _mesh.Colors[v + k] = c;
            }
        }
        // Limits the mesh to the live quads: 10 particles give 40 vertices and 60 indices.
        _mesh.MarkChanged(_alive * 4, _alive * 6);
        Material.Texture = Texture;
        Material.Emissive = Glow ? new Color(0.35f, 0.35f, 0.3f) : Color.Black;
        return _mesh;
    }

    private float Next()
    {
        // xorshift32: effects must not draw from the game's random source.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The top 24 bits fit a float exactly, so the result lies in 0 to just below 1.
        return (_seed >> 8) / (float)(1 << 24);
    }

    private Vector3 SphereSample()
    {
        var z = (Next() * 2f) - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - (z * z)));
        // The cube root spreads points evenly through the volume: a draw of 0.125 gives radius
        // 0.5, which encloses an eighth of the sphere. Without it they would crowd the centre.
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a)) * MathF.Cbrt(Next());
    }

    private Vector3 ConeSample(Vector3 axis, float halfAngle)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngle, 0, MathF.PI));
        // An even draw over the cosine covers the cap evenly; at 35 degrees z runs from about 0.82
        // to 1.
        var z = Lerp(cosMax, 1f, Next());
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - (z * z)));
        // Near-vertical axes cross with X instead, because a cross product with a parallel vector
        // is zero and cannot be normalised.
        var t1 = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var t2 = Vector3.Cross(axis, t1);
        return (axis * z) + (t1 * (r * MathF.Cos(a))) + (t2 * (r * MathF.Sin(a)));
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A round dot with a soft edge, shared by emitters that bring no texture.</summary>
    public static Texture SoftDotTexture { get; } = CreateSoftDot();

    private static Texture CreateSoftDot()
    {
        const int n = 32;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = ((x + 0.5f) / n * 2) - 1;
                var dy = ((y + 0.5f) / n * 2) - 1;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep flattens the fade at centre and rim: a distance of 0.25 gives 0.75,
                // then about 0.84.
                a = a * a * (3 - (2 * a));
                var i = ((y * n) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        }
        return new Texture(n, n, px, "soft-dot");
    }
}
