using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Creatures;

/// <summary>The meshes of one piglet body for a dirt stage (1 clean .. 4 filthy) and a body look (1..4),
/// built once and shared.</summary>
internal sealed class PigletMeshes
{
    public static readonly Vector3 BodyRadii = new(0.25f, 0.21f, 0.31f);
    public const float HeadRadius = 0.2f;

    /// <summary>The snout's middle in the head's frame, and its radius.</summary>
    public static readonly Vector3 SnoutCenter = new(0, -0.05f, 0.201f);

    public const float SnoutRadius = 0.074f;

    /// <summary>From the hip or shoulder joint to the sole of the hoof.</summary>
    public const float LegLength = 0.125f;

    private const int Looks = 4;
    private static readonly PigletMeshes?[] Sets = new PigletMeshes?[4 * Looks];
    private static readonly object Gate = new();

    public required Mesh Body { get; init; }
    public required Mesh Head { get; init; }
    public required Mesh Neck { get; init; }
    public required Mesh EarL { get; init; }
    public required Mesh EarR { get; init; }
    public required Mesh FrontLeg { get; init; }
    public required Mesh HindLeg { get; init; }
    public required Mesh Tail { get; init; }
    public required Mesh Eye { get; init; }
    public required Mesh LidL { get; init; }
    public required Mesh LidR { get; init; }

    /// <summary>Coarser copies of a unit's meshes and what they wear, by their size on screen: a close-up draws
    /// them in full, the herd on the meadow coarser, a unit far away coarser still.</summary>
    public static readonly MeshBuilder.DetailLevel[] DetailLevels = [new(0.65f, 0.42f), new(0.42f, 0.16f), new(0.3f, 0.07f)];

    public static PigletMeshes For(int stage, int look = 1)
    {
        stage = Math.Clamp(stage, 1, 4);
        look = Math.Clamp(look, 1, Looks);
        lock (Gate) return Sets[((stage - 1) * Looks) + look - 1] ??= WithDetailLevels(stage, look);
    }

    private static PigletMeshes WithDetailLevels(int stage, int look)
    {
        var full = Build(stage, look);
        var finer = full;
        foreach (var level in DetailLevels)
        {
            PigletMeshes coarser;
            using (MeshBuilder.WithDetail(level.Detail)) coarser = Build(stage, look);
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

    private static PigletMeshes Build(int stage, int look)
    {
        var coat = PigletColors.CoatOf(look);
        var skin = PigletColors.Dirty(coat.Skin, stage);
        var snout = PigletColors.DirtySnout(coat.Snout, stage);
        var mark = PigletColors.Dirty(coat.Mark, stage);
        var innerEar = PigletColors.DirtySnout(coat.InnerEar, stage);

        var body = new MeshBuilder().AddEllipsoid(Vector3.Zero, BodyRadii, skin, 22, 32);
        // A belly a shade lighter keeps the round shape readable under toon bands.
        var belly = PigletColors.Dirty(coat.Belly, stage).ToColor32();
        body.Paint((p, n, c) => n.Y < -0.35f ? Lerp32(c, belly, 0.35f) : c);
        switch (coat.Marks)
        {
            case PigletColors.Marks.Patches:
                // One on the rump, reaching down the flank, a little uneven at its edge.
                Patch(body, BodyRadii, new Vector3(0.45f, 0.7f, -0.55f), 0.62f, mark, 1);
                Patch(body, BodyRadii, new Vector3(0.75f, 0.25f, -0.6f), 0.42f, mark, 2);
                break;
            case PigletColors.Marks.Spots:
                for (var i = 0; i < 9; i++)
                {
                    var a = (i * 2.4f) + 0.3f;
                    var up = 0.5f + (0.45f * Hash(i, 4.2f));
                    var r = MathF.Sqrt(1 - (up * up));
                    Patch(body, BodyRadii, new Vector3(MathF.Cos(a) * r, up, MathF.Sin(a) * r * 1.2f), 0.16f + (0.1f * Hash(i, 9.1f)), mark, i + 3);
                }
                break;
            case PigletColors.Marks.Belt:
                Belt(body, BodyRadii, 0.3f, mark);
                break;
        }
        if (stage >= 2) Splats(body, Vector3.Zero, BodyRadii, stage == 2 ? 5 : stage == 3 ? 12 : 22, stage == 4 ? 0.065f : 0.045f, 11 * stage, -0.8f, 0.7f);

        var head = new MeshBuilder().AddSphere(Vector3.Zero, HeadRadius, skin, 20, 28);
        // The snout sits low on the face and the eyes above its top, so a face turned three quarters away
        // still shows both eyes.
        head.At(SnoutCenter, new Vector3(90, 0, 0)).AddCylinder(Vector3.Zero, SnoutRadius, 0.062f, snout, 26);
        head.At(new Vector3(0, -0.05f, 0.2325f), null, new Vector3(1, 1.25f, 0.35f))
            .AddSphere(new Vector3(-0.03f, 0, 0), 0.016f, PigletColors.Hoof, 8, 10)
            .AddSphere(new Vector3(0.03f, 0, 0), 0.016f, PigletColors.Hoof, 8, 10);
        head.ResetTransform();
        foreach (var s in new[] { -1f, 1f })
        {
            head.At(Vector3.Normalize(new Vector3(s * 0.64f, -0.24f, 0.73f)) * 0.194f, new Vector3(0, s * 42, 0), new Vector3(1, 0.6f, 0.28f))
                .AddSphere(Vector3.Zero, 0.045f, PigletColors.Blush, 10, 14);
            head.ResetTransform();
        }
        // The patch over the left eye; its lid wears the patch's colour too.
        if (coat.Marks == PigletColors.Marks.Patches) Patch(head, new Vector3(HeadRadius), EyeLeft, 0.5f, mark, 7);
        if (stage >= 3) Splats(head, Vector3.Zero, new Vector3(HeadRadius), stage == 3 ? 3 : 8, 0.035f, 37 * stage, -0.3f, 0.8f);

        Mesh Ear(float side)
        {
            // A broad base and a tip that flops forward over it.
            var ear = new MeshBuilder().At(new Vector3(0, 0.04f, 0), null, new Vector3(1, 1, 0.32f)).AddCone(Vector3.Zero, 0.08f, 0.05f, 0.08f, skin, 18);
            ear.At(new Vector3(0, 0.04f, 0.014f), null, new Vector3(0.68f, 1f, 0.2f)).AddCone(Vector3.Zero, 0.08f, 0.05f, 0.08f, innerEar, 18);
            var fold = Matrix4x4.CreateRotationX(0.85f) * Matrix4x4.CreateTranslation(0, 0.078f, 0.004f);
            ear.WithTransform(Matrix4x4.CreateScale(1, 1, 0.32f) * Matrix4x4.CreateTranslation(0, 0.035f, 0) * fold).AddCone(Vector3.Zero, 0.052f, 0.012f, 0.07f, skin, 18);
            ear.WithTransform(Matrix4x4.CreateScale(0.66f, 0.9f, 0.2f) * Matrix4x4.CreateTranslation(0, 0.032f, 0.011f) * fold).AddCone(Vector3.Zero, 0.05f, 0.01f, 0.07f, innerEar, 18);
            return ear.Build(side < 0 ? "ear_l" : "ear_r");
        }

        Mesh Leg(string name, bool hind)
        {
            // Short and stout, a little wider at the top where it meets the body.
            var legColor = stage >= 3 ? Color.Lerp(skin, PigletColors.Mud, stage == 3 ? 0.4f : 0.65f) : skin;
            var upperColor = stage >= 3 ? Color.Lerp(skin, PigletColors.Mud, stage == 3 ? 0.2f : 0.38f) : skin;
            var leg = new MeshBuilder().AddCone(new Vector3(0, -0.0375f, 0), 0.058f, 0.066f, 0.075f, upperColor, 16)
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
        // The highlights stay inside the eye's outline, so a shut lid hides them whole.
        eye.ResetTransform().AddSphere(new Vector3(0.011f, 0.013f, 0.019f), 0.008f, Color.White, 6, 8)
            .AddSphere(new Vector3(-0.009f, -0.01f, 0.02f), 0.0042f, Color.White, 5, 6);

        // A skin dome over the eye: its pole points forward when shut and tucks back into the head when open. It
        // reaches past the eye's equator, so a shut eye hides the eyeball's top and back from any side, and an
        // open one keeps a thin rim of lid round the eye.
        var dome = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var a = (10 - i) / 10f * LidReach;
            dome.Add(new Vector2(MathF.Sin(a) * LidRadius, MathF.Cos(a) * LidRadius));
        }

        Mesh Lid(string name, Color color)
        {
            var lid = new MeshBuilder().At(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(1, 1.12f, 1)).AddLathe(Vector3.Zero, Order(dome), color, 18, false);
            // A dark lash line curving down across the shut lid reads as a contented closed eye.
            lid.ResetTransform();
            for (var i = 0; i <= 8; i++)
            {
                var a = ((i / 8f) - 0.5f) * 1.9f;
                var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, -0.18f - (0.32f * MathF.Cos(a)), 0.75f));
                lid.AddSphere(dir * new Vector3(LidRadius + 0.0005f, (LidRadius * 1.12f) + 0.0005f, LidRadius + 0.0005f), 0.0042f, PigletColors.Eye, 4, 6);
            }
            return lid.Build(name);
        }

        var suffix = "_" + stage + "_" + look;
        return new PigletMeshes
        {
            Body = body.Build("unit_body" + suffix),
            Head = head.Build("unit_head" + suffix),
            // Fills the throat between body and head, so a lifted or turned head never shows a gap.
            Neck = new MeshBuilder().AddEllipsoid(new Vector3(0, 0.0f, 0.02f), new Vector3(0.15f, 0.14f, 0.14f), skin, 12, 18).Build("unit_neck" + suffix),
            EarL = Ear(-1),
            EarR = Ear(1),
            FrontLeg = Leg("unit_leg_front" + suffix, false),
            HindLeg = Leg("unit_leg_hind" + suffix, true),
            Tail = tail.Build("unit_tail" + suffix),
            Eye = eye.Build("unit_eye"),
            LidL = Lid("unit_lid_l" + suffix, coat.Marks == PigletColors.Marks.Patches ? mark : skin),
            LidR = Lid("unit_lid_r" + suffix, skin),
        };
    }

    /// <summary>The left eye's place in the head's frame (the right one mirrors it).</summary>
    public static readonly Vector3 EyeLeft = new(-0.078f, 0.072f, 0.15f);

    private const float LidRadius = 0.042f;

    /// <summary>How far the lid reaches from its pole, radians: a little past the eye's equator.</summary>
    private const float LidReach = MathF.PI * 96f / 180f;

    /// <summary>A coat mark lying on an ellipsoid: a cap of its surface round <paramref name="toward"/>,
    /// <paramref name="size"/> radians across its middle, with an edge a little uneven.</summary>
    private static void Patch(MeshBuilder b, Vector3 radii, Vector3 toward, float size, Color color, int seed)
    {
        const int rings = 5, segments = 18;
        var saved = b.Transform;
        b.ResetTransform();
        var c = color.ToColor32();
        var axis = Vector3.Normalize(toward);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, axis));
        var up = Vector3.Cross(axis, side);
        // Just off the surface, over the coat and under the mud.
        const float lift = 1.006f;
        var centre = b.AddVertex(axis * radii * lift, Vector3.Normalize(axis / radii), Vector2.Zero, c);
        var first = b.VertexCount;
        for (var r = 1; r <= rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var beta = s / (float)segments * MathF.Tau;
                var edge = 1f + (0.14f * MathF.Sin((3 * beta) + seed)) + (0.08f * MathF.Sin((5 * beta) + (2 * seed)));
                var alpha = size * 0.5f * edge * r / rings;
                var d = Vector3.Normalize((axis * MathF.Cos(alpha)) + (((side * MathF.Cos(beta)) + (up * MathF.Sin(beta))) * MathF.Sin(alpha)));
                b.AddVertex(d * radii * lift, Vector3.Normalize(d / radii), Vector2.Zero, c);
            }
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + ((s + 1) % segments));
        for (var r = 1; r < rings; r++)
        {
            var inner = first + ((r - 1) * segments);
            var outer = inner + segments;
            for (var s = 0; s < segments; s++)
            {
                var n = (s + 1) % segments;
                b.AddTriangle(inner + s, outer + n, inner + n);
                b.AddTriangle(inner + s, outer + s, outer + n);
            }
        }
        b.WithTransform(saved);
    }

    /// <summary>A band of coat round the body's middle, <paramref name="width"/> radians either side of its equator.</summary>
    private static void Belt(MeshBuilder b, Vector3 radii, float width, Color color)
    {
        const int rows = 6, segments = 32;
        var saved = b.Transform;
        b.ResetTransform();
        var c = color.ToColor32();
        var first = b.VertexCount;
        for (var r = 0; r <= rows; r++)
        {
            var z = MathF.Sin(-width + (2 * width * r / rows));
            var ring = MathF.Sqrt(1 - (z * z));
            for (var s = 0; s < segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var d = new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, z);
                b.AddVertex(d * radii * 1.006f, Vector3.Normalize(d / radii), Vector2.Zero, c);
            }
        }
        for (var r = 0; r < rows; r++)
        {
            var lo = first + (r * segments);
            var hi = lo + segments;
            for (var s = 0; s < segments; s++)
            {
                var n = (s + 1) % segments;
                b.AddTriangle(lo + s, hi + n, hi + s);
                b.AddTriangle(lo + s, lo + n, hi + n);
            }
        }
        b.WithTransform(saved);
    }

    private static Color32 Lerp32(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), a.A);

    // Lathe profiles run bottom to top: the dome's rim first, its pole last.
    private static List<Vector2> Order(List<Vector2> points) => [.. points.OrderBy(static p => p.Y)];
}
