using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Creatures;

/// <summary>The meshes of one piglet body for a dirt stage (1 clean .. 4 filthy), built once and shared.</summary>
internal sealed class PigletMeshes
{
    public static readonly Vector3 BodyRadii = new(0.25f, 0.21f, 0.31f);
    public const float HeadRadius = 0.2f;

    /// <summary>From the hip or shoulder joint to the sole of the hoof.</summary>
    public const float LegLength = 0.125f;

    private static readonly PigletMeshes?[] Stages = new PigletMeshes?[5];
    private static readonly object Gate = new();

    public required Mesh Body { get; init; }
    public required Mesh Head { get; init; }
    public required Mesh EarL { get; init; }
    public required Mesh EarR { get; init; }
    public required Mesh FrontLeg { get; init; }
    public required Mesh HindLeg { get; init; }
    public required Mesh Tail { get; init; }
    public required Mesh Eye { get; init; }
    public required Mesh Lid { get; init; }

    /// <summary>Coarser copies of a unit's meshes and what they wear, by their size on screen: a close-up draws
    /// them in full, the herd on the meadow coarser, a unit far away coarser still.</summary>
    public static readonly MeshBuilder.DetailLevel[] DetailLevels = [new(0.65f, 0.42f), new(0.42f, 0.16f), new(0.3f, 0.07f)];

    public static PigletMeshes For(int stage)
    {
        stage = Math.Clamp(stage, 1, 4);
        lock (Gate) return Stages[stage] ??= WithDetailLevels(stage);
    }

    private static PigletMeshes WithDetailLevels(int stage)
    {
        var full = Build(stage);
        var finer = full;
        foreach (var level in DetailLevels)
        {
            PigletMeshes coarser;
            using (MeshBuilder.WithDetail(level.Detail)) coarser = Build(stage);
            foreach (var (f, c) in Parts(finer).Zip(Parts(coarser))) f.WithLowDetail(c, level.BelowScreenHeight);
            finer = coarser;
        }
        return full;
    }

    // Every mesh of a body, so a part added later gets its coarser copies too.
    private static readonly System.Reflection.PropertyInfo[] MeshParts =
        [.. typeof(PigletMeshes).GetProperties().Where(static p => p.PropertyType == typeof(Mesh)).OrderBy(static p => p.Name, StringComparer.Ordinal)];

    private static IEnumerable<Mesh> Parts(PigletMeshes m) => MeshParts.Select(p => (Mesh)p.GetValue(m)!);

    private static float Hash(float a, float b)
    {
        var h = MathF.Sin((a * 12.9898f) + (b * 78.233f)) * 43758.547f;
        return h - MathF.Floor(h);
    }

    /// <summary>Flat mud splats on an ellipsoid's surface, seeded so every body of a stage matches.</summary>
    private static void Splats(MeshBuilder b, Vector3 center, Vector3 radii, int count, float size, int seed, float minUp = -1f, float maxUp = 1f)
    {
        var saved = b.Transform;
        for (var i = 0; i < count; i++)
        {
            var u = Hash(i + seed, 3.1f);
            var v = Hash(i + seed, 7.7f);
            var y = minUp + ((maxUp - minUp) * v);
            var a = u * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0, 1 - (y * y)));
            var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var p = center + (dir * radii);
            var n = Vector3.Normalize(dir / radii);
            var s = size * (0.6f + (0.8f * Hash(i + seed, 1.3f)));
            var look = Transform.LookRotation(n, MathF.Abs(n.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
            b.WithTransform(Matrix4x4.CreateScale(s, s * (0.7f + (0.5f * Hash(i, seed))), s * 0.22f)
                * Matrix4x4.CreateFromQuaternion(look) * Matrix4x4.CreateTranslation(p + (n * 0.004f)));
            b.AddSphere(Vector3.Zero, 1f, i % 3 == 0 ? PigletColors.MudDark : PigletColors.Mud, 6, 10);
        }
        b.WithTransform(saved);
    }

    private static PigletMeshes Build(int stage)
    {
        var skin = PigletColors.SkinOf(stage);
        var snout = PigletColors.SnoutOf(stage);

        var body = new MeshBuilder().AddEllipsoid(Vector3.Zero, BodyRadii, skin, 22, 32);
        // A belly a shade lighter keeps the round shape readable under toon bands.
        body.Paint((p, n, c) => n.Y < -0.35f ? Lerp32(c, Color.Hex("#FFD3DB").ToColor32(), 0.35f) : c);
        if (stage >= 2) Splats(body, Vector3.Zero, BodyRadii, stage == 2 ? 5 : stage == 3 ? 12 : 22, stage == 4 ? 0.065f : 0.045f, 11 * stage, -0.8f, 0.7f);

        var head = new MeshBuilder().AddSphere(Vector3.Zero, HeadRadius, skin, 20, 28);
        head.At(new Vector3(0, -0.035f, 0.185f), new Vector3(90, 0, 0)).AddCylinder(Vector3.Zero, 0.082f, 0.075f, snout, 26);
        head.At(new Vector3(0, -0.035f, 0.224f), null, new Vector3(1, 1.25f, 0.35f))
            .AddSphere(new Vector3(-0.03f, 0, 0), 0.016f, PigletColors.Hoof, 8, 10)
            .AddSphere(new Vector3(0.03f, 0, 0), 0.016f, PigletColors.Hoof, 8, 10);
        head.ResetTransform();
        foreach (var s in new[] { -1f, 1f })
        {
            head.At(Vector3.Normalize(new Vector3(s * 0.64f, -0.24f, 0.73f)) * 0.194f, new Vector3(0, s * 42, 0), new Vector3(1, 0.6f, 0.28f))
                .AddSphere(Vector3.Zero, 0.045f, PigletColors.Blush, 10, 14);
            head.ResetTransform();
        }
        if (stage >= 3) Splats(head, Vector3.Zero, new Vector3(HeadRadius), stage == 3 ? 3 : 8, 0.035f, 37 * stage, -0.3f, 0.8f);

        Mesh Ear(float side)
        {
            // A broad base and a tip that flops forward over it.
            var ear = new MeshBuilder().At(new Vector3(0, 0.04f, 0), null, new Vector3(1, 1, 0.32f)).AddCone(Vector3.Zero, 0.08f, 0.05f, 0.08f, skin, 18);
            ear.At(new Vector3(0, 0.04f, 0.014f), null, new Vector3(0.68f, 1f, 0.2f)).AddCone(Vector3.Zero, 0.08f, 0.05f, 0.08f, PigletColors.InnerEar, 18);
            var fold = Matrix4x4.CreateRotationX(0.85f) * Matrix4x4.CreateTranslation(0, 0.078f, 0.004f);
            ear.WithTransform(Matrix4x4.CreateScale(1, 1, 0.32f) * Matrix4x4.CreateTranslation(0, 0.035f, 0) * fold).AddCone(Vector3.Zero, 0.052f, 0.012f, 0.07f, skin, 18);
            ear.WithTransform(Matrix4x4.CreateScale(0.66f, 0.9f, 0.2f) * Matrix4x4.CreateTranslation(0, 0.032f, 0.011f) * fold).AddCone(Vector3.Zero, 0.05f, 0.01f, 0.07f, PigletColors.InnerEar, 18);
            return ear.Build(side < 0 ? "ear_l" : "ear_r");
        }

        Mesh Leg(string name, bool hind)
        {
            // Short and stout, a little wider at the top where it meets the body.
            var legColor = stage >= 3 ? Color.Lerp(skin, PigletColors.Mud, stage == 3 ? 0.35f : 0.6f) : skin;
            var leg = new MeshBuilder().AddCone(new Vector3(0, -0.0375f, 0), 0.058f, 0.066f, 0.075f, skin, 16)
                .AddCylinder(new Vector3(0, -0.0875f, 0), 0.057f, 0.03f, legColor, 16)
                .AddSphere(new Vector3(0, 0, 0), 0.066f, skin, 10, 14)
                .AddCone(new Vector3(0, -LegLength + 0.014f, 0), 0.061f, 0.057f, 0.028f, PigletColors.Hoof, 16);
            // The cleft of the hoof.
            leg.AddBox(new Vector3(0, -LegLength + 0.013f, 0.05f), new Vector3(0.008f, 0.026f, 0.03f), PigletColors.MudDark);
            if (stage >= 3) Splats(leg, new Vector3(0, -0.065f, 0), new Vector3(0.061f, 0.035f, 0.061f), hind ? 4 : 3, 0.028f, 5 * stage + (hind ? 1 : 0));
            return leg.Build(name);
        }

        var tail = new MeshBuilder();
        var curl = new List<Vector3>();
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            var a = t * MathF.Tau * 1.15f;
            curl.Add(new Vector3(MathF.Sin(a) * 0.035f * (1 - (0.35f * t)), (MathF.Cos(a) * 0.035f * (1 - (0.35f * t))) - 0.035f + (t * 0.02f), -t * 0.07f));
        }
        foreach (var p in curl) tail.AddSphere(p, 0.014f, skin, 6, 8);

        var eye = new MeshBuilder().At(Vector3.Zero, null, new Vector3(1, 1.12f, 0.75f)).AddSphere(Vector3.Zero, 0.034f, PigletColors.Eye, 12, 16);
        eye.ResetTransform().AddSphere(new Vector3(0.011f, 0.014f, 0.024f), 0.0095f, Color.White, 6, 8)
            .AddSphere(new Vector3(-0.009f, -0.011f, 0.024f), 0.0045f, Color.White, 5, 6);

        // A skin dome over the eye: its pole points forward when shut and tucks back into the head when open.
        var dome = new List<Vector2>();
        for (var i = 0; i <= 8; i++)
        {
            var a = (8 - i) / 8f * MathF.PI / 2f;
            dome.Add(new Vector2(MathF.Sin(a) * 0.039f, MathF.Cos(a) * 0.039f));
        }
        var lid = new MeshBuilder().At(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(1, 1.12f, 1)).AddLathe(Vector3.Zero, Order(dome), skin, 18, false);
        // A dark lash line curving down across the shut lid reads as a contented closed eye.
        lid.ResetTransform();
        for (var i = 0; i <= 8; i++)
        {
            var a = ((i / 8f) - 0.5f) * 1.9f;
            var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, -0.18f - (0.32f * MathF.Cos(a)), 0.75f));
            lid.AddSphere(dir * new Vector3(0.0395f, 0.044f, 0.0395f), 0.0042f, PigletColors.Eye, 4, 6);
        }

        return new PigletMeshes
        {
            Body = body.Build("unit_body_" + stage),
            Head = head.Build("unit_head_" + stage),
            EarL = Ear(-1),
            EarR = Ear(1),
            FrontLeg = Leg("unit_leg_front_" + stage, false),
            HindLeg = Leg("unit_leg_hind_" + stage, true),
            Tail = tail.Build("unit_tail_" + stage),
            Eye = eye.Build("unit_eye"),
            Lid = lid.Build("unit_lid_" + stage),
        };
    }

    private static Color32 Lerp32(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), a.A);

    // Lathe profiles run bottom to top: the dome's rim first, its pole last.
    private static List<Vector2> Order(List<Vector2> points) => [.. points.OrderBy(static p => p.Y)];
}
