/*
 * Turns the home bodies into bathing ones and registers them as templates, one per material id.
 * Build lets UnitBodyTemplates make the body, then switches off its shadow, replaces the walk
 * controller and puts a towel on the head. SwimController blends two clips that both take their
 * pose from Float. The towel's mesh and material are shared by all bodies, so changing them for
 * one changes them for the rest.
 */
using System.Globalization;
using System.Numerics;
using Nilva.Content.Creatures;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Onsen;

/// <summary>The bathing bodies "Prefabs/Unit/onsen_unit_1".."onsen_unit_4": the home bodies with a folded towel
/// on the head, no ground shadow, and a swimming controller in place of the walking one (legs paddle, the
/// body rocks on the water; the paddling carries the body slowly forward).</summary>
public static class OnsenBodyTemplates
{
    public const string PATH_FORMAT = "Prefabs/Unit/onsen_unit_{0}";

    /// <summary>Forward pace of the paddling clip's root motion; the hot-spring unit scales it by its swim speed.</summary>
    public const float PaddlePace = 0.09f;

    private static readonly Material TowelMaterial = Material.Lit(Color.White, 0.3f, 0.05f);
    private static Mesh? _towel;

    public static string PathOf(int id) => string.Format(CultureInfo.InvariantCulture, PATH_FORMAT, id);

    public static void Register(GameEngine engine)
    {
        for (var id = UnitLoader.MIN_MATERIAL_ID; id <= UnitLoader.MAX_MATERIAL_ID; id++)
        {
            // A for loop has a single variable, so a callback capturing id would see its final
            // value, one past the maximum. The copy gives each template its own stage.
            var stage = id;
            engine.Resources.RegisterTemplate(PathOf(id), root => Build(root, stage));
        }
    }

    public static UnitView Build(SceneObject root, int stage)
    {
        var view = UnitBodyTemplates.Build(root, stage);
        if (root.Get<BlobShadow>() is { } shadow) shadow.Enabled = false;
        // The rig is required, unlike the shadow: the swim clips are built on its bones.
        var rig = root.Get<Rig>()!;
        view.Animation._walkController = SwimController(new PigletRig(rig));

        // Tries the exact bone path first and searches the whole tree only if that fails. Without
        // a head the body is returned with no towel.
        var head = root.Find(PigletRig.BodyBone + "/" + PigletRig.ChestBone + "/" + PigletRig.NeckBone + "/" + PigletRig.HeadBone)
            ?? FindDeep(root, PigletRig.HeadBone);
        if (head != null)
        {
            var towel = new SceneObject(root.Engine, "towel", head);
            towel.Transform.LocalPosition = new Vector3(0, PigletMeshes.HeadRadius * 0.95f, -0.03f);
            towel.Transform.LocalEulerAngles = new Vector3(-8, 12, 4);
            var r = towel.Add<MeshRenderer>();
            // Built for the first body that needs it and reused afterwards.
            r.Mesh = _towel ??= TowelMesh();
            r.Material = TowelMaterial;
            towel.Add<OnsenTowel>()._headAttachment = FindDeep(head, "attach_head");
        }
        return view;
    }

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        // Depth first: a child's whole branch is searched before its next sibling, and the first
        // match wins. The starting object itself is not tested.
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }

    private static Mesh TowelMesh()
    {
        var cream = Color.Hex("#FFF6E8");
        var stripe = Color.Hex("#7CC4C9");
        // The upper fold is 0.16 wide and covers the middle of the stripe, so the stripe shows
        // only at the two ends.
        return new MeshBuilder()
            .AddRoundedBox(new Vector3(0, 0, 0), new Vector3(0.2f, 0.05f, 0.15f), 0.022f, cream)
            .AddRoundedBox(new Vector3(0, 0.027f, 0), new Vector3(0.205f, 0.012f, 0.03f), 0.005f, stripe)
            .AddRoundedBox(new Vector3(0, 0.045f, 0.01f), new Vector3(0.16f, 0.04f, 0.11f), 0.018f, cream)
            .Build("onsen-towel");
    }

    private static ParameterBlend SwimController(PigletRig b)
    {
        var still = new AnimationClip("onsen_float", 3.2f, true, (t, p) => Float(p, t, b, 0f));
        var paddle = new AnimationClip("onsen_swim", 1.4f, true, (t, p) => Float(p, t, b, 1f))
            .WithRootVelocity(new Vector3(0, 0, PaddlePace));
        // MOVE_FORWARD at 0 gives pure floating and at FORWARD_RUN pure paddling. Only the paddle
        // clip has root velocity, so floating does not carry the body forward.
        var blend = new ParameterBlend("onsen_swim_controller", UnitAnimationKey.MOVE_FORWARD)
            .Add(0f, still).Add(UnitAnimationKey.FORWARD_RUN, paddle);
        blend.FadeTime = 0.4f;
        return blend;
    }

    /// <summary>Rocking on the water; <paramref name="paddle"/> 1 adds the legs' strokes and a raised chin.</summary>
    private static void Float(Pose p, float t, PigletRig b, float paddle)
    {
        // The sines below make whole cycles while t goes from 0 to 1, so the pose at 1 equals the
        // pose at 0 and the loop closes without a jerk.
        var w = MathF.Tau * t;
        p.Offset(b.Body, new Vector3(0, 0.012f * MathF.Sin(w), 0));
        p.Rotate(b.Body, 2.5f * MathF.Sin(w + 0.6f), 0, 2f * MathF.Sin(w * 0.5f * 2f));
        p.Rotate(b.Head, -4f - (4f * paddle), 3f * MathF.Sin(w), 0);
        // The legs know only two states, while the chin scales with paddle: 0.5 would give full
        // strokes with the chin half raised.
        if (paddle <= 0)
        {
            p.Rotate(b.LegFl, 30, 0, 0);
            p.Rotate(b.LegFr, 30, 0, 0);
            p.Rotate(b.LegBl, -30, 0, 0);
            p.Rotate(b.LegBr, -30, 0, 0);
            return;
        }
        // Diagonal legs move together, twice per cycle. At t = 1/8 s is 38, which gives front left
        // 58, front right -18, back left -58 and back right 18.
        var s = MathF.Sin(w * 2f) * 38f;
        p.Rotate(b.LegFl, 20 + s, 0, 0);
        p.Rotate(b.LegFr, 20 - s, 0, 0);
        p.Rotate(b.LegBl, -20 - s, 0, 0);
        p.Rotate(b.LegBr, -20 + s, 0, 0);
        p.Rotate(b.Tail, 0, 25f * MathF.Sin(w * 2f), 0);
    }
}
