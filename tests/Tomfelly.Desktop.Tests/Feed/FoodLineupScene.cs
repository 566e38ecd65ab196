/*
 * Builds a still scene that shows each feed type twice, whole and bitten. Install only registers
 * the builder; the engine runs Build when the scene is loaded, and only then are the lists in
 * Handles filled for the test to read. Build sets up light, ground and a fixed camera, then loads
 * each food's template into a holder placed on a grid.
 */
using System.Numerics;
using Nilva;
using Nilva.Content;
using Nilva.Content.Feed;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Desktop.Tests.Feed;

/// <summary>The ten foods on a patch of grass: whole in the upper rows, each with a bite taken out of it below.</summary>
internal static class FoodLineupScene
{
    public const string Name = "FoodLineup";

    public sealed class Handles
    {
        /// <summary>
        /// Filled in the order of the FeedType values, as is Bitten, so the same index in both
        /// lists means the same food.
        /// </summary>
        public List<FeedView> Whole { get; } = [];
        public List<FeedView> Bitten { get; } = [];
    }

    public static void Install(GameEngine engine, Handles handles)
    {
        GameContent.Install(engine);
        engine.Scenes.Register(Name, e => Build(e, handles));
    }

    private static void Build(GameEngine e, Handles h)
    {
        e.GetSystem<Scene3DSystem>().Lighting = new SceneLighting { LightDirection = new Vector3(0.5f, -0.75f, 0.45f) };
        var ground = new SceneObject(e, "ground");
        var r = ground.Add<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(10, 10), Color.Hex("#A6DB74"), 2, 2).Build("ground");
        r.Material = Material.Lit(Color.White, 0f);
        var brain = e.GetSystem<CameraBrain>();
        brain.Output = new SceneObject(e, "WorldCamera");
        var cam = new SceneObject(e, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 0.95f, -2.3f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0.1f));
        cam.Add<FixedCamera>().FieldOfView = 34;
        var types = Enum.GetValues<FeedType>();
        for (var i = 0; i < types.Length; i++)
        {
            foreach (var bitten in new[] { false, true })
            {
                // Two columns of pairs: each food whole, and bitten beside it.
                var row = i % 5;
                // Food 7 lands in row 2, whole in column 2 and bitten in column 3. The bitten one
                // then sits at x = 1.5 * 0.2 = 0.3, y = 0.92 - 0.38 = 0.54 and z = 0.1 + 0.08 =
                // 0.18.
                var col = ((i / 5) * 2) + (bitten ? 1 : 0);
                var holder = new SceneObject(e, "food" + i + (bitten ? "b" : ""));
                holder.Transform.LocalPosition = new Vector3((col - 1.5f) * 0.2f, 0.92f - (row * 0.19f), 0.1f + (row * 0.04f));
                var feed = e.Resources.Load<Template>(FeedTemplates.PathOf(types[i]))!.Instantiate<FeedView>(holder)!;
                // Puts the camera's rotation in front of the template's own, so each food shows
                // the camera the same side wherever it stands.
                feed.Transform.Rotation = cam.Transform.Rotation * feed.Transform.LocalRotation;
                if (bitten)
                {
                    // A bite from the right, so the cut shows.
                    var mouth = holder.Transform.Position + new Vector3(0.07f, 0.03f, -0.01f);
                    // Hides the third of the pieces nearest the mouth point, rounded down: 20
                    // pieces lose 6, and fewer than 3 would lose none. It must follow the rotation
                    // above, which moves the pieces in the world.
                    foreach (var f in feed.Fragments.OrderBy(f => Vector3.DistanceSquared(f.Transform.Position, mouth)).Take(feed.TotalFragmentCount / 3)) f.Hide();
                    h.Bitten.Add(feed);
                }
                else
                {
                    h.Whole.Add(feed);
                }
            }
        }
    }
}
