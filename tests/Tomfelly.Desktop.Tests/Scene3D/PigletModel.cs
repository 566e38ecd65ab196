/*
 * Assembles an animated piglet from simple shapes under a root object supplied by the caller. The
 * meshes are built once and shared, while each Build call creates its own scene objects, rig,
 * clips and animator. Parts must exist before the clips and the ear mask are made, since both find
 * bones by the names registered while the parts are created. The clips then move bones by index,
 * and the returned Parts lets the caller set "Y" or play the ear swing.
 */
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Desktop.Tests.Scene3D;

/// <summary>A primitive piglet for the 3D layer's window scene: a rig of parts, idle/walk clips on "Y"
/// and an ear layer.</summary>
internal static class PigletModel
{
    private static readonly Color Skin = Color.Hex("#F7B6C2");
    private static readonly Color Snout = Color.Hex("#F29BAE");
    private static readonly Color InnerEar = Color.Hex("#E889A0");
    private static readonly Color Hoof = Color.Hex("#8C5A4A");
    private static readonly Color Eye = Color.Hex("#2B211E");
    private static readonly Color Blush = Color.Hex("#FF8FA6");

    /// <summary>
    /// Built on the first Build call and reused by later ones, so a change to one of these meshes
    /// shows on each piglet. Part colours are in the meshes; the material passed to Build comes on
    /// top.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Mesh>> Meshes = new(BuildMeshes);

    private static Dictionary<string, Mesh> BuildMeshes()
    {
        var m = new Dictionary<string, Mesh>
        {
            ["body"] = new MeshBuilder().AddEllipsoid(Vector3.Zero, new Vector3(0.27f, 0.23f, 0.33f), Skin, 18, 26).Build("body"),
        };
        var head = new MeshBuilder().AddSphere(Vector3.Zero, 0.2f, Skin, 18, 26);
        head.At(new Vector3(0, -0.035f, 0.18f), new Vector3(90, 0, 0)).AddCylinder(Vector3.Zero, 0.08f, 0.07f, Snout, 22);
        head.At(new Vector3(0, -0.035f, 0.216f), new Vector3(0, 0, 0), new Vector3(1, 1, 0.4f))
            .AddSphere(new Vector3(-0.028f, 0, 0), 0.016f, Hoof, 8, 10).AddSphere(new Vector3(0.028f, 0, 0), 0.016f, Hoof, 8, 10);
        // The transform set by At stays in force for later shapes. Without this reset the eyes
        // would be placed in the nostrils' shifted and flattened space.
        head.ResetTransform();
        foreach (var s in new[] { -1f, 1f })
        {
            head.AddSphere(new Vector3(s * 0.078f, 0.045f, 0.158f), 0.032f, Eye, 10, 14);
            // The highlight moves by +0.01 in x on both eyes rather than being mirrored, as if lit
            // from one side.
            head.AddSphere(new Vector3((s * 0.078f) + 0.01f, 0.058f, 0.184f), 0.009f, Color.White, 6, 8);
            // The cheek centre lies 0.196 along the given direction, just inside the head's radius
            // of 0.2, so only a thin disc shows. The 40 degree yaw nearly matches that direction,
            // as atan(0.62 / 0.75) is about 39.6.
            head.At(Vector3.Normalize(new Vector3(s * 0.62f, -0.22f, 0.75f)) * 0.196f, new Vector3(0, s * 40, 0), new Vector3(1, 0.6f, 0.3f)).AddSphere(Vector3.Zero, 0.042f, Blush, 8, 12);
            head.ResetTransform();
        }
        m["head"] = head.Build("head");
        var ear = new MeshBuilder().At(new Vector3(0, 0.06f, 0), null, new Vector3(1, 1, 0.35f)).AddCone(Vector3.Zero, 0.075f, 0.012f, 0.13f, Skin, 16);
        ear.At(new Vector3(0, 0.055f, 0.012f), null, new Vector3(0.7f, 0.8f, 0.2f)).AddCone(Vector3.Zero, 0.075f, 0.01f, 0.13f, InnerEar, 16);
        m["ear"] = ear.Build("ear");
        // The leg hangs below its origin, with the centre at -0.08 and a height of 0.16, so
        // rotating the bone swings it from the hip.
        var leg = new MeshBuilder().AddCylinder(new Vector3(0, -0.08f, 0), 0.058f, 0.16f, Skin, 14).AddCylinder(new Vector3(0, -0.175f, 0), 0.06f, 0.04f, Hoof, 14);
        m["leg"] = leg.Build("leg");
        m["tail"] = new MeshBuilder().At(Vector3.Zero, new Vector3(0, 90, 0)).AddTorus(new Vector3(0, 0, 0), 0.035f, 0.013f, Skin, 16, 8).Build("tail");
        return m;
    }

    public sealed class Parts
    {
        public required Rig Rig { get; init; }
        public required RigAnimator Animator { get; init; }
        public required ParameterBlend Locomotion { get; init; }
        /// <summary>
        /// Build creates this clip but does not play it; starting it is up to the caller.
        /// </summary>
        public required AnimationClip EarSwing { get; init; }
    }

    public static Parts Build(GameEngine engine, SceneObject root, Material material)
    {
        var meshes = Meshes.Value;
        var rig = root.Add<Rig>();
        SceneObject Part(string name, string mesh, SceneObject parent, Vector3 at, Vector3? euler = null)
        {
            var o = new SceneObject(engine, name, parent);
            o.Transform.LocalPosition = at;
            if (euler is { } e) o.Transform.LocalEulerAngles = e;
            var r = o.Add<MeshRenderer>();
            r.Mesh = meshes[mesh];
            r.Material = material;
            // These names are the keys for IndexOf and the ear mask below, so rename a part in all
            // of those places.
            rig.AddBone(name, o.Transform);
            return o;
        }
        // Positions are relative to the parent: the head ends up 0.36 + 0.15 = 0.51 above the
        // root.
        var body = Part("body", "body", root, new Vector3(0, 0.36f, 0));
        var head = Part("head", "head", body, new Vector3(0, 0.15f, 0.28f));
        Part("ear_l", "ear", head, new Vector3(-0.11f, 0.15f, 0), new Vector3(-15, 0, -28));
        Part("ear_r", "ear", head, new Vector3(0.11f, 0.15f, 0), new Vector3(-15, 0, 28));
        Part("leg_fl", "leg", body, new Vector3(-0.14f, -0.14f, 0.17f));
        Part("leg_fr", "leg", body, new Vector3(0.14f, -0.14f, 0.17f));
        Part("leg_bl", "leg", body, new Vector3(-0.14f, -0.14f, -0.17f));
        Part("leg_br", "leg", body, new Vector3(0.14f, -0.14f, -0.17f));
        Part("tail", "tail", body, new Vector3(0, 0.06f, -0.33f));
        var shadow = root.Add<BlobShadow>();
        shadow.Radius = 0.42f;
        shadow.Elongation = 1.25f;

        int B(string n) => rig.IndexOf(n);
        // The indices belong to this rig and are captured by the clips, which is why clips are
        // made anew for each piglet.
        int bBody = B("body"), bHead = B("head"), bEl = B("ear_l"), bEr = B("ear_r"), bFl = B("leg_fl"), bFr = B("leg_fr"), bBl = B("leg_bl"), bBr = B("leg_br"), bTail = B("tail");
        var idle = new AnimationClip("idle", 2.4f, true, (t, p) =>
        {
            // The sines run 1, 2 or 3 whole turns as t goes from 0 to 1, so the pose at the end
            // meets the start and the loop has no jump.
            var s = MathF.Sin(t * MathF.Tau);
            p.Scale(bBody, new Vector3(1 + (0.015f * s), 1 + (0.025f * s), 1));
            p.Rotate(bHead, 4 * MathF.Sin(t * MathF.Tau * 2), 6 * s, 0);
            p.Rotate(bTail, 0, 0, 25 * MathF.Sin(t * MathF.Tau * 3));
        });
        var walk = new AnimationClip("walk", 0.8f, true, (t, p) =>
        {
            var s = MathF.Sin(t * MathF.Tau);
            // The absolute value gives two bounces per cycle, at t = 0.25 and 0.75, when the legs
            // are at their widest swing.
            p.Offset(bBody, new Vector3(0, 0.02f * MathF.Abs(s), 0));
            // Diagonal legs share a sign, so front left moves with back right, and the other pair
            // moves opposite.
            p.Rotate(bFl, 28 * s, 0, 0);
            p.Rotate(bBr, 28 * s, 0, 0);
            p.Rotate(bFr, -28 * s, 0, 0);
            p.Rotate(bBl, -28 * s, 0, 0);
            p.Rotate(bHead, 5 * MathF.Sin(t * MathF.Tau * 2), 0, 0);
            p.Rotate(bTail, 0, 0, 35 * s);
        }).WithRootVelocity(new Vector3(0, 0, 0.5f));
        var loco = new ParameterBlend("locomotion", "Y").Add(0, idle).Add(0.5f, walk);
        var ears = new AnimationClip("ear_swing", 0.9f, false, (t, p) =>
        {
            // A swing that dies away: 25 degrees at t = 1/6, -15 at 1/2, 5 at 5/6, and zero at
            // both ends, so the ears start and finish at rest.
            var a = MathF.Sin(t * MathF.PI * 3) * (1 - t) * 30;
            p.Rotate(bEl, a, 0, -a * 0.5f);
            p.Rotate(bEr, a, 0, a * 0.5f);
        });
        var animator = root.Add<RigAnimator>();
        animator.Rig = rig;
        // The mask limits this layer to the two ear bones, leaving the other bones to locomotion.
        animator.AddLayer("ears", BoneMask.Of(rig, "ear_l", "ear_r"));
        animator.Play(loco);
        return new Parts { Rig = rig, Animator = animator, Locomotion = loco, EarSwing = ears };
    }
}
