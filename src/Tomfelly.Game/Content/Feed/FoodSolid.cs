using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Feed;

/// <summary>
/// A round food body spun about its own axis (y from −length/2 to +length/2) and cut into pieces: slices
/// along the axis, each split into sectors round it. A piece keeps its share of the skin outside and shows
/// the flesh on its cut faces, so together the pieces read as one whole food and a bitten food shows its
/// inside.
/// </summary>
internal sealed record FoodSolid(
    Vector3 Center,
    Vector3 Euler,
    float Length,
    Func<float, float, float> Radius,
    Func<float, float, Color> Skin,
    Func<float, Color> Flesh,
    int Slices,
    int Sectors,
    int Rings = 2,
    int Segments = 3)
{
    /// <summary>One piece: its mesh around its own centre, and where that centre sits in the food.</summary>
    public readonly record struct Piece(Vector3 At, MeshBuilder Mesh);

    public Quaternion Rotation => Transform.Euler(Euler);

    /// <summary>A point of the skin at axis share <paramref name="t"/> (0..1) and angle <paramref name="a"/>, in the solid's frame.</summary>
    public Vector3 Surface(float t, float a)
    {
        var r = MathF.Max(0, Radius(Math.Clamp(t, 0, 1), a));
        return new Vector3(MathF.Cos(a) * r, (t - 0.5f) * Length, MathF.Sin(a) * r);
    }

    private Vector3 AxisPoint(float t) => new(0, (t - 0.5f) * Length, 0);

    private Vector3 SurfaceNormal(float t, float a)
    {
        const float e = 0.002f;
        var p = Surface(t, a);
        var dt = Surface(Math.Min(1, t + e), a) - Surface(Math.Max(0, t - e), a);
        var da = Surface(t, a + e) - Surface(t, a - e);
        var outward = new Vector3(p.X, 0, p.Z);
        // At the tips the sides shrink to a point: the axis gives the way out.
        if (dt.LengthSquared() < 1e-14f || da.LengthSquared() < 1e-14f || outward.LengthSquared() < 1e-10f)
            return t < 0.5f ? -Vector3.UnitY : Vector3.UnitY;
        var n = Vector3.Cross(Vector3.Normalize(dt), Vector3.Normalize(da));
        if (n.LengthSquared() < 1e-8f) return t < 0.5f ? -Vector3.UnitY : Vector3.UnitY;
        n = Vector3.Normalize(n);
        if (outward.LengthSquared() > 1e-10f && Vector3.Dot(n, outward) < 0) n = -n;
        return n;
    }

    /// <summary>The pieces in a fixed order (slice by slice from the bottom, then round), in the solid's frame.</summary>
    public List<Piece> Cut()
    {
        var pieces = new List<Piece>(Slices * Sectors);
        for (var i = 0; i < Slices; i++)
        {
            var t0 = i / (float)Slices;
            var t1 = (i + 1) / (float)Slices;
            for (var j = 0; j < Sectors; j++)
            {
                var a0 = j / (float)Sectors * MathF.Tau;
                var a1 = (j + 1) / (float)Sectors * MathF.Tau;
                pieces.Add(CutPiece(t0, t1, a0, a1));
            }
        }
        return pieces;
    }

    private Piece CutPiece(float t0, float t1, float a0, float a1)
    {
        // The piece's centre: the middle of its skin and its share of the axis.
        var ta = (t0 + t1) / 2f;
        var aa = (a0 + a1) / 2f;
        var center = Sectors == 1 ? AxisPoint(ta) : Vector3.Lerp(AxisPoint(ta), Surface(ta, aa), 0.5f);
        var b = new MeshBuilder();
        var rings = Math.Max(1, Rings);
        var segments = Sectors == 1 ? Math.Max(6, Segments * 3) : Math.Max(1, Segments);

        // Skin.
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var t = t0 + ((t1 - t0) * r / rings);
            for (var s = 0; s <= segments; s++)
            {
                var a = a0 + ((a1 - a0) * s / segments);
                b.AddVertex(Surface(t, a) - center, SurfaceNormal(t, a), Vector2.Zero, Skin(t, a).ToColor32());
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var v = start + (r * (segments + 1)) + s;
                Quad(b, v, v + 1, v + segments + 2, v + segments + 1);
            }

        // Cut faces across the axis: flat fans of flesh.
        Cap(b, t0, a0, a1, segments, -Vector3.UnitY, center);
        Cap(b, t1, a0, a1, segments, Vector3.UnitY, center);

        // Cut faces along the axis, where the piece meets its neighbours round it.
        if (Sectors > 1)
        {
            Side(b, t0, t1, a0, rings, center, new Vector3(MathF.Sin(a0), 0, -MathF.Cos(a0)));
            Side(b, t0, t1, a1, rings, center, new Vector3(-MathF.Sin(a1), 0, MathF.Cos(a1)));
        }
        return new Piece(center, b);
    }

    private void Cap(MeshBuilder b, float t, float a0, float a1, int segments, Vector3 normal, Vector3 center)
    {
        var rim = Radius(Math.Clamp(t, 0, 1), (a0 + a1) / 2f);
        if (rim < 0.002f) return;
        var hub = b.AddVertex(AxisPoint(t) - center, normal, Vector2.Zero, Flesh(0).ToColor32());
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var p = Surface(t, a0 + ((a1 - a0) * s / segments));
            b.AddVertex(p - center, normal, Vector2.Zero, Flesh(1).ToColor32());
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(hub, first + s, first + s + 1);
    }

    private void Side(MeshBuilder b, float t0, float t1, float a, int rings, Vector3 center, Vector3 normal)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var t = t0 + ((t1 - t0) * r / rings);
            b.AddVertex(AxisPoint(t) - center, normal, Vector2.Zero, Flesh(0).ToColor32());
            b.AddVertex(Surface(t, a) - center, normal, Vector2.Zero, Flesh(1).ToColor32());
        }
        for (var r = 0; r < rings; r++)
        {
            var v = first + (r * 2);
            Quad(b, v, v + 1, v + 3, v + 2);
        }
    }

    // The builder winds each triangle to face the way its vertices' normals point.
    private static void Quad(MeshBuilder b, int p, int q, int r, int s) => b.AddTriangle(p, q, r).AddTriangle(p, r, s);
}
