/*
 * Draws food stickers on the CPU from the lobes in FeedTemplates.Recipes, treating each lobe as an
 * ellipsoid seen from the front. Setting asks Of for every FeedType, and Of draws a type on its
 * first request and caches the sprite. Draw fits the tilted outline to the image and samples each
 * pixel four times through Shade, which returns a toon band, the rim colour or nothing.
 */
using System.Numerics;
using Nilva.Content.Feed;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Petting;

/// <summary>
/// A sticker of each food, drawn from the same lobes as its 3D model and seen from the front: toon-shaded
/// in three bands under light from the upper left, with a darker rim, so the list reads like the food the
/// piglet eats.
/// </summary>
public static class FoodIcons
{
    private const int Size = 128;
    /// <summary>
    /// The share left clear on each side, 12.8 of 128 pixels, which also leaves room for the 3.2
    /// pixel rim drawn outside the lobes.
    /// </summary>
    private const float Margin = 0.1f;
    private static readonly Dictionary<FeedType, Sprite> Cache = [];
    /// <summary>
    /// Points from the food towards the light; z is negative because the viewer is on the -z side.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.65f));

    public static FoodIconSetting Setting() =>
        new(Enum.GetValues<FeedType>().Select(static t => new FoodIconSetting.Icon(t, Of(t))));

    public static Sprite Of(FeedType type)
    {
        // Drawing happens inside the lock, so simultaneous first requests for a food draw it once
        // and the others wait.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var s)) return s;
            // Throws when a type has no recipe, so each FeedType value needs one before Setting
            // can succeed.
            s = Draw(FeedTemplates.Recipes.First(r => r.Type == type));
            Cache[type] = s;
            return s;
        }
    }

    private static Sprite Draw(FeedTemplates.Recipe recipe)
    {
        var lobes = recipe.Lobes;
        var (sin, cos) = MathF.SinCos(recipe.Tilt.Z * MathF.PI / 180f);
        // The rolled outline's extent sets the scale, so every food fills its sticker alike.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var l in lobes)
        {
            // Walks 32 points round each lobe's ellipse and rolls them by the tilt, since a tilted
            // food's bounds differ from its upright ones.
            for (var k = 0; k < 32; k++)
            {
                var (ks, kc) = MathF.SinCos(k * MathF.PI / 16f);
                var local = new Vector2(l.Center.X + (kc * l.Radii.X), l.Center.Y + (ks * l.Radii.Y));
                var w = new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
                minX = Math.Min(minX, w.X);
                maxX = Math.Max(maxX, w.X);
                minY = Math.Min(minY, w.Y);
                maxY = Math.Max(maxY, w.Y);
            }
        }
        // Dividing by 0.8 widens the view beyond the food: a longer side of 2 units gives an
        // extent of 2.5, so the food takes up 80% of the image.
        var extent = Math.Max(maxX - minX, maxY - minY) / (1f - (2 * Margin));
        var mid = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);

        var rgba = new byte[Size * Size * 4];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                Vector4 sum = Vector4.Zero;
                for (var s = 0; s < 4; s++)
                {
                    // The four samples sit at 0.25 and 0.75 of the pixel in each direction, which
                    // smooths the edges.
                    var u = ((px + ((s % 2) + 0.5f) / 2f) / Size) - 0.5f;
                    var v = ((py + ((s / 2) + 0.5f) / 2f) / Size) - 0.5f;
                    // Image y runs down; the food's y runs up.
                    var world = mid + new Vector2(u * extent, -v * extent);
                    // Turns the sample back by the tilt, so Shade can test against the lobes in
                    // their upright axes.
                    var local = new Vector2((world.X * cos) + (world.Y * sin), (-world.X * sin) + (world.Y * cos));
                    if (Shade(lobes, local, extent / Size) is { } c) sum += new Vector4(c.R, c.G, c.B, 1f);
                }
                if (sum.W <= 0) continue;
                var i = ((py * Size) + px) * 4;
                // Divides by the samples that hit, not by four, so edge pixels keep their full
                // colour and only alpha falls: three hits give alpha 191.
                rgba[i] = (byte)Math.Clamp(sum.X / sum.W * 255f, 0, 255);
                rgba[i + 1] = (byte)Math.Clamp(sum.Y / sum.W * 255f, 0, 255);
                rgba[i + 2] = (byte)Math.Clamp(sum.Z / sum.W * 255f, 0, 255);
                rgba[i + 3] = (byte)Math.Clamp(sum.W / 4f * 255f, 0, 255);
            }
        }
        return Sprite.FromPixels(Size, Size, rgba, default, "food-icon-" + recipe.Type);
    }

    private static Color? Shade(IReadOnlyList<FeedTemplates.Lobe> lobes, Vector2 p, float pixel)
    {
        var front = float.MaxValue;
        Color? best = null;
        var nearRim = false;
        var rim = 3.2f * pixel;
        foreach (var l in lobes)
        {
            var d = new Vector2((p.X - l.Center.X) / l.Radii.X, (p.Y - l.Center.Y) / l.Radii.Y);
            var r2 = d.LengthSquared();
            // The same test on an ellipse larger by the rim width finds points just outside a
            // lobe.
            var grown = new Vector2((p.X - l.Center.X) / (l.Radii.X + rim), (p.Y - l.Center.Y) / (l.Radii.Y + rim));
            if (grown.LengthSquared() < 1) nearRim = true;
            if (r2 >= 1) continue;
            var nz = MathF.Sqrt(1 - r2);
            // The camera looks along +z, so the visible surface is the lobe's nearer side.
            var z = l.Center.Z - (l.Radii.Z * nz);
            // Where lobes overlap, the one nearest the viewer gives the colour, whatever their
            // order in the list.
            if (z >= front) continue;
            front = z;
            var normal = Vector3.Normalize(new Vector3(d.X, d.Y, -nz));
            var lambert = Vector3.Dot(normal, Light);
            // A surface facing the viewer squarely scores about 0.65 and so falls in the lightest
            // band.
            best = lambert > 0.62f ? Color.Lerp(l.Skin, Color.White, 0.28f)
                : lambert > 0.12f ? l.Skin
                : Color.Lerp(l.Skin, Color.Black, 0.18f);
        }
        // A hit on any lobe wins over the rim, so the dark line follows the joint outline and does
        // not cross the food where lobes meet.
        if (best != null) return best;
        return nearRim ? Color.Hex("#5A4036") : null;
    }
}
