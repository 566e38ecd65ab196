using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours. The backend uploads a mesh
/// the first time it is drawn and keeps it by identity; <see cref="MarkChanged"/> asks for a new upload.
/// <see cref="VertexCount"/> and <see cref="IndexCount"/> may be below the arrays' capacity (particles).
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color32[] colors, ushort[] indices, string name = "")
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Vertex attribute arrays must have the same length.", nameof(normals));
        if (positions.Length > ushort.MaxValue) throw new ArgumentException("A mesh holds at most 65535 vertices.", nameof(positions));
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        VertexCount = positions.Length;
        IndexCount = indices.Length;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        RecalculateBounds();
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color32[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>True for meshes rewritten every frame; the backend keeps their buffers updatable.</summary>
    public bool IsDynamic { get; init; }

    public int Version { get; private set; }
    public bool IsReleased { get; internal set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>A coarser copy drawn in place of this one while the mesh's bounds cover less than
    /// <see cref="LowDetailBelow"/> of the screen's height (it may have a coarser copy of its own).</summary>
    public Mesh? LowDetail { get; private set; }

    /// <summary>The share of the screen's height (0..1) below which <see cref="LowDetail"/> draws.</summary>
    public float LowDetailBelow { get; private set; }

    /// <summary>Draws <paramref name="coarser"/> while this mesh covers less than <paramref name="belowScreenHeight"/> of the screen's height.</summary>
    public Mesh WithLowDetail(Mesh coarser, float belowScreenHeight)
    {
        if (ReferenceEquals(coarser, this)) throw new ArgumentException("A mesh cannot be its own coarser copy.", nameof(coarser));
        LowDetail = coarser;
        LowDetailBelow = belowScreenHeight;
        return this;
    }

    /// <summary>This mesh or the coarsest of its copies meant for a size on screen (a share of the screen's height).</summary>
    public Mesh ForScreenSize(float screenHeightShare)
    {
        var m = this;
        // Bounded, in case a chain loops back on itself.
        for (var i = 0; i < 8 && m.LowDetail is { } low && screenHeightShare < m.LowDetailBelow; i++) m = low;
        return m;
    }

    /// <summary>Call after editing the arrays; <paramref name="vertexCount"/> and <paramref name="indexCount"/>
    /// say how much of them is in use.</summary>
    public void MarkChanged(int? vertexCount = null, int? indexCount = null)
    {
        VertexCount = Math.Clamp(vertexCount ?? VertexCount, 0, Positions.Length);
        IndexCount = Math.Clamp(indexCount ?? IndexCount, 0, Indices.Length) / 3 * 3;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>An empty dynamic mesh with room for <paramref name="quads"/> quads.</summary>
    public static Mesh CreateDynamicQuads(int quads, string name = "")
    {
        var v = quads * 4;
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var b = (ushort)(q * 4);
            var i = q * 6;
            // Corners go bottom-left, bottom-right, top-right, top-left as the camera sees them.
            indices[i] = b;
            indices[i + 1] = (ushort)(b + 1);
            indices[i + 2] = (ushort)(b + 2);
            indices[i + 3] = b;
            indices[i + 4] = (ushort)(b + 2);
            indices[i + 5] = (ushort)(b + 3);
        }
        var m = new Mesh(new Vector3[v], new Vector3[v], new Vector2[v], new Color32[v], indices, name) { IsDynamic = true };
        m.MarkChanged(0, 0);
        return m;
    }
}
