/*
 * Times one step of a synthetic 3D world that joins skeletal animation, physics queries and mesh
 * drawing. Setup builds the camera, the shared mesh, material and clips, then the rigs, the loose
 * pieces and a Prober, whose Update issues the ray casts and overlaps in each frame. The benchmark
 * itself only steps the host, so the load is decided entirely by the scene Setup leaves behind.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>A home-sized world frame: 12 rigs of 20 bones on two layers each, 60 colliders, 20 ray casts
/// and 10 overlaps per frame, every bone drawn through the 3D pass.</summary>
[MemoryDiagnoser]
public class Scene3DBenchmarks
{
    private const int Units = 12;
    private const int Bones = 20;
    private HeadlessHost _host = null!;

    private sealed class Prober : Component
    {
        /// <summary>
        /// Both result buffers are allocated once and reused by every query, so the prober adds no
        /// arrays of its own to the measured memory.
        /// </summary>
        private readonly RaycastHit[] _hits = new RaycastHit[16];
        private readonly Collider[] _overlaps = new Collider[50];
        public int Found;

        protected override void Update()
        {
            var world = Engine.GetSystem<PhysicsWorld>();
            var brain = Engine.GetSystem<CameraBrain>();
            for (var i = 0; i < 20; i++)
            {
                // The rays run diagonally over the screen, from (0, 480) at i = 0 to (513, 670) at
                // i = 19.
                var ray = brain.ScreenPointToRay(new Vector2(27 * i, 480 + (10 * i)));
                Found += world.RaycastAll(ray, 50, CollisionLayers.DefaultRaycastLayers, _hits);
            }
            // Centres run from x = -5 to 4 and the mask picks layer 9, where the pieces lie
            // between x = -0.3 and 0.2; only the spheres at -1, 0 and 1 come near enough to touch
            // them.
            for (var i = 0; i < 10; i++)
                Found += world.OverlapSphere(new Vector3(i - 5, 0.4f, 0), 1f, CollisionLayers.Mask(9), _overlaps);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var e = _host.Engine;
        var cam = new SceneObject(e, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 3, -7);
        cam.Transform.LookAt(Vector3.Zero);
        cam.Add<FixedCamera>();
        var part = new MeshBuilder().AddSphere(Vector3.Zero, 0.08f, Color.White, 8, 10).Build("part");
        var mat = Material.Lit(Color.Hex("#F7B6C2"));

        var walk = new AnimationClip("walk", 0.8f, true, (t, p) =>
        {
            var s = MathF.Sin(t * MathF.Tau);
            // The swing grows with b % 5, from nothing at 0 to a factor of 16 at 4, so every fifth
            // bone stays still.
            for (var b = 0; b < Bones; b++) p.Rotate(b, s * (b % 5) * 4f, 0, 0);
        }).WithRootVelocity(new Vector3(0, 0, 0.5f));
        var idle = new AnimationClip("idle", 2f, true, (t, p) => p.Offset(0, new Vector3(0, 0.02f * MathF.Sin(t * MathF.Tau), 0)));
        // Idle sits at Y = 0 and walk at 0.5. Even units are later given 0.5, right on walk, and
        // odd ones 0.25, midway, so both clips are in play for them.
        var loco = new ParameterBlend("loco", "Y").Add(0, idle).Add(0.5f, walk);
        var ears = new AnimationClip("ears", 0.9f, true, (t, p) =>
        {
            p.Rotate(Bones - 2, 20 * MathF.Sin(t * MathF.Tau), 0, 0);
            p.Rotate(Bones - 1, -20 * MathF.Sin(t * MathF.Tau), 0, 0);
        }).AddEvent(0.5f, "EAT_Hit");

        for (var u = 0; u < Units; u++)
        {
            var root = new SceneObject(e, "unit" + u) { Layer = 8 };
            // Integer division picks the row: u = 5 gives column 1 and row 1, so x = -0.75 and z =
            // 0.
            root.Transform.LocalPosition = new Vector3((u % 4 * 1.5f) - 2.25f, 0, (u / 4 * 1.5f) - 1.5f);
            root.Add<SphereCollider>().Radius = 0.4f;
            var rig = root.Add<Rig>();
            var parent = root;
            for (var b = 0; b < Bones; b++)
            {
                // Every fourth bone hangs from the root again, so 20 bones form five chains of
                // four rather than one long chain.
                var bone = new SceneObject(e, "b" + b, b % 4 == 0 ? root : parent) { Layer = 10 };
                bone.Transform.LocalPosition = new Vector3(0.02f * (b % 3), 0.05f, 0.03f);
                var r = bone.Add<MeshRenderer>();
                r.Mesh = part;
                r.Material = mat;
                if (b % 10 == 0) bone.Add<BoxCollider>().Size = new Vector3(0.2f);
                rig.AddBone("b" + b, bone.Transform);
                parent = bone;
            }
            root.Add<BlobShadow>();
            var anim = root.Add<RigAnimator>();
            anim.Rig = rig;
            // These names are the bones the ears clip turns as Bones - 2 and Bones - 1, so a
            // change to Bones must change them too.
            anim.AddLayer("ears", BoneMask.Of(rig, "b18", "b19"));
            anim.SetFloat("Y", u % 2 == 0 ? 0.5f : 0.25f);
            anim.Play(loco);
            anim.Play(ears, 1);
        }
        // Food pieces on the feed layer fill the collider count up to 60.
        for (var i = 0; i < 60 - (Units * 3); i++)
        {
            var piece = new SceneObject(e, "piece" + i) { Layer = 9 };
            // Each unit has one sphere and two boxes (bones 0 and 10), so 12 units hold 36
            // colliders and 24 pieces remain, laid out in four rows of six.
            piece.Transform.LocalPosition = new Vector3((i % 6 * 0.1f) - 0.3f, 0.4f, i / 6 * 0.1f);
            piece.Add<SphereCollider>().Radius = 0.05f;
        }
        new SceneObject(e, "prober").Add<Prober>();
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HomeWorldFrame() => _host.Step(1);
}
