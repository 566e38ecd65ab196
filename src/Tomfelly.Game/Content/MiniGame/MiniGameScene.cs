/*
 * Creates the 3D side of the mini game and returns the handles the presenter is wired to. Build
 * sets the lighting and camera, lays the table, then makes the hidden targets, one board per entry
 * of Boards and a stock of break effects, and collects them in a World. The boards share one place
 * on the mat, so they overlap if shown together, and World.Layouts keeps the order of Boards.
 * Colours are built into the meshes, while the materials stay white. BuildHitEffect stands apart:
 * it fills a root it is given and shares nothing with World.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>
/// The mini game's world: a warm wooden table under a soft lamp, a felt mat with the boards of crates, the
/// hidden food models the crates are dealt, the break pieces and the camera looking down over the table.
/// </summary>
public static class MiniGameScene
{
    /// <summary>
    /// Leaves 0.12 between the 1 wide tile colliders. The 4 × 5 board then covers 3 × 1.12 + 1 =
    /// 4.36 by 4 × 1.12 + 1 = 5.48, inside the 5.3 × 6.4 mat; above 1.35 its five rows would no
    /// longer fit.
    /// </summary>
    public const float TileSpacing = 1.12f;
    public const int BreakEffectCount = 6;

    /// <summary>The boards in play order, columns × rows; the middle one is odd, so one crate hides nothing.</summary>
    public static readonly (int Columns, int Rows)[] Boards = [(3, 4), (3, 5), (4, 5)];

    private static readonly Color WoodLight = Color.Hex("#B97A48");
    private static readonly Color WoodDark = Color.Hex("#9C6238");
    private static readonly Color Seam = Color.Hex("#5E3B22");
    private static readonly Color Mat = Color.Hex("#3F8F95");
    private static readonly Color MatBorder = Color.Hex("#FFF1DA");
    private static readonly Color Crate = Color.Hex("#E0A062");
    private static readonly Color CrateDark = Color.Hex("#A8693A");
    private static readonly Color CrateLid = Color.Hex("#F2BE7E");
    private static readonly Color Snout = Palette.PigletSnout;
    private static readonly Color SnoutRim = Color.Hex("#E889A0");
    private static readonly Color Nostril = Color.Hex("#B8587A");

    /// <summary>
    /// Cache and Effects are null until Build assigns them, so a World is usable only once Build
    /// has returned it.
    /// </summary>
    public sealed class World
    {
        public MiniGameTargetCache Cache { get; set; } = null!;
        public List<MiniGameTargetContainerLayout> Layouts { get; } = [];
        public MiniGameTargetContainerEffectCache Effects { get; set; } = null!;
    }

    /// <summary>Builds the world; food labels are drawn as texts under <paramref name="labelLayer"/>.</summary>
    public static World Build(GameEngine e, UiRect labelLayer)
    {
        var scene = e.GetSystem<Scene3DSystem>();
        // The camera is about 11.5 from the point it looks at, so fog starting at 18 leaves the
        // board clear and only touches the far end of the table, about 19.4 away.
        scene.Lighting = new SceneLighting
        {
            LightDirection = new Vector3(-0.45f, -0.85f, 0.35f),
            LightColor = Color.Hex("#FFF1DC"),
            SkyAmbient = Color.Hex("#FFE9CF"),
            GroundAmbient = Color.Hex("#C9A27A"),
            AmbientIntensity = 0.6f,
            FogColor = Color.Hex("#6E4B33"),
            FogStart = 18,
            FogEnd = 40,
            SkyTop = Color.Hex("#6E4B33"),
            SkyHorizon = Color.Hex("#8B6B4A"),
        };

        var camera = new SceneObject(e, "MiniGameCamera");
        // Looks down at about 67 degrees from the negative z side, so larger z is farther from the
        // player. The row order in Board depends on this.
        camera.Transform.Position = new Vector3(0, 10.6f, -4.3f);
        camera.Transform.LookAt(new Vector3(0, 0, 0.15f));
        var cam = camera.Add<FixedCamera>();
        cam.FieldOfView = 44f;
        cam.Priority = 100;

        Table(e);
        var world = new World();
        world.Cache = Targets(e, labelLayer);
        var crate = CrateMesh();
        // The 12 + 15 + 20 = 47 covers use the same crate mesh, so a change to it shows on every
        // tile.
        for (var b = 0; b < Boards.Length; b++) world.Layouts.Add(Board(e, b, Boards[b].Columns, Boards[b].Rows, crate));
        world.Effects = BreakEffects(e);
        return world;
    }

    private static void Table(GameEngine e)
    {
        var table = new MeshBuilder().AddPlane(new Vector3(0, 0, 1f), new Vector2(16, 22), WoodLight, 64, 440, null, static (x, z) =>
        {
            const float plank = 1.3f;
            // Floor, unlike a cast, also rounds down below zero, which keeps within between 0 and
            // 1 on both sides of the origin. At z = -0.5 the quotient is -0.385, so row is -1,
            // within is 0.615 and the plank is dark.
            var row = MathF.Floor(z / plank);
            var within = (z / plank) - row;
            var baseColor = ((int)row & 1) == 0 ? WoodLight : WoodDark;
            // Runs from 0 to 1. The row number shifts both waves, so the grain does not continue
            // from one plank into the next.
            var grain = 0.5f + (0.5f * MathF.Sin((x * 2.1f) + (MathF.Sin(x * 0.7f + row) * 2.5f) + (row * 1.7f)));
            // Full grain moves the colour only 0.35 × 0.35, about 12 percent, of the way to the
            // seam colour, so the planks stay distinct.
            var c = Color.Lerp(baseColor, Color.Lerp(baseColor, Seam, 0.35f), grain * 0.35f);
            return within < 0.05f || within > 0.95f ? Seam : c;
        }).Build("mg-table");
        Renderer(e, "Table", table, Vector3.Zero);

        // The inner mat lies 0.015 higher than the border, so their top faces do not coincide and
        // flicker, and the border shows 0.15 wide all round.
        var mat = new MeshBuilder()
            .AddRoundedBox(new Vector3(0, 0.015f, 0.2f), new Vector3(5.6f, 0.03f, 6.7f), 0.3f, MatBorder)
            .AddRoundedBox(new Vector3(0, 0.03f, 0.2f), new Vector3(5.3f, 0.03f, 6.4f), 0.26f, Mat)
            .Build("mg-mat");
        Renderer(e, "Mat", mat, Vector3.Zero);
    }

    private static Mesh CrateMesh()
    {
        // The crate stands on y = 0 and its body is 0.52 high, so a tile's origin is at the
        // crate's foot. The slats are 1 wide against the body's 0.96 and stand out 0.02 on each
        // side.
        var b = new MeshBuilder()
            .AddRoundedBox(new Vector3(0, 0.26f, 0), new Vector3(0.96f, 0.52f, 0.96f), 0.09f, Crate)
            .AddRoundedBox(new Vector3(0, 0.53f, 0), new Vector3(0.8f, 0.04f, 0.8f), 0.04f, CrateLid);
        // Slats round the sides, and the piglet's snout on the lid: a covered crate is a friendly surprise.
        foreach (var y in new[] { 0.12f, 0.4f })
            b.AddRoundedBox(new Vector3(0, y, 0), new Vector3(1f, 0.07f, 1f), 0.03f, CrateDark);
        // The same flattening in z is used for rim and snout, so the rim's extra radius of 0.035
        // stays visible as an even-looking oval border.
        b.At(new Vector3(0, 0.57f, 0), null, new Vector3(1f, 1f, 0.8f)).AddCylinder(Vector3.Zero, 0.27f, 0.05f, SnoutRim, 28);
        b.At(new Vector3(0, 0.585f, 0), null, new Vector3(1f, 1f, 0.8f)).AddCylinder(Vector3.Zero, 0.235f, 0.05f, Snout, 28);
        foreach (var x in new[] { -0.085f, 0.085f })
            b.At(new Vector3(x, 0.61f, 0.01f), null, new Vector3(0.6f, 1f, 1f)).AddCylinder(Vector3.Zero, 0.06f, 0.02f, Nostril, 14);
        b.ResetTransform();
        return b.Build("mg-crate");
    }

    private static MiniGameTargetContainerLayout Board(GameEngine e, int index, int columns, int rows, Mesh crate)
    {
        var root = new SceneObject(e, "Board" + (index + 1));
        // Matches the mat's centre at z 0.2; move the two together.
        root.Transform.Position = new Vector3(0, 0, 0.2f);
        var layout = root.Add<MiniGameTargetContainerLayout>();
        var tiles = new List<MiniGameTargetContainer>();
        // Rows from the far side to the near one, left to right, the way the player reads the board.
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Centres the grid on the board's origin for odd and even counts alike. Three
                // columns give x = -1.12, 0 and 1.12; four rows give z = 1.68, 0.56, -0.56 and
                // -1.68, the farthest first.
                var x = (c - ((columns - 1) / 2f)) * TileSpacing;
                var z = (((rows - 1) / 2f) - r) * TileSpacing;
                // The number equals the tile's index in Containers: row 2, column 1 of a
                // three-column board is Tile7.
                var o = new SceneObject($"Tile{(r * columns) + c}", root);
                o.Transform.LocalPosition = new Vector3(x, 0.03f, z);
                // The collider belongs to the tile and not to the cover, so hiding the cover
                // leaves it in place. Its centre at half its height puts its underside on the
                // tile's origin.
                var box = o.Add<BoxCollider>();
                box.Size = new Vector3(1f, 0.6f, 1f);
                box.Center = new Vector3(0, 0.3f, 0);
                var tile = o.Add<MiniGameTargetContainer>();
                var cover = new SceneObject("Cover", o);
                var renderer = cover.Add<MeshRenderer>();
                renderer.Mesh = crate;
                renderer.Material = Material.Lit(Color.White, 0.25f, 0.15f);
                // The shadow is part of the cover, so it goes when the crate is hidden.
                cover.Add<BlobShadow>().Radius = 0.62f;
                tile.ContainerView = cover;
                tiles.Add(tile);
            }
        }
        layout.Containers = tiles;
        return layout;
    }

    private static MiniGameTargetCache Targets(GameEngine e, UiRect labelLayer)
    {
        var root = new SceneObject(e, "TargetTemplates");
        var entries = new List<MiniGameTargetCache.Entry>();
        foreach (var type in MiniGameTargetContainerLayout.ALL_TARGET_TYPES)
        {
            var mesh = MiniGameFoodModels.Build(type);
            // One entry for each type in ALL_TARGET_TYPES; a type missing from that list gets no
            // model here.
            entries.Add(new MiniGameTargetCache.Entry { feedType = type, miniGameTarget = Target(root, "Target_" + type, mesh, labelLayer) });
        }
        var cache = root.Add<MiniGameTargetCache>();
        cache.Entries = entries;
        // Kept outside Entries, since it stands for a crate without food and has no feed type.
        cache.EmptyTarget = Target(root, "Target_Empty", MiniGameFoodModels.BuildEmpty(), labelLayer);
        return cache;
    }

    private static MiniGameTarget Target(SceneObject parent, string name, Mesh mesh, UiRect labelLayer)
    {
        // The callback captures the mesh and labelLayer, so the models it builds share one mesh,
        // while each run adds a text of its own to labelLayer.
        var template = new Template("MiniGame/" + name, o =>
        {
            var r = o.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Material.Lit(Color.White, 0.3f, 0.35f);
            var target = o.Add<MiniGameTarget>();
            var label = new SceneObject("Name", o);
            label.Transform.LocalPosition = new Vector3(0, 0.06f, -0.5f);
            // Hides the string parameter of the same name for the rest of the callback.
            var name = label.Add<MiniGameTargetNameText>();
            // The visible text is a UI object in the label layer, not a child of the model. The 3D
            // "Name" object marks the spot just in front of the food, and TextComponent links the
            // two.
            var text = UiFactory.Text(labelLayer.Object, o.Name + "Label", "", 30, Palette.TextDark, StyleFonts.Bold);
            text.OutlineColor = Color.White;
            text.OutlineWidth = 5;
            text.Wrap = false;
            text.AutoSize = true;
            text.MinSize = TypeScale.Smallest;
            text.MaxSize = 30;
            text.Rect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(220, 52));
            name.TextComponent = text;
            target.NameText = name;
        });
        var model = template.Instantiate<MiniGameTarget>(parent);
        // Keeps the template with the model, so that further copies can be made from it.
        model.Prefab = template;
        model.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        return model;
    }

    private static MiniGameTargetContainerEffectCache BreakEffects(GameEngine e)
    {
        var root = new SceneObject(e, "BreakEffects");
        var cache = root.Add<MiniGameTargetContainerEffectCache>();
        var plank = new MeshBuilder().AddRoundedBox(Vector3.Zero, new Vector3(0.42f, 0.08f, 0.2f), 0.03f, Crate).Build("mg-plank");
        var lid = new MeshBuilder().AddRoundedBox(Vector3.Zero, new Vector3(0.36f, 0.06f, 0.3f), 0.03f, CrateLid).Build("mg-plank-lid");
        // Four lid pieces start near the top of the crate and four planks at its sides. The
        // planks' yaw goes up in steps of 90 degrees, which lays their long side along the wall
        // they start at.
        var effects = new List<MiniGameTargetContainerEffect>();
        (Vector3 At, float Yaw, bool Lid)[] pieces =
        [
            (new(-0.24f, 0.5f, -0.24f), 10, true), (new(0.24f, 0.52f, -0.2f), -20, true), (new(0.2f, 0.5f, 0.24f), 35, true),
            (new(-0.22f, 0.48f, 0.22f), -40, true), (new(0f, 0.3f, -0.42f), 0, false), (new(0.42f, 0.28f, 0f), 90, false),
            (new(0f, 0.26f, 0.42f), 180, false), (new(-0.42f, 0.32f, 0f), 270, false),
        ];
        // Each effect has its own eight pieces, so six effects make 48 bodies; raising
        // BreakEffectCount costs eight more each time.
        for (var i = 0; i < BreakEffectCount; i++)
        {
            var fx = new SceneObject("Break" + i, root);
            var effect = fx.Add<MiniGameTargetContainerEffect>();
            foreach (var (at, yaw, isLid) in pieces)
            {
                var p = new SceneObject("Piece", fx);
                p.Transform.LocalPosition = at;
                p.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
                var r = p.Add<MeshRenderer>();
                r.Mesh = isLid ? lid : plank;
                r.Material = Material.Lit(Color.White, 0.25f);
                var body = p.Add<GravityBody>();
                body.Radius = 0.04f;
                body.Restitution = 0.35f;
                body.Friction = 3f;
            }
            fx.Add<MiniGameBreakScatter>();
            effects.Add(effect);
        }
        cache.Effects = effects;
        return cache;
    }

    private static void Renderer(GameEngine e, string name, Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(e, name);
        o.Transform.Position = at;
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material.Lit(Color.White, 0.1f);
    }

    /// <summary>The light hit over a found pair: a burst of warm sparkles and a few white glints, 0.8 m up.</summary>
    public static void BuildHitEffect(SceneObject root)
    {
        // The lift is held in the root's own local position, so a caller that sets that position
        // replaces it.
        root.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        root.Add<PooledParticle>();
        var sparks = new SceneObject("Sparks", root).Add<ParticleEmitter>();
        // With no steady rate, the burst on enabling is the only emission; the effect has to be
        // enabled again to be seen again.
        sparks.Rate = 0;
        sparks.BurstOnEnable = 36;
        sparks.LifetimeMin = 0.55f;
        sparks.LifetimeMax = 0.9f;
        sparks.SpeedMin = 2f;
        sparks.SpeedMax = 3.8f;
        sparks.SpreadDegrees = 80;
        sparks.Gravity = new Vector3(0, -4f, 0);
        sparks.Drag = 1.2f;
        sparks.SizeStart = 0.3f;
        sparks.SizeEnd = 0.08f;
        sparks.ColorStart = Color.Hex("#FFD23F");
        // Fading to alpha 0 lets the sparks vanish softly when their lifetime ends, at 0.9 at the
        // latest.
        sparks.ColorEnd = Color.Hex("#FF8A65").WithAlpha(0);
        var glints = new SceneObject("Glints", root).Add<ParticleEmitter>();
        glints.Rate = 0;
        glints.BurstOnEnable = 12;
        glints.LifetimeMin = 0.35f;
        glints.LifetimeMax = 0.6f;
        glints.SpeedMin = 0.8f;
        glints.SpeedMax = 1.8f;
        glints.SpreadDegrees = 90;
        glints.Gravity = Vector3.Zero;
        glints.SizeStart = 0.55f;
        glints.SizeEnd = 0.1f;
        glints.ColorStart = Color.White;
        glints.ColorEnd = Color.Hex("#FFF1A8").WithAlpha(0);
        glints.Glow = true;
    }
}
