/*
 * Draws one Scene3DFrame into a fresh pixel buffer on the CPU. Render paints the sky gradient,
 * then passes each draw to Draw, which projects and lights the vertices once and hands whole
 * triangles to Triangle for filling. Colour and depth arrays, indexed as y * width + x, are shared
 * by the passes of one call, and nothing is kept between calls. Opaque draws must come first,
 * because only they write the depth that shadows and transparent draws are tested against.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// A small CPU renderer for the headless device: depth-tested triangles with the same toon light, fog and
/// alpha order as the GPU pass, so captures taken without a window still show the scene.
/// </summary>
internal static class SoftwareRasterizer
{
    public static RgbaImage Render(Scene3DFrame frame, int width, int height)
    {
        var color = new Vector4[width * height];
        var depth = new float[width * height];
        // Infinity lets the first surface at a pixel pass the depth test, so the sky is covered by
        // whatever is drawn.
        Array.Fill(depth, float.PositiveInfinity);
        var l = frame.Lighting;
        for (var y = 0; y < height; y++)
        {
            var t = height > 1 ? y / (float)(height - 1) : 0;
            // The 1.4 factor reaches the horizon colour about 71% of the way down (1 / 1.4); rows
            // below stay at that colour.
            var c = Color.Lerp(l.SkyTop, l.SkyHorizon, MathF.Min(1, t * 1.4f));
            var v = new Vector4(c.R, c.G, c.B, 1);
            for (var x = 0; x < width; x++) color[(y * width) + x] = v;
        }
        var cam = frame.Camera;
        foreach (var d in frame.Opaque) Draw(d, cam, l, color, depth, width, height, blend: false);
        foreach (var d in frame.Shadows) Draw(d, cam, l, color, depth, width, height, blend: true);
        // Blended draws leave depth untouched, so they do not hide one another: the list's order
        // decides what ends up on top.
        foreach (var d in frame.Transparent) Draw(d, cam, l, color, depth, width, height, blend: true);

        var px = new byte[width * height * 4];
        for (var i = 0; i < color.Length; i++)
        {
            var c = color[i];
            px[(i * 4) + 0] = ToByte(c.X);
            px[(i * 4) + 1] = ToByte(c.Y);
            px[(i * 4) + 2] = ToByte(c.Z);
            px[(i * 4) + 3] = 255;
        }
        return new RgbaImage(width, height, px);
    }

    /// <summary>
    /// Lighting can push a channel above 1, so the clamp saturates it instead of letting the byte
    /// cast wrap: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    private static void Draw(in MeshDraw draw, in CameraView cam, SceneLighting light, Vector4[] color, float[] depth, int w, int h, bool blend)
    {
        var mesh = draw.Mesh;
        var mat = draw.Material;
        var mvp = draw.World * cam.ViewProjection;
        var n = mesh.VertexCount;
        var screen = new Vector3[n];
        var shade = new Vector4[n];
        var clipW = new float[n];
        for (var i = 0; i < n; i++)
        {
            var wp = Vector3.Transform(mesh.Positions[i], draw.World);
            var c = Vector4.Transform(new Vector4(mesh.Positions[i], 1), mvp);
            clipW[i] = c.W;
            // Maps -1..1 after the divide to pixels, flipping y because rows run down: on a
            // 200-wide surface x = 0 lands at 100. The W test avoids dividing by zero or mirroring
            // points behind the eye.
            screen[i] = c.W > 1e-5f ? new Vector3((c.X / c.W + 1) * 0.5f * w, (1 - (c.Y / c.W)) * 0.5f * h, c.Z / c.W) : default;
            var nn = Vector3.TransformNormal(mesh.Normals[i], draw.World);
            nn = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
            shade[i] = Shade(mat, light, mesh.Colors[i], wp, nn, cam.Position);
        }
        for (var k = 0; k + 2 < mesh.IndexCount; k += 3)
        {
            int a = mesh.Indices[k], b = mesh.Indices[k + 1], c = mesh.Indices[k + 2];
            // There is no clipping: one vertex at or before the near distance drops the whole
            // triangle.
            if (clipW[a] <= cam.Near || clipW[b] <= cam.Near || clipW[c] <= cam.Near) continue;
            Triangle(screen[a], screen[b], screen[c], shade[a], shade[b], shade[c], mat, mesh, a, b, c, color, depth, w, h, blend);
        }
    }

    private static void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector4 c0, Vector4 c1, Vector4 c2, Material mat, Mesh mesh,
        int i0, int i1, int i2, Vector4[] color, float[] depth, int w, int h, bool blend)
    {
        // Screen y runs down, so a counter-clockwise face as the viewer sees it has a negative area here.
        var area = ((p1.X - p0.X) * (p2.Y - p0.Y)) - ((p2.X - p0.X) * (p1.Y - p0.Y));
        // A sliver seen edge-on would make the weights below divide by almost zero.
        if (MathF.Abs(area) < 1e-9f) return;
        if (area > 0 && !mat.DoubleSided) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        var maxX = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        var maxY = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        var tex = mat.Texture;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Barycentric weights at the pixel centre. Dividing by the signed area makes them
                // positive inside for either winding, which double-sided materials need. With
                // corners (0,0), (0,10), (10,0) the area is -100, and pixel (2,3) gets 0.4, 0.35
                // and 0.25.
                var w0 = (((p1.X - px) * (p2.Y - py)) - ((p2.X - px) * (p1.Y - py))) / area;
                var w1 = (((p2.X - px) * (p0.Y - py)) - ((p0.X - px) * (p2.Y - py))) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                var z = (w0 * p0.Z) + (w1 * p1.Z) + (w2 * p2.Z);
                var idx = (y * w) + x;
                // On equal depth the earlier draw keeps the pixel.
                if (z < -1 || z > 1 || z >= depth[idx]) continue;
                var c = (c0 * w0) + (c1 * w1) + (c2 * w2);
                if (tex != null)
                {
                    var uv = (mesh.Uvs[i0] * w0) + (mesh.Uvs[i1] * w1) + (mesh.Uvs[i2] * w2);
                    // Nearest texel without wrapping: the clamp sends u = 1 on a 64-wide texture
                    // to column 63 rather than past the row.
                    var tx = Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1);
                    var ty = Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1);
                    var ti = ((ty * tex.Width) + tx) * 4;
                    c *= new Vector4(tex.Pixels[ti] / 255f, tex.Pixels[ti + 1] / 255f, tex.Pixels[ti + 2] / 255f, tex.Pixels[ti + 3] / 255f);
                }
                if (blend)
                {
                    var a = Math.Clamp(c.W, 0, 1);
                    var dst = color[idx];
                    color[idx] = new Vector4((c.X * a) + (dst.X * (1 - a)), (c.Y * a) + (dst.Y * (1 - a)), (c.Z * a) + (dst.Z * (1 - a)), 1);
                }
                else
                {
                    // Opaque draws ignore alpha, even a texture's, and claim the depth.
                    color[idx] = c with { W = 1 };
                    depth[idx] = z;
                }
            }
        }
    }

    /// <summary>The toon light of the GPU shader, per vertex.</summary>
    internal static Vector4 Shade(Material mat, SceneLighting l, Color32 vc, Vector3 worldPos, Vector3 n, Vector3 eye)
    {
        var b = mat.BaseColor;
        var baseC = new Vector3(b.R * vc.R / 255f, b.G * vc.G / 255f, b.B * vc.B / 255f);
        var alpha = b.A * vc.A / 255f;
        Vector3 col;
        if (mat.Unlit)
        {
            col = baseC;
        }
        else
        {
            // LightDirection points away from the light, hence the minus: a face turned to the
            // light gives 1.
            var ndl = Vector3.Dot(n, -l.LightDirection);
            // The 0.02 floor keeps the two SmoothStep edges apart, so its division stays finite.
            // Softness 0.2 ramps from -0.1 to 0.1.
            var soft = Math.Clamp(mat.BandSoftness, 0.02f, 1f);
            var band = SmoothStep(-soft * 0.5f, soft * 0.5f, ndl);
            var sky = ToV(l.SkyAmbient);
            var ground = ToV(l.GroundAmbient);
            var hemi = Vector3.Lerp(ground, sky, (n.Y * 0.5f) + 0.5f) * l.AmbientIntensity;
            var shadeSide = ToV(l.ShadeTint) * 0.35f;
            var diffuse = Vector3.Lerp(shadeSide, ToV(l.LightColor) * l.LightIntensity, band);
            // Stronger ambient takes some weight from the key light: at 0.55 diffuse counts 0.725.
            col = baseC * (hemi + (diffuse * (1f - (l.AmbientIntensity * 0.5f))));
            var v = Vector3.Normalize(eye - worldPos);
            // Zero where the surface faces the eye and strongest at grazing angles; the shaded
            // side keeps 35% of it.
            var rim = MathF.Pow(1f - MathF.Max(0, Vector3.Dot(n, v)), 3f) * mat.RimStrength * (0.35f + (0.65f * band));
            col += ToV(l.RimColor) * rim;
        }
        col += ToV(mat.Emissive);
        if (mat.Fogged)
        {
            var dist = Vector3.Distance(eye, worldPos);
            // With fog from 12 to 45, a distance of 28.5 gives 0.5. The 0.01 minimum guards
            // against an end at or before the start.
            var f = Math.Clamp((dist - l.FogStart) / MathF.Max(0.01f, l.FogEnd - l.FogStart), 0, 1);
            col = Vector3.Lerp(col, ToV(l.FogColor), f);
        }
        return new Vector4(col, alpha);
    }

    private static Vector3 ToV(Color c) => new(c.R, c.G, c.B);

    private static float SmoothStep(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - (2 * t));
    }
}
