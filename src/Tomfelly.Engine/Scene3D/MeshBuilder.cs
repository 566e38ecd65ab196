using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// Builds meshes from smooth primitives. Each Add call places its shape through <see cref="Transform"/>
/// and paints it with one colour; <see cref="Build"/> fixes the winding so every face points outwards.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    [ThreadStatic] private static float _ambientDetail;

    /// <summary>Scales the rings, segments and rounding steps of the curved shapes added (1 = as asked). A builder
    /// takes the detail of the <see cref="DetailScope"/> it is made in, so coarser copies of whole models
    /// come from the same building code.</summary>
    public float Detail { get; set; } = _ambientDetail > 0 ? _ambientDetail : 1f;

    /// <summary>Until disposed, builders made on this thread start at <paramref name="detail"/>.</summary>
    public static DetailScope WithDetail(float detail) => new(detail);

    /// <summary>The span of a <see cref="WithDetail"/> call; disposing it restores the detail before it.</summary>
    public readonly struct DetailScope : IDisposable
    {
        private readonly float _previous;

        internal DetailScope(float detail)
        {
            _previous = _ambientDetail;
            _ambientDetail = Math.Clamp(detail, 0.05f, 4f);
        }

        public void Dispose() => _ambientDetail = _previous;
    }

    /// <summary>One coarser copy of a model: the detail it is built at and the share of the screen's height below which it draws.</summary>
    public readonly record struct DetailLevel(float Detail, float BelowScreenHeight);

    /// <summary>Builds a model with <paramref name="build"/> and, from the same code, its coarser copies (coarsest last).</summary>
    public static Mesh BuildLevels(Func<MeshBuilder> build, string name, IReadOnlyList<DetailLevel> levels)
    {
        var full = build().Build(name);
        var finer = full;
        foreach (var level in levels)
        {
            Mesh coarser;
            using (WithDetail(level.Detail)) coarser = build().Build(name);
            finer.WithLowDetail(coarser, level.BelowScreenHeight);
            finer = coarser;
        }
        return full;
    }

    /// <summary>A count scaled by <see cref="Detail"/>, never below <paramref name="least"/> (or the count asked, when that is less).</summary>
    private int Scaled(int count, int least) =>
        Detail == 1f ? count : Math.Max(Math.Min(count, least), (int)MathF.Round(count * Detail));

    /// <summary>Applied to every shape added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    public MeshBuilder WithTransform(Matrix4x4 transform)
    {
        Transform = transform;
        return this;
    }

    /// <summary>Places the next shapes at a position, rotation (Euler degrees) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Core.Transform.Euler(eulerDegrees ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetTransform()
    {
        Transform = Matrix4x4.Identity;
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        _positions.Add(Vector3.Transform(position, Transform));
        var n = Vector3.TransformNormal(normal, Transform);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int rings = 14, int segments = 20) =>
        AddEllipsoid(center, new Vector3(radius), color, rings, segments);

    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 radii, Color color, int rings = 14, int segments = 20)
    {
        rings = Math.Max(3, Scaled(rings, 3));
        segments = Math.Max(3, Scaled(segments, 4));
        var c = color.ToColor32();
        var start = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var phi = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.Tau;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = dir * radii;
                // The normal of an ellipsoid scales by the inverse radii.
                var n = Vector3.Normalize(dir / radii);
                AddVertex(center + p, n, new Vector2(u, v), c);
            }
        }
        Grid(start, rings, segments);
        return this;
    }

    /// <summary>A capsule standing on the Y axis; <paramref name="height"/> includes the two caps.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, int rings = 8, int segments = 20)
    {
        var half = Math.Max(0, (height / 2f) - radius);
        rings = Math.Max(1, Scaled(rings, 2));
        var profile = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            var a = (-MathF.PI / 2f) + (i / (float)rings * MathF.PI / 2f);
            profile.Add(new Vector2(MathF.Cos(a) * radius, (MathF.Sin(a) * radius) - half));
        }
        for (var i = 0; i <= rings; i++)
        {
            var a = i / (float)rings * MathF.PI / 2f;
            profile.Add(new Vector2(MathF.Cos(a) * radius, (MathF.Sin(a) * radius) + half));
        }
        return AddLathe(center, profile, color, segments, capEnds: false);
    }

    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 20, bool capped = true) =>
        AddCone(center, radius, radius, height, color, segments, capped);

    /// <summary>A cone or truncated cone on the Y axis, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCone(Vector3 center, float bottomRadius, float topRadius, float height, Color color, int segments = 20, bool capped = true)
    {
        Vector2[] profile = [new(bottomRadius, -height / 2f), new(topRadius, height / 2f)];
        return AddLathe(center, profile, color, segments, capped, hardEdges: true);
    }

    /// <summary>Spins a profile of (radius, height) points, bottom to top, around the Y axis.</summary>
    public MeshBuilder AddLathe(Vector3 center, IReadOnlyList<Vector2> profile, Color color, int segments = 20, bool capEnds = true, bool hardEdges = false)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe needs at least two profile points.", nameof(profile));
        segments = Math.Max(3, Scaled(segments, 5));
        var c = color.ToColor32();
        var start = VertexCount;
        var rows = profile.Count - 1;
        for (var i = 0; i <= rows; i++)
        {
            var p = profile[i];
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(rows, i + 1)];
            var tangent = hardEdges ? profile[1] - profile[0] : next - prev;
            // The outward profile normal is the tangent turned by a quarter.
            var n2 = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)) : Vector2.UnitX;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.Tau;
                var (sin, cos) = MathF.SinCos(theta);
                AddVertex(center + new Vector3(cos * p.X, p.Y, sin * p.X), new Vector3(cos * n2.X, n2.Y, sin * n2.X), new Vector2(u, i / (float)rows), c);
            }
        }
        Grid(start, rows, segments);
        if (capEnds)
        {
            if (profile[0].X > 1e-5f) Disc(center + new Vector3(0, profile[0].Y, 0), profile[0].X, -Vector3.UnitY, c, segments);
            if (profile[^1].X > 1e-5f) Disc(center + new Vector3(0, profile[^1].Y, 0), profile[^1].X, Vector3.UnitY, c, segments);
        }
        return this;
    }

    /// <summary>A ring lying in the XZ plane.</summary>
    public MeshBuilder AddTorus(Vector3 center, float majorRadius, float minorRadius, Color color, int segments = 24, int sides = 10)
    {
        var c = color.ToColor32();
        var start = VertexCount;
        segments = Math.Max(3, Scaled(segments, 6));
        sides = Math.Max(3, Scaled(sides, 3));
        for (var i = 0; i <= segments; i++)
        {
            var u = i / (float)segments;
            var (st, ct) = MathF.SinCos(u * MathF.Tau);
            var ring = new Vector3(ct, 0, st);
            for (var j = 0; j <= sides; j++)
            {
                var v = j / (float)sides;
                var (sp, cp) = MathF.SinCos(v * MathF.Tau);
                var n = (ring * cp) + new Vector3(0, sp, 0);
                AddVertex(center + (ring * majorRadius) + (n * minorRadius), n, new Vector2(u, v), c);
            }
        }
        Grid(start, segments, sides);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var c = color.ToColor32();
        var h = size / 2f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var t1 = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var t2 = Vector3.Cross(n, t1);
            var b = VertexCount;
            for (var k = 0; k < 4; k++)
            {
                var su = (k & 1) == 0 ? -1f : 1f;
                var sv = k < 2 ? -1f : 1f;
                var p = (n + (t1 * su) + (t2 * sv)) * h;
                AddVertex(center + p, n, new Vector2((su + 1) / 2, (sv + 1) / 2), c);
            }
            AddTriangle(b, b + 1, b + 3);
            AddTriangle(b, b + 3, b + 2);
        }
        return this;
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public MeshBuilder AddRoundedBox(Vector3 center, Vector3 size, float radius, Color color, int roundSteps = 3)
    {
        // Rounding too fine to keep at this detail leaves a plain box.
        if (roundSteps * Detail < 0.5f) return AddBox(center, size, color);
        var c = color.ToColor32();
        var half = size / 2f;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        roundSteps = Math.Max(1, Scaled(roundSteps, 1));
        var count = (roundSteps + 1) * 2;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var t1 = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var t2 = Vector3.Cross(n, t1);
            var start = VertexCount;
            for (var a = 0; a < count; a++)
            {
                for (var b = 0; b < count; b++)
                {
                    var p = (n * Vector3.Dot(n, half) * Sign(n)) + (t1 * Place(a, Vector3.Dot(t1, half), Vector3.Dot(t1, inner)))
                        + (t2 * Place(b, Vector3.Dot(t2, half), Vector3.Dot(t2, inner)));
                    var cl = Vector3.Clamp(p, -inner, inner);
                    var d = p - cl;
                    var nn = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    AddVertex(center + cl + (nn * radius), nn, new Vector2(a / (float)(count - 1), b / (float)(count - 1)), c);
                }
            }
            Grid(start, count - 1, count - 1);
        }
        return this;

        static float Sign(Vector3 axis) => axis.X + axis.Y + axis.Z;

        // The first half of the ticks runs from the edge to the start of the flat face, the second half
        // from its end to the other edge; the gap between the halves is the flat face itself.
        float Place(int tick, float h, float i)
        {
            h = MathF.Abs(h);
            i = MathF.Abs(i);
            if (tick <= roundSteps) return -h + ((h - i) * tick / roundSteps);
            var k = tick - roundSteps - 1;
            return i + ((h - i) * k / roundSteps);
        }
    }

    /// <summary>A flat grid on the XZ plane facing up, with an optional height field and colour field.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Color color, int cellsX = 1, int cellsZ = 1,
        Func<float, float, float>? heightAt = null, Func<float, float, Color>? colorAt = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var c = color.ToColor32();
        var start = VertexCount;
        var eps = MathF.Max(size.X / cellsX, size.Y / cellsZ) * 0.5f;
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var px = center.X + ((x / (float)cellsX) - 0.5f) * size.X;
                var pz = center.Z + ((z / (float)cellsZ) - 0.5f) * size.Y;
                var y = center.Y + (heightAt?.Invoke(px, pz) ?? 0f);
                var n = Vector3.UnitY;
                if (heightAt != null)
                {
                    var dx = heightAt(px + eps, pz) - heightAt(px - eps, pz);
                    var dz = heightAt(px, pz + eps) - heightAt(px, pz - eps);
                    n = Vector3.Normalize(new Vector3(-dx, 2 * eps, -dz));
                }
                AddVertex(new Vector3(px, y, pz), n, new Vector2(x / (float)cellsX, z / (float)cellsZ), colorAt?.Invoke(px, pz).ToColor32() ?? c);
            }
        }
        Grid(start, cellsZ, cellsX);
        return this;
    }

    /// <summary>A grid on the XZ plane through the given grid lines (ascending), lifted by a height field: fine where
    /// the shape changes, coarse where it does not. Texture coordinates run 0..1 over the whole grid.</summary>
    public MeshBuilder AddHeightField(IReadOnlyList<float> xs, IReadOnlyList<float> zs, Color color, Func<float, float, float> heightAt)
    {
        if (xs.Count < 2 || zs.Count < 2) throw new ArgumentException("A height field needs at least two grid lines each way.", nameof(xs));
        var c = color.ToColor32();
        var start = VertexCount;
        const float eps = 0.5f;
        float x0 = xs[0], z0 = zs[0], w = xs[^1] - xs[0], d = zs[^1] - zs[0];
        foreach (var pz in zs)
        {
            foreach (var px in xs)
            {
                var dx = heightAt(px + eps, pz) - heightAt(px - eps, pz);
                var dz = heightAt(px, pz + eps) - heightAt(px, pz - eps);
                var n = Vector3.Normalize(new Vector3(-dx, 2 * eps, -dz));
                AddVertex(new Vector3(px, heightAt(px, pz), pz), n, new Vector2((px - x0) / w, (pz - z0) / d), c);
            }
        }
        Grid(start, zs.Count - 1, xs.Count - 1);
        return this;
    }

    /// <summary>A flat quad in the local XY plane facing -Z (towards a camera looking along +Z).</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Color color)
    {
        var c = color.ToColor32();
        var h = size / 2f;
        var b = AddVertex(center + new Vector3(-h.X, -h.Y, 0), -Vector3.UnitZ, new Vector2(0, 1), c);
        AddVertex(center + new Vector3(h.X, -h.Y, 0), -Vector3.UnitZ, new Vector2(1, 1), c);
        AddVertex(center + new Vector3(h.X, h.Y, 0), -Vector3.UnitZ, new Vector2(1, 0), c);
        AddVertex(center + new Vector3(-h.X, h.Y, 0), -Vector3.UnitZ, new Vector2(0, 0), c);
        AddTriangle(b, b + 1, b + 2);
        return AddTriangle(b, b + 2, b + 3);
    }

    /// <summary>A disc on the XZ plane whose vertex alpha falls from <paramref name="centerAlpha"/> to 0 at the rim.</summary>
    public MeshBuilder AddSoftDisc(Vector3 center, float radius, Color color, float centerAlpha = 1f, int segments = 24, int rings = 4)
    {
        var start = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var t = r / (float)rings;
            var edge = Math.Clamp((t - 0.35f) / 0.65f, 0f, 1f);
            var a = centerAlpha * (1f - (edge * edge * (3 - (2 * edge))));
            var c = color.WithAlpha(color.A * a).ToColor32();
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s / (float)segments * MathF.Tau);
                AddVertex(center + new Vector3(cos * radius * t, 0, sin * radius * t), Vector3.UnitY, new Vector2(0.5f + (cos * t / 2), 0.5f + (sin * t / 2)), c);
            }
        }
        Grid(start, rings, segments);
        return this;
    }

    /// <summary>Copies another mesh in through the current transform, optionally tinted.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color? tint = null)
    {
        var start = VertexCount;
        var t = tint ?? Color.White;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors[i];
            var tinted = new Color(c.R / 255f * t.R, c.G / 255f * t.G, c.B / 255f * t.B, c.A / 255f * t.A);
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], tinted.ToColor32());
        }
        for (var i = 0; i < mesh.IndexCount; i++) _indices.Add(start + mesh.Indices[i]);
        return this;
    }

    public MeshBuilder Append(MeshBuilder other)
    {
        var start = VertexCount;
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _uvs.AddRange(other._uvs);
        _colors.AddRange(other._colors);
        foreach (var i in other._indices) _indices.Add(start + i);
        return this;
    }

    /// <summary>Recolours vertices from <paramref name="fromVertex"/> on (speckles, gradients).</summary>
    public MeshBuilder Paint(Func<Vector3, Vector3, Color32, Color32> paint, int fromVertex = 0)
    {
        for (var i = fromVertex; i < _positions.Count; i++) _colors[i] = paint(_positions[i], _normals[i], _colors[i]);
        return this;
    }

    public Mesh Build(string name = "")
    {
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{name}' has {_positions.Count} vertices; the limit is 65535.");
        var indices = new ushort[_indices.Count];
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // Front faces wind so that the face cross product points inwards (see the renderers).
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            var n = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, n) > 0) (b, c) = (c, b);
            indices[i] = (ushort)a;
            indices[i + 1] = (ushort)b;
            indices[i + 2] = (ushort)c;
        }
        return new Mesh([.. _positions], [.. _normals], [.. _uvs], [.. _colors], indices, name);
    }

    private void Grid(int start, int rows, int columns)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < columns; s++)
            {
                var a = start + (r * stride) + s;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                if (!Degenerate(a, b, c)) AddTriangle(a, b, c);
                if (!Degenerate(b, d, c)) AddTriangle(b, d, c);
            }
        }
    }

    private bool Degenerate(int a, int b, int c) =>
        Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared() < 1e-14f;

    private void Disc(Vector3 center, float radius, Vector3 normal, Color32 c, int segments)
    {
        var saved = Transform;
        var mid = AddVertex(center, normal, new Vector2(0.5f, 0.5f), c);
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s / (float)segments * MathF.Tau);
            AddVertex(center + new Vector3(cos * radius, 0, sin * radius), normal, new Vector2(0.5f + (cos / 2), 0.5f + (sin / 2)), c);
        }
        for (var s = 0; s < segments; s++) AddTriangle(mid, mid + 1 + s, mid + 2 + s);
        Transform = saved;
    }
}
