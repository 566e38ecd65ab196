/*
 * Transforms and tints mesh triangles on the CPU and gathers them in one vertex and one index
 * array, which grow on demand and are reused after each Begin. Begin comes first, as it supplies
 * the device and resets the counters; SetScissor and Add follow in draw order, and End sends the
 * remainder. A new texture, a new scissor or the 16-bit index limit makes Flush issue the pending
 * triangles as one draw call, so they reach the device in the order they were added.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Gathers transformed UI triangles and sends them in as few draw calls as textures and
/// scissor changes allow.</summary>
internal sealed class UiBatcher
{
    private Vertex2D[] _vertices = new Vertex2D[4096];
    private ushort[] _indices = new ushort[6144];
    private int _vertexCount, _indexCount;
    private Texture? _texture;
    private PixelRect? _scissor;
    private PixelRect? _appliedScissor;
    private IGraphicsDevice? _device;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void Begin(IGraphicsDevice device)
    {
        _device = device;
        _vertexCount = 0;
        _indexCount = 0;
        _texture = null;
        _scissor = null;
        _appliedScissor = null;
        DrawCalls = 0;
        Triangles = 0;
    }

    public void SetScissor(PixelRect? rect)
    {
        if (rect == _scissor) return;
        // Pending triangles were added under the old rectangle, so they must be drawn before it is
        // replaced.
        Flush();
        _scissor = rect;
    }

    public void Add(UiMesh mesh, Matrix3x2 m, float alpha, Color tint, bool snapQuads)
    {
        var src = mesh.Vertices;
        var a = Math.Clamp(alpha * tint.A, 0f, 1f);
        var tinted = tint.R < 1f || tint.G < 1f || tint.B < 1f;
        foreach (var (texture, start, count) in mesh.Runs)
        {
            // The run's index count serves as an upper bound on its vertices, since a contiguous
            // range that is fully indexed has no more vertices than indices.
            if (texture != _texture || _vertexCount + count > ushort.MaxValue)
            {
                Flush();
                _texture = texture;
            }
            EnsureRoom(count, count);
            // Copy the run's vertices once each (runs index a contiguous vertex range).
            int lo = int.MaxValue, hi = -1;
            for (var i = start; i < start + count; i++)
            {
                int v = mesh.Indices[i];
                if (v < lo) lo = v;
                if (v > hi) hi = v;
            }
            // Shifts mesh indices to batch positions: with 20 vertices pending and a run using 8
            // to 11, the base is 12 and index 8 becomes 20.
            var baseVertex = _vertexCount - lo;
            for (var v = lo; v <= hi; v++)
            {
                var sv = src[v];
                var p = Vector2.Transform(sv.Position, m);
                var c = sv.Color;
                if (a < 1f) c = c with { A = (byte)(c.A * a) };
                if (tinted) c = new Color32((byte)(c.R * tint.R), (byte)(c.G * tint.G), (byte)(c.B * tint.B), c.A);
                _vertices[_vertexCount++] = new Vertex2D(p, sv.Uv, c);
            }
            if (snapQuads) Snap(_vertexCount - (hi - lo + 1), _vertexCount);
            for (var i = start; i < start + count; i++) _indices[_indexCount++] = (ushort)(mesh.Indices[i] + baseVertex);
        }
    }

    // Glyph quads land on whole pixels so their texels map one to one.
    private void Snap(int from, int to)
    {
        // Each group of four moves by its first corner's rounding offset, which keeps the quad's
        // size; this relies on vertices being stored quad by quad.
        for (var q = from; q + 3 < to; q += 4)
        {
            var p = _vertices[q].Position;
            var d = new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
            for (var k = 0; k < 4; k++) _vertices[q + k].Position += d;
        }
    }

    private void EnsureRoom(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null || _device == null) { _vertexCount = 0; _indexCount = 0; return; }
        // The device is told of a scissor only when something is drawn under it, so changes with
        // no triangles between them cost no call.
        if (_appliedScissor != _scissor)
        {
            _device.SetScissor(_scissor);
            _appliedScissor = _scissor;
        }
        _device.DrawTriangles(_texture, _vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
        DrawCalls++;
        Triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void End()
    {
        Flush();
        if (_appliedScissor != null) _device?.SetScissor(null);
        _appliedScissor = null;
    }
}
