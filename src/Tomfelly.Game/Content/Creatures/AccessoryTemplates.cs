/*
 * Builds the wearable accessories from primitives and registers a template for every entry in
 * Table. Register hands the engine a callback per name; when it runs, it gives the root an
 * AccessoryView holding the slot and pose, and adds a child object that renders the mesh. Meshes
 * are built on first use, cached by name under Gate and shared by later instances. The private
 * build methods each return a new MeshBuilder, with sizes and colours set in the accessory's own
 * space, where Y is up and +Z is the front.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Creatures;

/// <summary>The accessory templates "Prefabs/Accessory/{name}", one per row of the accessory table, each
/// with its pose on the attachment point it fits.</summary>
public static class AccessoryTemplates
{
    private static readonly Color Gold = Color.Hex("#FFC94D");
    private static readonly Color GoldDeep = Color.Hex("#E8A93A");
    private static readonly Color Ruby = Color.Hex("#FF5E7E");
    private static readonly Color Sky = Color.Hex("#7FC8F0");
    private static readonly Color Leaf = Color.Hex("#6FBF57");
    private static readonly Color Cream = Color.Hex("#FFF8EE");
    private static readonly Color[] Petals = [Color.Hex("#FFFFFF"), Color.Hex("#FFC94D"), Color.Hex("#FF8FA6"), Color.Hex("#B9A7FF")];

    /// <summary>
    /// Both materials are white because the colours are given to the primitives in the build
    /// methods; the two differ only in their surface values.
    /// </summary>
    private static readonly Material Cloth = Material.Lit(Color.White, 0.35f, 0.1f);
    private static readonly Material Shiny = Material.Lit(Color.White, 0.3f, 0.85f);

    /// <summary>
    /// The key serves as template name, mesh cache key and mesh name suffix, so it must stay unique
    /// and stable. Offset, rotation in degrees and scale go to the AccessoryView and do not alter
    /// the mesh. Left and right rows share a build method but are cached under their own names, so
    /// each side gets its own mesh. The star anklets differ in pose too: they turn 40 degrees in
    /// opposite directions.
    /// </summary>
    private static readonly Dictionary<string, (Func<MeshBuilder> Build, Material Material, AccessoryAttachmentType Slot, Vector3 Offset, Vector3 Rotation, float Scale)> Table = new()
    {
        ["ribbon"] = (Ribbon, Cloth, AccessoryAttachmentType.Head, new(0.0f, 0.01f, 0.077f), new(16, 0, -8), 0.85f),
        ["flower_crown"] = (FlowerCrown, Cloth, AccessoryAttachmentType.Head, new(0, -0.012f, 0.005f), new(-8, 0, 0), 0.85f),
        ["straw_hat"] = (StrawHat, Cloth, AccessoryAttachmentType.Head, new(0, -0.01f, 0), new(-8, 0, 0), 1f),
        ["beret"] = (Beret, Cloth, AccessoryAttachmentType.Head, new(0.01f, -0.015f, -0.01f), new(-6, 0, -14), 1f),
        ["party_hat"] = (PartyHat, Cloth, AccessoryAttachmentType.Head, new(0, -0.01f, 0.01f), new(-6, 0, 10), 1f),
        ["chef_hat"] = (ChefHat, Cloth, AccessoryAttachmentType.Head, new(0, -0.015f, 0), new(-8, 0, 0), 1f),
        ["crown"] = (Crown, Shiny, AccessoryAttachmentType.Head, new(0, -0.02f, 0), new(-8, 0, 0), 1f),
        ["bow_tie"] = (BowTie, Cloth, AccessoryAttachmentType.Neck, new(0, 0.045f, 0.14f), new(-90, 0, 0), 1f),
        ["bell_collar"] = (BellCollar, Shiny, AccessoryAttachmentType.Neck, Vector3.Zero, Vector3.Zero, 1f),
        ["scarf"] = (Scarf, Cloth, AccessoryAttachmentType.Neck, Vector3.Zero, Vector3.Zero, 1f),
        ["bandana"] = (Bandana, Cloth, AccessoryAttachmentType.Neck, Vector3.Zero, Vector3.Zero, 1f),
        ["pearl_necklace"] = (Pearls, Shiny, AccessoryAttachmentType.Neck, Vector3.Zero, Vector3.Zero, 1f),
        ["tail_bow"] = (TailBow, Cloth, AccessoryAttachmentType.Hip, new(0, 0.1f, -0.27f), new(-20, 180, 0), 0.8f),
        ["tutu"] = (Tutu, Cloth, AccessoryAttachmentType.Hip, new(0, -0.02f, -0.02f), new(-4, 0, 0), 1f),
        ["angel_wings"] = (Wings, Cloth, AccessoryAttachmentType.Hip, new(0, 0.17f, 0.06f), Vector3.Zero, 1f),
        ["flower_bracelet_l"] = (FlowerBracelet, Cloth, AccessoryAttachmentType.ForeLegL, Vector3.Zero, Vector3.Zero, 1f),
        ["flower_bracelet_r"] = (FlowerBracelet, Cloth, AccessoryAttachmentType.ForeLegR, Vector3.Zero, Vector3.Zero, 1f),
        ["leg_warmer_l"] = (LegWarmer, Cloth, AccessoryAttachmentType.ForeLegL, new(0, 0.03f, 0), Vector3.Zero, 1f),
        ["leg_warmer_r"] = (LegWarmer, Cloth, AccessoryAttachmentType.ForeLegR, new(0, 0.03f, 0), Vector3.Zero, 1f),
        ["sock_l"] = (Sock, Cloth, AccessoryAttachmentType.HindLegL, new(0, 0.025f, 0), Vector3.Zero, 1f),
        ["sock_r"] = (Sock, Cloth, AccessoryAttachmentType.HindLegR, new(0, 0.025f, 0), Vector3.Zero, 1f),
        ["star_anklet_l"] = (StarAnklet, Shiny, AccessoryAttachmentType.HindLegL, new(0, -0.01f, 0), new(0, -40, 0), 1f),
        ["star_anklet_r"] = (StarAnklet, Shiny, AccessoryAttachmentType.HindLegR, new(0, -0.01f, 0), new(0, 40, 0), 1f),
    };

    /// <summary>
    /// Filled lazily by the callbacks in Register and read or written only while Gate is held.
    /// Entries are not removed, so a mesh stays in use for later instances of the same accessory.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Meshes = [];
    private static readonly object Gate = new();

    /// <summary>
    /// Register builds its paths here too, so a path made from a Table key matches the registered
    /// one. The name itself is not checked against Table.
    /// </summary>
    public static string PathOf(string name) => AccessoryPrefabCache.PATH_PREFIX + name;

    public static void Register(GameEngine engine)
    {
        foreach (var (name, entry) in Table)
        {
            // The callback captures this iteration's name and entry, which foreach declares afresh
            // each time round, so every template keeps its own row.
            engine.Resources.RegisterTemplate(PathOf(name), root =>
            {
                var view = root.Add<AccessoryView>();
                view._locations = [new AccessoryView.Location { type = entry.Slot, offset = entry.Offset, rotation = entry.Rotation, scale = entry.Scale }];
                var shape = new SceneObject(root.Engine, "mesh", root);
                var r = shape.Add<MeshRenderer>();
                // The lock spans lookup, build and store, so two threads creating the same
                // accessory cannot both build its mesh. It also makes builds of different
                // accessories wait for one another.
                lock (Gate)
                {
                    // BuildLevels receives the build method rather than a finished builder. The
                    // method must therefore return a fresh builder with the same shape whenever it
                    // is called, and not depend on earlier calls.
                    if (!Meshes.TryGetValue(name, out var mesh)) Meshes[name] = mesh = MeshBuilder.BuildLevels(entry.Build, "accessory_" + name, PigletMeshes.DetailLevels);
                    r.Mesh = mesh;
                }
                r.Material = entry.Material;
            });
        }
    }

    /// <summary>
    /// Each loop is a cone laid on its side with the narrow end towards the knot. Cones are centred
    /// on their position, so a loop runs from 0.05 to 1.05 times size along X; at size 0.09 that is
    /// 0.0045 to 0.0945. The knot's radius of 0.22 times size hides the inner ends. The transform
    /// is reset before returning, so a caller can go on adding parts in plain coordinates.
    /// </summary>
    private static MeshBuilder Bow(MeshBuilder b, Vector3 at, float size, Color color, Color knot)
    {
        foreach (var s in new[] { -1f, 1f })
            b.At(at + new Vector3(s * size * 0.55f, 0, 0), new Vector3(0, 0, s * 90), new Vector3(1, 1, 0.45f)).AddCone(Vector3.Zero, size * 0.5f, size * 0.12f, size, color, 16);
        b.At(at, null, new Vector3(1, 1, 0.7f)).AddSphere(Vector3.Zero, size * 0.22f, knot, 10, 12);
        return b.ResetTransform();
    }

    private static MeshBuilder Ribbon() => Bow(new MeshBuilder(), new Vector3(0, 0.02f, 0), 0.09f, Ruby, Color.Hex("#E84A6A"));

    private static MeshBuilder FlowerCrown()
    {
        var b = new MeshBuilder().AddTorus(Vector3.Zero, 0.13f, 0.012f, Leaf, 32, 8);
        // Nine flowers stand 40 degrees apart, starting at the front. Colours cycle through four
        // entries, so the ninth flower repeats the first one's white right beside it.
        for (var i = 0; i < 9; i++)
        {
            var a = i / 9f * MathF.Tau;
            var p = new Vector3(MathF.Sin(a) * 0.13f, 0.012f, MathF.Cos(a) * 0.13f);
            var petal = Petals[i % Petals.Length];
            for (var k = 0; k < 5; k++)
            {
                var pa = k / 5f * MathF.Tau;
                b.AddSphere(p + new Vector3(MathF.Cos(pa) * 0.018f, 0.008f, MathF.Sin(pa) * 0.018f), 0.014f, petal, 6, 8);
            }
            // The centre tops out at 0.025 above the flower's base point and the petals at 0.022,
            // so the gold shows from above.
            b.AddSphere(p + new Vector3(0, 0.014f, 0), 0.011f, Gold, 6, 8);
        }
        return b;
    }

    private static MeshBuilder StrawHat()
    {
        var straw = Color.Hex("#F2D27A");
        // Lathe points are radius and height pairs, running from the crown's foot to an almost
        // closed top. The ruby band has a radius of 0.112 against the crown's 0.11, and that small
        // excess keeps it visible outside the straw.
        return new MeshBuilder().AddCylinder(new Vector3(0, 0.005f, 0), 0.22f, 0.014f, straw, 36)
            .AddLathe(new Vector3(0, 0.005f, 0), [new(0.11f, 0), new(0.108f, 0.05f), new(0.09f, 0.085f), new(0.05f, 0.1f), new(0.001f, 0.102f)], straw, 28)
            .AddCylinder(new Vector3(0, 0.025f, 0), 0.112f, 0.026f, Ruby, 28)
            .AddSphere(new Vector3(0.1f, 0.03f, 0.04f), 0.02f, Petals[0], 8, 10)
            .AddSphere(new Vector3(0.1f, 0.034f, 0.04f), 0.01f, Gold, 6, 8);
    }

    private static MeshBuilder Beret()
    {
        var c = Color.Hex("#6C7FE0");
        // The scale squashes the sphere to a half height of 0.057, so its top lies at 0.087. The
        // stalk spans 0.075 to 0.105 and so starts inside the cap. The reset has to come first, or
        // the stalk would be flattened as well.
        return new MeshBuilder().At(new Vector3(0, 0.03f, 0), null, new Vector3(1, 0.38f, 1)).AddSphere(Vector3.Zero, 0.15f, c, 14, 24)
            .ResetTransform().AddCylinder(new Vector3(0, 0.09f, 0), 0.012f, 0.03f, c, 10);
    }

    private static MeshBuilder PartyHat()
    {
        var b = new MeshBuilder();
        var colors = new[] { Color.Hex("#FF8FA6"), Gold, Sky };
        // Six stacked bands form one cone: each band's upper radius equals the next one's lower
        // radius. Band 2, for example, narrows from 0.06 to 0.045. The last band would end at
        // radius 0, so it is held at 0.002, and the ball at 0.215 covers that tip at height 0.21.
        for (var i = 0; i < 6; i++)
        {
            var y0 = i * 0.035f;
            var r0 = 0.09f * (1 - (i / 6f));
            var r1 = 0.09f * (1 - ((i + 1) / 6f));
            b.AddCone(new Vector3(0, y0 + 0.0175f, 0), r0, MathF.Max(0.002f, r1), 0.035f, colors[i % colors.Length], 22);
        }
        return b.AddSphere(new Vector3(0, 0.215f, 0), 0.03f, Cream, 10, 12);
    }

    /// <summary>
    /// The band spans 0 to 0.07 in height. The side puffs reach down to 0.035, so they sink into it
    /// and leave no gap under the crown.
    /// </summary>
    private static MeshBuilder ChefHat() =>
        new MeshBuilder().AddCylinder(new Vector3(0, 0.035f, 0), 0.105f, 0.07f, Color.White, 28)
            .AddSphere(new Vector3(0, 0.12f, 0), 0.09f, Color.White, 12, 18)
            .AddSphere(new Vector3(0.07f, 0.1f, 0), 0.065f, Color.White, 10, 14)
            .AddSphere(new Vector3(-0.07f, 0.1f, 0), 0.065f, Color.White, 10, 14)
            .AddSphere(new Vector3(0, 0.1f, 0.07f), 0.065f, Color.White, 10, 14)
            .AddSphere(new Vector3(0, 0.1f, -0.07f), 0.065f, Color.White, 10, 14);

    private static MeshBuilder Crown()
    {
        var b = new MeshBuilder().AddLathe(Vector3.Zero, [new(0.1f, 0), new(0.1f, 0.05f)], Gold, 28, false);
        b.AddTorus(new Vector3(0, 0.003f, 0), 0.1f, 0.008f, GoldDeep, 28, 6);
        for (var i = 0; i < 6; i++)
        {
            // Spikes stand 60 degrees apart. Each runs from 0.045 to 0.085 in height, so its foot
            // overlaps the wall, which ends at 0.05.
            var a = i / 6f * MathF.Tau;
            var p = new Vector3(MathF.Sin(a) * 0.095f, 0.065f, MathF.Cos(a) * 0.095f);
            b.AddCone(p, 0.022f, 0.002f, 0.04f, Gold, 8);
            b.AddSphere(p + new Vector3(0, 0.024f, 0), 0.009f, Gold, 6, 8);
            // Adding 0.52 radians, about half of the 60 degree step, sets each gem between two
            // spikes. Radius 0.102 places its centre just outside the wall at 0.1.
            b.AddSphere(new Vector3(MathF.Sin(a + 0.52f) * 0.102f, 0.025f, MathF.Cos(a + 0.52f) * 0.102f), 0.012f, i % 2 == 0 ? Ruby : Sky, 6, 8);
        }
        return b;
    }

    private static MeshBuilder BowTie() => Bow(new MeshBuilder(), Vector3.Zero, 0.08f, Sky, Color.Hex("#5AAFE0"));

    // Collars sit around the chest, an ellipse a little flatter than round, the front hanging at +Z.
    private const float CollarSquash = 0.86f;

    /// <summary>
    /// The squash narrows the ring from 0.172 along X to about 0.148 along Z. The reset keeps that
    /// squash off whatever callers add next, which is why they place front pieces directly at a Z
    /// of about 0.15 or more.
    /// </summary>
    private static MeshBuilder Collar(Color color, float minor = 0.018f) =>
        new MeshBuilder().At(Vector3.Zero, null, new Vector3(1, 1, CollarSquash)).AddTorus(Vector3.Zero, 0.172f, minor, color, 40, 10).ResetTransform();

    private static MeshBuilder BellCollar() =>
        Collar(Ruby).AddSphere(new Vector3(0, 0.035f, 0.15f), 0.032f, Gold, 12, 14)
            .AddCylinder(new Vector3(0, 0.035f, 0.183f), 0.009f, 0.01f, GoldDeep, 8);

    private static MeshBuilder Scarf()
    {
        var c = Color.Hex("#7FC8F0");
        var b = Collar(c, 0.032f);
        // The hanging end is a row of four boxes, each 0.03 further forward and 0.004 higher than
        // the last. It starts with cream, so the first box stands out against the ring.
        for (var i = 0; i < 4; i++) b.AddRoundedBox(new Vector3(0.07f, 0.03f + (i * 0.004f), 0.15f + (i * 0.03f)), new Vector3(0.06f, 0.02f, 0.034f), 0.008f, i % 2 == 0 ? Cream : c);
        return b;
    }

    private static MeshBuilder Bandana()
    {
        var red = Color.Hex("#F06A5E");
        var b = Collar(red, 0.02f);
        // Three sides turn the cone into a triangular cloth. The tilt lays its axis along Z with
        // the narrow end forward, spanning 0.145 to 0.255, and the scale of 0.25 makes it thin
        // from top to bottom.
        b.At(new Vector3(0, 0.035f, 0.2f), new Vector3(90, 0, 0), new Vector3(1, 1, 0.25f)).AddCone(Vector3.Zero, 0.1f, 0.002f, 0.11f, red, 3);
        b.ResetTransform();
        // The negative y values push the dots forward: -0.07 gives a Z of 0.255, at the cloth's
        // tip. They are added after the reset, so they stay round.
        foreach (var (x, y) in new[] { (-0.03f, -0.03f), (0.03f, -0.035f), (0f, -0.07f) })
            b.AddSphere(new Vector3(x, 0.055f, 0.185f - y), 0.007f, Color.White, 5, 6);
        return b;
    }

    private static MeshBuilder Pearls()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 30; i++)
        {
            var a = i / 30f * MathF.Tau;
            // Only the position is multiplied by CollarSquash, so the beads follow the same
            // ellipse as Collar yet remain spheres. Calling Collar's transform here would flatten
            // them.
            b.AddSphere(new Vector3(MathF.Sin(a) * 0.172f, 0, MathF.Cos(a) * 0.172f * CollarSquash), 0.014f, Cream, 6, 8);
        }
        return b.AddSphere(new Vector3(0, 0.03f, 0.15f), 0.022f, Color.Hex("#FFE6EE"), 8, 10);
    }

    private static MeshBuilder TailBow() => Bow(new MeshBuilder(), Vector3.Zero, 0.085f, Color.Hex("#B9A7FF"), Color.Hex("#9C86F0"));

    private static MeshBuilder Tutu()
    {
        var pink = Color.Hex("#FFB3D1");
        var b = new MeshBuilder();
        // The lower skirt flares to 0.33 and the lighter one above it to 0.31, so the lower edge
        // stays visible. The torus, at the upper skirt's top radius of 0.258, forms the waistband
        // over both.
        b.AddLathe(Vector3.Zero, [new(0.3f, -0.06f), new(0.33f, -0.04f), new(0.27f, 0.0f), new(0.255f, 0.02f)], pink, 36, false);
        b.AddLathe(new Vector3(0, 0.025f, 0), [new(0.31f, -0.04f), new(0.3f, -0.025f), new(0.258f, 0.01f)], Color.Hex("#FFD3E4"), 36, false);
        return b.AddTorus(new Vector3(0, 0.02f, 0), 0.258f, 0.012f, Color.Hex("#FF8FB8"), 36, 6);
    }

    /// <summary>A pair of feathered wings rising from the shoulders: each a fan of long feathers under a
    /// rounded front edge, swept out and back so they read as wings from the front, the side and above.</summary>
    private static MeshBuilder Wings()
    {
        var b = new MeshBuilder();
        var feather = Color.White;
        var tip = Color.Hex("#EEF1FF");
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * 0.06f, 0.01f, 0f);
            var sweep = 40f * MathF.PI / 180f;
            // Points sideways and 40 degrees back, since the front is +Z. The side factor mirrors
            // the X part only, so both wings sweep the same way. The normal, at right angles to
            // this and to the vertical, is the direction in which the wing is thin.
            var outward = new Vector3(side * MathF.Cos(sweep), 0, -MathF.Sin(sweep));
            var normal = Vector3.Normalize(Vector3.Cross(outward, Vector3.UnitY));
            // Adds one flattened ellipsoid that starts at distance from along its direction and
            // ends length further out. It captures root, outward and normal, so it draws on the
            // side the loop is handling. The first feather, with length 0.2 and from 0.02, has its
            // centre at 0.12 and its end at 0.22.
            void Lobe(float elevation, float length, float width, float thickness, float from, Color color)
            {
                var e = elevation * MathF.PI / 180f;
                var dir = (outward * MathF.Cos(e)) + (Vector3.UnitY * MathF.Sin(e));
                var across = Vector3.Normalize(Vector3.Cross(normal, dir));
                var centre = root + (dir * (from + (length / 2f)));
                // System.Numerics multiplies row vectors, so the rows are the images of the local
                // axes and the last row is the position. For the same reason the scale stands on
                // the left below: the unit sphere is sized first, then oriented and moved.
                var basis = new Matrix4x4(
                    across.X, across.Y, across.Z, 0,
                    dir.X, dir.Y, dir.Z, 0,
                    normal.X, normal.Y, normal.Z, 0,
                    centre.X, centre.Y, centre.Z, 1);
                b.WithTransform(Matrix4x4.CreateScale(width / 2f, length / 2f, thickness / 2f) * basis).AddSphere(Vector3.Zero, 1f, color, 8, 12);
            }
            // The long flight feathers fan from high to low, shorter toward the bottom.
            var feathers = new[] { (62f, 0.2f), (42f, 0.19f), (22f, 0.165f), (4f, 0.135f), (-14f, 0.1f) };
            // Feathers are 0.018 thick and start 0.02 out from the root. The two lobes added
            // afterwards start at 0 and are 0.03 or more thick, so they cover the feather roots.
            for (var i = 0; i < feathers.Length; i++) Lobe(feathers[i].Item1, feathers[i].Item2, 0.05f, 0.018f, 0.02f, i % 2 == 0 ? feather : tip);
            // The rounded leading edge over the feathers' roots.
            Lobe(55f, 0.13f, 0.075f, 0.03f, 0f, feather);
            Lobe(30f, 0.1f, 0.07f, 0.032f, 0f, feather);
        }
        return b.ResetTransform();
    }

    private static MeshBuilder FlowerBracelet()
    {
        var b = new MeshBuilder().AddTorus(Vector3.Zero, 0.064f, 0.009f, Leaf, 24, 6);
        for (var i = 0; i < 4; i++)
        {
            // The extra 0.4 radians turns the four flowers, about 23 degrees, off the front and
            // side axes. Starting the colour index at 2 still uses each of the four petal colours
            // once.
            var a = (i / 4f * MathF.Tau) + 0.4f;
            var p = new Vector3(MathF.Sin(a) * 0.068f, 0, MathF.Cos(a) * 0.068f);
            b.AddSphere(p, 0.016f, Petals[(i + 2) % Petals.Length], 6, 8).AddSphere(p * 1.12f, 0.008f, Gold, 5, 6);
        }
        return b;
    }

    /// <summary>
    /// Rings are 0.018 high and spaced by the same amount, so they meet without gaps from 0.009
    /// down to -0.063. The torus rims the top edge.
    /// </summary>
    private static MeshBuilder LegWarmer()
    {
        var b = new MeshBuilder();
        var colors = new[] { Color.Hex("#FF8FA6"), Cream };
        // Four rings: the short leg from the knee to the hoof.
        for (var i = 0; i < 4; i++) b.AddCylinder(new Vector3(0, -i * 0.018f, 0), 0.067f, 0.018f, colors[i % 2], 18);
        return b.AddTorus(new Vector3(0, 0.009f, 0), 0.067f, 0.008f, colors[0], 18, 6);
    }

    private static MeshBuilder Sock()
    {
        var blue = Color.Hex("#9FD3F5");
        // The tube is centred at -0.03, so it hangs from 0 down to -0.06 with the thicker cuff
        // around its top edge.
        return new MeshBuilder().AddCylinder(new Vector3(0, -0.03f, 0), 0.064f, 0.06f, Cream, 18)
            .AddTorus(new Vector3(0, 0f, 0), 0.065f, 0.01f, blue, 18, 6)
            .AddTorus(new Vector3(0, -0.02f, 0), 0.065f, 0.006f, blue, 18, 6);
    }

    private static MeshBuilder StarAnklet()
    {
        var b = new MeshBuilder().AddTorus(Vector3.Zero, 0.064f, 0.007f, Gold, 24, 6);
        // A five-pointed star charm facing outwards.
        b.At(new Vector3(0, -0.025f, 0.075f), new Vector3(90, 0, 0), new Vector3(1, 0.35f, 1));
        // The transform set above applies to everything added until the final reset. The tilt
        // turns the squashed local Y towards the front, so the charm is thin from front to back
        // and is laid out here in local X and Z.
        for (var k = 0; k < 5; k++)
        {
            var a = k / 5f * MathF.Tau;
            b.AddCone(new Vector3(MathF.Sin(a) * 0.012f, 0, MathF.Cos(a) * 0.012f), 0.01f, 0.001f, 0.001f, Gold, 4);
        }
        b.AddSphere(Vector3.Zero, 0.016f, Gold, 8, 10);
        // These five balls form the star's points, 72 degrees apart. They reach 0.028 from the
        // middle, beyond the centre ball's 0.016.
        for (var k = 0; k < 5; k++)
        {
            var a = k / 5f * MathF.Tau;
            b.AddSphere(new Vector3(MathF.Sin(a) * 0.02f, 0, MathF.Cos(a) * 0.02f), 0.008f, Gold, 5, 6);
        }
        return b.ResetTransform();
    }
}
