/*
 * Models the hot spring in code and places it under a root object that OnsenWorld.Build passes in.
 * BuildMeshes runs once, on the first Build, and its meshes are shared by later builds, while
 * objects and materials are made anew each time. Build places the solid pieces first, then the
 * water, the ripples that OnsenRipple animates, and the steam. Lighting is separate, and the
 * caller assigns it to the scene system itself.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Onsen;

/// <summary>The hot spring at evening: a ring of stones round a pool of translucent teal water with slow
/// ripples, steam rising off it, a wooden deck, a bamboo fence behind and glowing lanterns.</summary>
internal static class OnsenScenery
{
    /// <summary>
    /// Ground, floor, pool side, stones and water all derive their radii from this. The deck,
    /// fence, lanterns, rocks and ripples stand at fixed coordinates, and OnsenWorld.SwimRadius is
    /// its own constant, so a new radius means revisiting those too.
    /// </summary>
    public const float PoolRadius = 3.1f;
    public const float WaterHeight = 0.02f;

    /// <summary>
    /// Lazy puts the modelling off until the first Build and then keeps the result for the life of
    /// the process.
    /// </summary>
    private static readonly Lazy<Meshes> Shared = new(BuildMeshes);

    /// <summary>
    /// The parameters share one type, so two arguments swapped in the call that ends BuildMeshes
    /// would still compile and would put the wrong shape in the scene.
    /// </summary>
    private sealed record Meshes(Mesh Ground, Mesh Floor, Mesh Stones, Mesh Water, Mesh Deck, Mesh Fence, Mesh Post, Mesh Lantern, Mesh Glow, Mesh Rock, Mesh Bucket, Mesh Ripple);

    /// <summary>
    /// Gives a new object on each call, so a caller may change its copy without touching a later
    /// scene's.
    /// </summary>
    public static SceneLighting Lighting() => new()
    {
        LightDirection = new Vector3(-0.6f, -0.55f, 0.55f),
        LightColor = Color.Hex("#FFC994"),
        LightIntensity = 0.92f,
        SkyTop = Color.Hex("#5E6DB8"),
        SkyHorizon = Color.Hex("#FFB98A"),
        FogColor = Color.Hex("#E9A98C"),
        SkyAmbient = Color.Hex("#9AA6E0"),
        GroundAmbient = Color.Hex("#C89A7A"),
        ShadeTint = Color.Hex("#9C7FC0"),
        RimColor = Color.Hex("#FFE2C4"),
        FogStart = 12,
        FogEnd = 36,
    };

    public static void Build(SceneObject root)
    {
        var m = Shared.Value;
        // One instance shared by the pool floor, deck, lantern posts and lantern frames: changing
        // it after the build would change them all.
        var plain = Material.Lit(Color.White, 0.3f);
        Add(root, "ground", m.Ground, Material.Lit(Color.White, 0.05f), new Vector3(0, -0.02f, 0));
        Add(root, "pool_floor", m.Floor, plain, Vector3.Zero);
        Add(root, "stones", m.Stones, Material.Lit(Color.White, 0.35f, 0.1f), Vector3.Zero);
        Add(root, "deck", m.Deck, plain, Vector3.Zero);
        Add(root, "fence", m.Fence, Material.Lit(Color.White, 0.25f, 0.15f), Vector3.Zero);
        // Post, frame and light go to the same point, because their heights are already part of
        // their meshes.
        foreach (var (x, z) in new[] { (-3.9f, 2.6f), (3.9f, 2.9f), (-4.2f, -1.2f) })
        {
            Add(root, "lantern_post", m.Post, plain, new Vector3(x, 0, z));
            Add(root, "lantern", m.Lantern, plain, new Vector3(x, 0, z));
            Add(root, "lantern_light", m.Glow, new Material { BaseColor = Color.White, Emissive = Color.Hex("#FFB25A"), RimStrength = 0 }, new Vector3(x, 0, z));
        }
        // Each entry is x, z, uniform scale and yaw in degrees, so one mesh passes for four
        // different rocks.
        foreach (var (x, z, sc, yaw) in new[] { (4.4f, 0.4f, 1.3f, 20f), (-4.6f, 1.0f, 0.9f, 70f), (2.6f, 4.4f, 1.1f, 130f), (-2.2f, 4.6f, 0.8f, 10f) })
            Add(root, "rock", m.Rock, Material.Lit(Color.White, 0.2f), new Vector3(x, 0, z), new Vector3(0, yaw, 0), sc);
        Add(root, "bucket", m.Bucket, Material.Lit(Color.White, 0.3f, 0.2f), new Vector3(3.55f, 0.08f, -1.9f), new Vector3(0, 25, 0));
        // Clear enough that the bathers' bodies show through it, over a pale stone floor that gives it depth.
        var water = new Material { BaseColor = Color.Hex("#7FD3D8").WithAlpha(0.6f), RimStrength = 0.2f, Gloss = 0.5f, BandSoftness = 0.8f };
        Add(root, "water", m.Water, water, new Vector3(0, WaterHeight, 0));

        var ripples = new SceneObject(root.Engine, "ripples", root);
        foreach (var (x, z, phase) in new[] { (-1.2f, 0.9f, 0f), (1.3f, -0.6f, 0.33f), (0.2f, 1.9f, 0.66f), (-0.5f, -1.5f, 0.5f) })
        {
            var o = new SceneObject(root.Engine, "ripple", ripples);
            // Lifted 0.015 above the water's surface so that the ring does not coincide with it.
            o.Transform.LocalPosition = new Vector3(x, WaterHeight + 0.015f, z);
            var r = o.Add<MeshRenderer>();
            r.Mesh = m.Ripple;
            // Each ring needs a material of its own, since OnsenRipple rewrites the alpha of
            // BaseColor on every update; a shared one would make all four fade together.
            r.Material = new Material { BaseColor = Color.White.WithAlpha(0.3f), RimStrength = 0, Emissive = Color.Hex("#3A6E70") };
            var ripple = o.Add<OnsenRipple>();
            // A phase is a share of the ripple's period: 0.5 runs 2.25 seconds ahead of 0 in a 4.5
            // second cycle, so the rings do not widen in step.
            ripple.Phase = phase;
        }

        var steam = new SceneObject(root.Engine, "steam", root);
        steam.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var s = steam.Add<ParticleEmitter>();
        // Half as many puffs, each about as dense as two overlapping ones: the same haze for half the fill, which
        // is most of what the hot spring's frame costs on software GL.
        s.Capacity = 90;
        // At 18 puffs a second living at most 4.2 seconds, about 76 are alive at once, which stays
        // under the capacity of 90. Raise the capacity along with the rate or the lifetime.
        s.Rate = 18;
        s.StartRadius = 2.6f;
        s.SpeedMin = 0.18f;
        s.SpeedMax = 0.4f;
        s.SpreadDegrees = 15;
        s.Gravity = new Vector3(0.05f, 0.1f, 0);
        s.Drag = 0.3f;
        s.LifetimeMin = 2.5f;
        s.LifetimeMax = 4.2f;
        s.SizeStart = 0.5f;
        s.SizeEnd = 1.5f;
        s.ColorStart = Color.White.WithAlpha(0.36f);
        // Fades to nothing by the end of a puff's life, so it does not vanish abruptly at its
        // largest size.
        s.ColorEnd = Color.White.WithAlpha(0f);
        s.SetSeed(7);
    }

    /// <summary>
    /// Places one mesh under the parent with a uniform scale; leaving out the angles, in degrees,
    /// keeps the object's default rotation.
    /// </summary>
    private static void Add(SceneObject parent, string name, Mesh mesh, Material mat, Vector3 at, Vector3? euler = null, float scale = 1f)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = at;
        if (euler is { } eu) o.Transform.LocalEulerAngles = eu;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
    }

    private static Meshes BuildMeshes()
    {
        // The ground is a ring round the pool, rising into banks far off: inside the stones there is only water
        // over the pool's floor, so what floats in it shows through.
        var ground = new MeshBuilder().AddLathe(Vector3.Zero,
            [new(30, 2.5f), new(20, 1.3f), new(9, 0), new(PoolRadius + 0.15f, 0)], Color.Hex("#5F7E4E"), 48, capEnds: false).Build("onsen-ground");
        // Centred at -0.4 and 0.1 thick, the floor has its top at -0.35. The pebbles are centred
        // on that height, and the side wall below runs down to -0.36 to leave no gap.
        var floorBuilder = new MeshBuilder().AddCylinder(new Vector3(0, -0.4f, 0), PoolRadius + 0.2f, 0.1f, Color.Hex("#9ED3C6"), 48);
        // The pool's side, facing in, from the ground down to the floor.
        floorBuilder.AddLathe(Vector3.Zero, [new(PoolRadius + 0.16f, 0.02f), new(PoolRadius + 0.16f, -0.36f)], Color.Hex("#7FB0A4"), 48, capEnds: false);
        // Pebbles on the floor, seen through the water.
        for (var i = 0; i < 26; i++)
        {
            // Each pebble turns about 137.5 degrees on from the last, and the square root in the
            // radius gives each an equal share of area, so they spread evenly without lining up.
            // The radius runs from about 0.41 for the first to 2.92 for the last, inside the
            // pool's 3.1.
            var a = i * 2.39996f;
            var r = PoolRadius * MathF.Sqrt((i + 0.5f) / 26f) * 0.95f;
            var size = 0.08f + (0.05f * MathF.Abs(MathF.Sin(i * 1.7f)));
            floorBuilder.At(new Vector3(MathF.Cos(a) * r, -0.35f, MathF.Sin(a) * r), new Vector3(0, i * 37, 0), new Vector3(1.3f, 0.45f, 1))
                .AddSphere(Vector3.Zero, size, i % 3 == 0 ? Color.Hex("#86BFB0") : Color.Hex("#C6E6D6"), 5, 8);
        }
        var floor = floorBuilder.Build("onsen-pool-floor");

        var stones = new MeshBuilder();
        const int ring = 30;
        for (var i = 0; i < ring; i++)
        {
            var a = i / (float)ring * MathF.Tau;
            // The sine moves stones up to 0.1 in or out, so the rim looks laid by hand yet is the
            // same on every run.
            var r = PoolRadius + 0.18f + (0.1f * MathF.Sin(i * 2.7f));
            // The remainder steps through ten shades in a mixed order, 0, 0.7, 0.4, 0.1 and so on,
            // so neighbouring stones differ.
            var grey = Color.Lerp(Color.Hex("#A89B92"), Color.Hex("#7D736E"), (i * 37 % 10) / 10f);
            // Turning by minus the stone's angle keeps its 0.8 side along the rim. Thirty stones
            // on a radius near 3.28 stand about 0.69 apart, so neighbours overlap and close the
            // ring.
            stones.At(new Vector3(MathF.Cos(a) * r, 0.04f, MathF.Sin(a) * r), new Vector3(0, -a * 180 / MathF.PI, 8 * MathF.Sin(i * 1.3f)))
                .AddRoundedBox(Vector3.Zero, new Vector3(0.5f + (0.18f * MathF.Sin(i)), 0.4f + (0.08f * MathF.Cos(i * 1.9f)), 0.8f), 0.16f, grey, 3);
        }
        // A disc that reaches under the stones, so no edge of it shows between them.
        var water = new MeshBuilder().AddCylinder(new Vector3(0, -0.01f, 0), PoolRadius + 0.25f, 0.02f, Color.White, 56).Build("onsen-water");

        // A wooden deck along the near side, planks across.
        var deck = new MeshBuilder();
        for (var i = 0; i < 9; i++)
            deck.AddRoundedBox(new Vector3(0, 0.03f, -4.0f - (i * 0.34f)), new Vector3(7.6f, 0.06f, 0.3f), 0.02f, i % 2 == 0 ? Color.Hex("#C8955E") : Color.Hex("#B98553"), 1);

        // Bamboo fence in an arc behind the pool, with two tie rails.
        var fence = new MeshBuilder();
        for (var i = 0; i < 44; i++)
        {
            // The angle is measured from +z, straight behind the pool, and runs from -1.2 to 1.2
            // radians. Dividing by 43 rather than 44 puts the last cane exactly on the far end.
            var a = -1.2f + (i / 43f * 2.4f);
            var p = new Vector3(MathF.Sin(a) * 5.4f, 0, MathF.Cos(a) * 5.4f);
            var h = 2.2f + (0.18f * MathF.Sin(i * 1.7f));
            var green = i % 3 == 0 ? Color.Hex("#A7B85C") : Color.Hex("#B9C96C");
            fence.AddCylinder(p + new Vector3(0, h / 2, 0), 0.11f, h, green, 10);
            // A band slightly wider than the cane, so that it stands out from the surface as a
            // joint.
            fence.AddCylinder(p + new Vector3(0, h * 0.55f, 0), 0.118f, 0.04f, Color.Hex("#8F9B47"), 10);
        }
        for (var k = 0; k < 2; k++)
        {
            var y = 0.7f + (k * 0.9f);
            for (var i = 0; i < 22; i++)
            {
                var a = -1.2f + ((i + 0.5f) / 22f * 2.4f);
                // At 5.25 the pieces sit on the pool side of the canes, which are centred at 5.4.
                var p = new Vector3(MathF.Sin(a) * 5.25f, y, MathF.Cos(a) * 5.25f);
                fence.At(p, new Vector3(0, (a * 180 / MathF.PI) + 90, 0)).AddCylinder(Vector3.Zero, 0.035f, 0.72f, Color.Hex("#6E5A3A"), 6);
                fence.At(Vector3.Zero);
            }
        }

        var post = new MeshBuilder().AddCylinder(new Vector3(0, 0.6f, 0), 0.06f, 1.2f, Color.Hex("#5A4036"), 8).Build("onsen-lantern-post");
        var lantern = new MeshBuilder()
            .AddRoundedBox(new Vector3(0, 1.24f, 0), new Vector3(0.46f, 0.06f, 0.46f), 0.02f, Color.Hex("#4A3A32"))
            .AddRoundedBox(new Vector3(0, 1.72f, 0), new Vector3(0.5f, 0.08f, 0.5f), 0.03f, Color.Hex("#4A3A32"))
            .Build("onsen-lantern");
        // Kept apart from the frame because it takes the emissive material; it fills the space
        // between the base plate and the cap.
        var glow = new MeshBuilder().AddRoundedBox(new Vector3(0, 1.48f, 0), new Vector3(0.36f, 0.42f, 0.36f), 0.08f, Color.Hex("#FFE3A8")).Build("onsen-lantern-glow");
        // The centre is only 0.1 up with a radius of 0.45, so most of the lower half is buried and
        // the rock looks settled in the ground.
        var rock = new MeshBuilder().AddSphere(new Vector3(0, 0.1f, 0), 0.45f, Color.Hex("#8E847C"), 8, 10).Build("onsen-rock");
        var bucket = new MeshBuilder()
            .AddCylinder(new Vector3(0, 0.14f, 0), 0.2f, 0.28f, Color.Hex("#D9A86A"), 16)
            .AddCylinder(new Vector3(0, 0.1f, 0), 0.205f, 0.03f, Color.Hex("#6E5A3A"), 16)
            .AddCylinder(new Vector3(0, 0.22f, 0), 0.205f, 0.03f, Color.Hex("#6E5A3A"), 16)
            .Build("onsen-bucket");
        var ripple = new MeshBuilder().AddTorus(Vector3.Zero, 0.5f, 0.012f, Color.White, 36, 4).Build("onsen-ripple");
        return new Meshes(ground, floor, stones.Build("onsen-stones"), water, deck.Build("onsen-deck"), fence.Build("onsen-fence"), post, lantern, glow, rock, bucket, ripple);
    }
}
