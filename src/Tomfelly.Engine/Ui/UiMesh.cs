using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A graphic's geometry in its rect's local units (y up): vertices, triangles and the textures they
/// sample, in runs. Graphics fill it when they change; the UI system transforms it every frame.
/// </summary>
public sealed class UiMesh
{
    internal Vertex2D[] Vertices = new Vertex2D[16];
    internal ushort[] Indices = new ushort[24];
    internal readonly List<(Texture Texture, int IndexStart, int IndexCount)> Runs = [];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Runs.Clear();
    }

    /// <summary>Adds a vertex; returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (VertexCount == Vertices.Length) Array.Resize(ref Vertices, Vertices.Length * 2);
        Vertices[VertexCount] = new Vertex2D(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(Texture texture, int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length) Array.Resize(ref Indices, Indices.Length * 2);
        Indices[IndexCount] = (ushort)a;
        Indices[IndexCount + 1] = (ushort)b;
        Indices[IndexCount + 2] = (ushort)c;
        if (Runs.Count > 0 && Runs[^1].Texture == texture)
        {
            var r = Runs[^1];
            Runs[^1] = (r.Texture, r.IndexStart, r.IndexCount + 3);
        }
        else Runs.Add((texture, IndexCount, 3));
        IndexCount += 3;
    }

    /// <summary>Adds a quad from its min and max corners with texture coordinates (uv0 at the top left).</summary>
    public void AddQuad(AtlasRegion region, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, Color32 color)
    {
        // y up: the top edge (max.Y) samples uv0.Y.
        var a = AddVertex(new Vector2(min.X, max.Y), uv0, color);
        var b = AddVertex(max, new Vector2(uv1.X, uv0.Y), color);
        var c = AddVertex(new Vector2(max.X, min.Y), uv1, color);
        var d = AddVertex(min, new Vector2(uv0.X, uv1.Y), color);
        AddTriangle(region.Texture, a, b, c);
        AddTriangle(region.Texture, a, c, d);
    }

    public void AddQuad(AtlasRegion region, Vector2 min, Vector2 max, Color32 color) => AddQuad(region, min, max, region.Uv0, region.Uv1, color);

    internal ReadOnlySpan<Vertex2D> VertexSpan => Vertices.AsSpan(0, VertexCount);
}
