/*
 * Builds a gradient sky, a sun and two hill bands as coloured triangles and sends them to the
 * device in one draw call. While enabled, the component sits in the Painters list of
 * BackdropSystem, which calls Paint during rendering and lends it reusable vertex and index lists.
 * Paint empties those lists, then Quad, Disc and Hills append to them from back to front. Each
 * helper takes the current vertex count as its base, so its indices point at its own vertices.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Nilva.Content;

/// <summary>
/// Paints the daylight sky and rolling meadow behind the launch scene while nothing else is drawn there:
/// a gradient sky, two layers of soft hills and a warm sun.
/// </summary>
public sealed class BackdropPainter : Component
{
    private static readonly Color SkyTop = Color.Hex("#A8DBFF");
    private static readonly Color SkyHorizon = Color.Hex("#FFF1DA");
    private static readonly Color FarHill = Color.Hex("#A6DB74");
    private static readonly Color NearHill = Color.Hex("#7CC35B");
    private static readonly Color Sun = Color.Hex("#FFE9A8");

    protected override void OnEnable() => Engine.GetSystem<BackdropSystem>().Painters.Add(this);

    protected override void OnDisable() => Engine.GetSystem<BackdropSystem>().Painters.Remove(this);

    internal void Paint(IGraphicsDevice g, List<Vertex2D> verts, List<ushort> idx)
    {
        float w = g.SurfaceWidth, h = g.SurfaceHeight;
        verts.Clear();
        idx.Clear();
        // The sky ends at 62% of the height. The far crest stays between 52.5% and 59.5%, so the
        // hills cover the quad's lower edge.
        Quad(verts, idx, 0, 0, w, h * 0.62f, SkyTop, SkyHorizon);
        Disc(verts, idx, new Vector2(w * 0.22f, h * 0.16f), w * 0.09f, Sun);
        Hills(verts, idx, w, h, h * 0.56f, h * 0.035f, 2.1f, FarHill);
        Hills(verts, idx, w, h, h * 0.66f, h * 0.05f, 1.3f, NearHill);
        g.DrawTriangles(Texture.White, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(idx));
    }

    private static void Quad(List<Vertex2D> v, List<ushort> i, float x, float y, float w, float h, Color top, Color bottom)
    {
        var b = (ushort)v.Count;
        v.Add(new Vertex2D(new Vector2(x, y), Vector2.Zero, top.ToColor32()));
        v.Add(new Vertex2D(new Vector2(x + w, y), Vector2.Zero, top.ToColor32()));
        v.Add(new Vertex2D(new Vector2(x + w, y + h), Vector2.Zero, bottom.ToColor32()));
        v.Add(new Vertex2D(new Vector2(x, y + h), Vector2.Zero, bottom.ToColor32()));
        i.AddRange([b, (ushort)(b + 1), (ushort)(b + 2), b, (ushort)(b + 2), (ushort)(b + 3)]);
    }

    private static void Disc(List<Vertex2D> v, List<ushort> i, Vector2 c, float r, Color color)
    {
        const int segments = 48;
        var centre = (ushort)v.Count;
        v.Add(new Vertex2D(c, Vector2.Zero, color.ToColor32()));
        // Runs one step past the last segment, so the final rim vertex repeats the first and
        // closes the disc without wrapping an index.
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            v.Add(new Vertex2D(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, Vector2.Zero, color.ToColor32()));
            if (s > 0) i.AddRange([centre, (ushort)(centre + s), (ushort)(centre + s + 1)]);
        }
    }

    private static void Hills(List<Vertex2D> v, List<ushort> i, float w, float h, float baseY, float amp, float waves, Color color)
    {
        const int columns = 64;
        var start = (ushort)v.Count;
        for (var c = 0; c <= columns; c++)
        {
            var x = w * c / columns;
            // Y grows downward, so subtracting lifts the crest. The waves value sets both the
            // number of half periods across the width and the phase, which keeps the two layers
            // out of step.
            var y = baseY - (amp * MathF.Sin((c / (float)columns * MathF.PI * waves) + waves));
            v.Add(new Vertex2D(new Vector2(x, y), Vector2.Zero, color.ToColor32()));
            v.Add(new Vertex2D(new Vector2(x, h), Vector2.Zero, Color.Lerp(color, Color.Black, 0.08f).ToColor32()));
            if (c == 0) continue;
            // k is this column's crest vertex and k + 1 its foot; k - 2 and k - 1 are the same
            // pair in the previous column.
            var k = (ushort)(start + (c * 2));
            i.AddRange([(ushort)(k - 2), k, (ushort)(k + 1), (ushort)(k - 2), (ushort)(k + 1), (ushort)(k - 1)]);
        }
    }
}
