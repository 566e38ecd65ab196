using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A graphic drawn from caller-given vertices (local units, y up) and triangles, in flat colours. It is
/// hit only inside its triangles, so a dimmed overlay with a hole lets pointers through the hole.
/// </summary>
public sealed class MeshImage : Graphic
{
    private Vector2[] _positions = [];
    private Color[]? _colors;
    private ushort[] _triangles = [];

    /// <summary>Replaces the geometry. <paramref name="colors"/> (per vertex) multiply <see cref="Graphic.Color"/>.</summary>
    public void SetMesh(ReadOnlySpan<Vector2> positions, ReadOnlySpan<ushort> triangles, ReadOnlySpan<Color> colors = default)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        foreach (var t in triangles)
            if (t >= positions.Length) throw new ArgumentException("A triangle names a vertex that does not exist.", nameof(triangles));
        _positions = positions.ToArray();
        _triangles = triangles.ToArray();
        _colors = colors.Length == positions.Length ? colors.ToArray() : null;
        SetDirty();
    }

    /// <summary>A frame covering <paramref name="outer"/> with a rectangular hole (both in local units).</summary>
    public void SetFrameWithHole(UiRectangle outer, UiRectangle hole)
    {
        Vector2 o0 = outer.Min, o1 = outer.Max;
        Vector2 h0 = Vector2.Clamp(hole.Min, o0, o1), h1 = Vector2.Clamp(hole.Max, o0, o1);
        Vector2[] p =
        [
            o0, new(o1.X, o0.Y), o1, new(o0.X, o1.Y),
            h0, new(h1.X, h0.Y), h1, new(h0.X, h1.Y),
        ];
        ushort[] t = [0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];
        SetMesh(p, t);
    }

    protected override bool IsEmpty => _triangles.Length == 0;

    protected override void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale)
    {
        var white = GlyphAtlas.Shared.White;
        for (var i = 0; i < _positions.Length; i++)
        {
            var c = _colors != null ? Color * _colors[i] : Color;
            mesh.AddVertex(_positions[i], white.Uv0, c.ToColor32());
        }
        for (var i = 0; i < _triangles.Length; i += 3) mesh.AddTriangle(white.Texture, _triangles[i], _triangles[i + 1], _triangles[i + 2]);
    }

    public override bool HitTest(Vector2 local)
    {
        if (HitTestFilter != null && !HitTestFilter(local)) return false;
        for (var i = 0; i < _triangles.Length; i += 3)
            if (InTriangle(local, _positions[_triangles[i]], _positions[_triangles[i + 1]], _positions[_triangles[i + 2]])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => ((u.X - o.X) * (v.Y - o.Y)) - ((u.Y - o.Y) * (v.X - o.X));
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
