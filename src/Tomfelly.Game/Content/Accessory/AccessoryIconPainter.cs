/*
 * Turns a model template into a square icon sprite by software rasterizing into plain arrays.
 * Paint has CollectParts build the model briefly and note each mesh with its material and world
 * matrix; Render then frames the parts, fills shared colour and depth buffers through DrawPart and
 * averages them down, and Compose adds the outline and packs the bytes. Colour changes form on the
 * way: straight in the large buffer, premultiplied after averaging, straight again in the result,
 * so each step depends on the form the one before it leaves.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Ui;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Accessory;

/// <summary>
/// Draws an accessory's icon from its own model: the meshes of its template, seen from the front and a little
/// above, in the game's soft two-band light, with a warm outline so it reads on the pale cells.
/// </summary>
public static class AccessoryIconPainter
{
    public const int Size = 192;
    /// <summary>
    /// Samples per icon pixel along each axis: 3 gives 9 samples a pixel and a 576 by 576 working
    /// buffer for a 192 icon.
    /// </summary>
    private const int Supersample = 3;
    /// <summary>
    /// Share of the picture left empty at either end of the model's longer side. At 192 that is
    /// about 19 pixels, which leaves the 3-pixel outline room before the border.
    /// </summary>
    private const float Margin = 0.1f;
    private const int OutlinePixels = 3;

    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.38f, 0.62f, 1f));
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.85f, 0.55f));
    private static readonly Color Outline = new(0x5A / 255f, 0x40 / 255f, 0x36 / 255f, 0.55f);

    private readonly record struct Part(Mesh Mesh, Material Material, Matrix4x4 World);

    /// <summary>The icon of the template at <paramref name="path"/>; null when there is no such model.</summary>
    public static Sprite? Paint(GameEngine engine, string path, string spriteName)
    {
        var template = engine.Resources.Load<Template>(path);
        if (template == null) return null;
        var parts = CollectParts(engine, template, out var slot);
        if (parts.Count == 0) return null;
        // Right-leg pieces are seen from the right, so a pair does not show as two copies of one picture.
        var right = slot is AccessoryAttachmentType.ForeLegR or AccessoryAttachmentType.HindLegR;
        // Only the eye is mirrored, its X changing sign; the light keeps its world direction, so
        // left and right icons are lit from the same side.
        var direction = right ? ViewDirection with { X = -ViewDirection.X } : ViewDirection;
        var rgba = Render(parts, Size, direction);
        return Sprite.FromPixels(Size, Size, rgba, default, spriteName);
    }

    // The model is built under a switched-off holder, so nothing of it wakes or draws, and is read and dropped.
    private static List<Part> CollectParts(GameEngine engine, Template template, out AccessoryAttachmentType slot)
    {
        // Stays None when the model has no AccessoryView or the view lists no locations, and Paint
        // then uses the ordinary view direction.
        slot = AccessoryAttachmentType.None;
        var holder = new SceneObject(engine, "AccessoryIconStage");
        holder.SetActive(false);
        var parts = new List<Part>();
        try
        {
            var root = template.Instantiate(holder);
            if (root.GetInChildren<AccessoryView>(true) is { _locations.Length: > 0 } view) slot = view._locations[0].type;
            var renderers = new List<MeshRenderer>();
            // The holder is inactive, so the whole tree under it counts as inactive too; without
            // includeInactive the search would find no renderers.
            root.GetAllInChildren(renderers, includeInactive: true);
            // The world matrix is copied into each Part now, because the objects it is read from
            // are destroyed in the finally block before rendering starts.
            foreach (var r in renderers)
                if (r.Mesh is { } mesh) parts.Add(new Part(mesh, r.Material, r.Object.Transform.LocalToWorld));
        }
        finally
        {
            holder.Destroy();
        }
        return parts;
    }

    private static byte[] Render(IReadOnlyList<Part> parts, int size, Vector3 direction)
    {
        // The distance of 4 does not change the size of the picture, since X and Y are used
        // without a perspective divide; it only offsets the depth.
        var view = Matrix4x4.CreateLookAt(direction * 4f, Vector3.Zero, Vector3.UnitY);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            var m = p.World * view;
            for (var i = 0; i < p.Mesh.VertexCount; i++)
            {
                var v = Vector3.Transform(p.Mesh.Positions[i], m);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        var big = size * Supersample;
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // Fits the longer side into 80% of the buffer: with 576 samples and an extent of 2 units,
        // scale is 460.8 / 2 = 230.4 samples a unit. A model with no measurable extent gets 1,
        // which avoids a division by zero.
        var scale = extent > 1e-6f ? big * (1 - (2 * Margin)) / extent : 1f;
        var center = (min + max) * 0.5f;

        var color = new Vector4[big * big];
        var depth = new float[big * big];
        Array.Fill(depth, float.PositiveInfinity);
        var eye = Vector3.Normalize(direction);
        foreach (var p in parts) DrawPart(p, view, center, scale, big, eye, color, depth);

        // Down to the icon size, averaging colour by coverage.
        var small = new Vector4[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var c = color[(((y * Supersample) + sy) * big) + (x * Supersample) + sx];
                        // Uncovered samples are all zero and add nothing, so the division by 9
                        // leaves premultiplied colour: 4 covered samples give W = 4/9. Averaging
                        // without the weight would bleed black into the edges.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                sum /= Supersample * Supersample;
                small[(y * size) + x] = sum;
            }
        }
        return Compose(small, size);
    }

    private static void DrawPart(in Part part, Matrix4x4 view, Vector2 center, float scale, int big, Vector3 eye, Vector4[] color, float[] depth)
    {
        var mesh = part.Mesh;
        var n = mesh.VertexCount;
        var screen = new Vector3[n];
        var normal = new Vector3[n];
        var baseColor = new Vector4[n];
        var m = part.World * view;
        var b = part.Material.BaseColor;
        for (var i = 0; i < n; i++)
        {
            var v = Vector3.Transform(mesh.Positions[i], m);
            // Y is flipped because buffer rows run downwards, and Z is negated so that depth grows
            // with distance, the view looking along negative Z.
            screen[i] = new Vector3(((v.X - center.X) * scale) + (big * 0.5f), (big * 0.5f) - ((v.Y - center.Y) * scale), -v.Z);
            var wn = Vector3.TransformNormal(mesh.Normals[i], part.World);
            normal[i] = wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY;
            var vc = mesh.Colors[i];
            baseColor[i] = new Vector4(b.R * vc.R / 255f, b.G * vc.G / 255f, b.B * vc.B / 255f, 1);
        }
        var gloss = part.Material.Gloss;
        var rim = part.Material.RimStrength;
        // The k + 2 test drops an incomplete last triangle: 7 indices draw two triangles and
        // ignore the seventh.
        for (var k = 0; k + 2 < mesh.IndexCount; k += 3)
        {
            int i0 = mesh.Indices[k], i1 = mesh.Indices[k + 1], i2 = mesh.Indices[k + 2];
            var shader = new IconShader(normal[i0], normal[i1], normal[i2], baseColor[i0], baseColor[i1], baseColor[i2], gloss, rim, eye, color, depth);
            SoftwareRasterizer.FillTriangle(screen[i0], screen[i1], screen[i2], big, big, depth, cullBack: false, ref shader);
        }
    }

    // Light per pixel from the interpolated normal, so the small icon keeps smooth bands.
    private readonly struct IconShader(Vector3 n0, Vector3 n1, Vector3 n2, Vector4 c0, Vector4 c1, Vector4 c2,
        float gloss, float rim, Vector3 eye, Vector4[] color, float[] depth) : ITriangleShader
    {
        public void Shade(int index, float w0, float w1, float w2, float z)
        {
            depth[index] = z;
            var nn = (n0 * w0) + (n1 * w1) + (n2 * w2);
            nn = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
            var c = (c0 * w0) + (c1 * w1) + (c2 * w2);
            color[index] = AccessoryIconPainter.Shade(new Vector3(c.X, c.Y, c.Z), nn, eye, gloss, rim);
        }
    }

    // The game's toon look: a lit band and a warm shade band, a soft rim and, on shiny parts, a highlight.
    private static Vector4 Shade(Vector3 baseColor, Vector3 n, Vector3 eye, float gloss, float rim)
    {
        // Culling is off, so the inner side of open shapes is drawn as well. Its normal is turned
        // to face the eye for the lighting, and the result is darkened at the end to read as an
        // interior.
        var inside = Vector3.Dot(n, eye) < 0;
        if (inside) n = -n;
        var ndl = Vector3.Dot(n, LightDirection);
        var band = SmoothStep(-0.12f, 0.12f, ndl);
        var shadeTint = new Vector3(0.78f, 0.7f, 0.78f);
        var lit = Vector3.Lerp(baseColor * shadeTint, baseColor, band);
        // Runs from 0.8 for a normal pointing straight down to 1.0 for one pointing straight up.
        var hemi = 0.9f + (0.1f * n.Y);
        var col = lit * hemi;
        var edge = 1 - Math.Clamp(Vector3.Dot(n, eye), 0, 1);
        col += new Vector3(1f, 0.97f, 0.92f) * (MathF.Pow(edge, 3) * rim * 0.5f);
        if (gloss > 0)
        {
            var h = Vector3.Normalize(LightDirection + eye);
            // The power of 36 keeps the highlight small: with the thresholds below it begins where
            // the dot product is about 0.971 and is full from about 0.984.
            var spec = MathF.Pow(Math.Clamp(Vector3.Dot(n, h), 0, 1), 36);
            col += new Vector3(SmoothStep(0.35f, 0.55f, spec) * gloss * 0.7f);
        }
        if (inside) col *= 0.82f;
        return new Vector4(Math.Clamp(col.X, 0, 1), Math.Clamp(col.Y, 0, 1), Math.Clamp(col.Z, 0, 1), 1);
    }

    /// <summary>Puts the outline behind the model's silhouette and packs straight-alpha RGBA bytes.</summary>
    private static byte[] Compose(Vector4[] premultiplied, int size)
    {
        var outline = new float[size * size];
        // Squared radius of a round brush. With 3 it is 9, so the offset (2, 2) counts, its sum
        // being 8, while (3, 1) with 10 does not.
        var r2 = OutlinePixels * OutlinePixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var a = 0f;
                for (var dy = -OutlinePixels; dy <= OutlinePixels; dy++)
                {
                    var yy = y + dy;
                    if (yy < 0 || yy >= size) continue;
                    for (var dx = -OutlinePixels; dx <= OutlinePixels; dx++)
                    {
                        var xx = x + dx;
                        if (xx < 0 || xx >= size || (dx * dx) + (dy * dy) > r2) continue;
                        a = MathF.Max(a, premultiplied[(yy * size) + xx].W);
                    }
                }
                outline[(y * size) + x] = a;
            }
        }
        var rgba = new byte[size * size * 4];
        var o = new Vector4(Outline.R * Outline.A, Outline.G * Outline.A, Outline.B * Outline.A, Outline.A);
        for (var i = 0; i < premultiplied.Length; i++)
        {
            var front = premultiplied[i];
            var back = o * outline[i];
            // Lays the model over the outline in premultiplied form. An edge pixel with 4/9
            // coverage and full outline behind it ends at 0.444 + 0.55 * 0.556 = 0.75 alpha.
            // Dividing by W below restores straight colour, so nearly empty pixels are skipped and
            // stay zero.
            var c = front + (back * (1 - front.W));
            if (c.W <= 1e-4f) continue;
            rgba[(i * 4) + 0] = ToByte(c.X / c.W);
            rgba[(i * 4) + 1] = ToByte(c.Y / c.W);
            rgba[(i * 4) + 2] = ToByte(c.Z / c.W);
            rgba[(i * 4) + 3] = ToByte(c.W);
        }
        return rgba;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
