using System.Globalization;
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Navigation;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Creatures;

/// <summary>The piglet bodies "Prefabs/Unit/unit_1".."unit_4", one per dirt stage: a rig of rounded parts
/// with toon materials, the typed clips, eyes with lids and glances, the head's aim and look-at, the mouth,
/// accessory points, body-part colliders, the avoidance pair and a blob shadow.</summary>
public static class UnitBodyTemplates
{
    public const string PATH_FORMAT = "Prefabs/Unit/unit_{0}";

    /// <summary>Height of the head's centre above the ground when standing.</summary>
    public const float HeadHeight = 0.43f;

    /// <summary>Height of the body's centre when standing, on short legs.</summary>
    public const float BodyHeight = 0.27f;

    /// <summary>The mouth's centre in the head's frame: at the lips, under the snout's tip.</summary>
    public static readonly Vector3 MouthCenter = new(0, -0.06f, 0.24f);

    /// <summary>How far the mouth reaches: a piece that touches the snout is within it.</summary>
    public const float MouthRadius = 0.125f;

    // Crisp toon bands with a soft rim, and only a touch of gloss.
    private static readonly Material SkinMaterial = new() { BaseColor = Color.White, RimStrength = 0.4f, Gloss = 0.06f, BandSoftness = 0.14f };
    private static readonly Material EyeMaterial = Material.Lit(Color.White, 0.15f, 0.9f);
    private static readonly Material LidMaterial = new() { BaseColor = Color.White, RimStrength = 0.2f, BandSoftness = 0.14f, DoubleSided = true };

    public static string PathOf(int id) => string.Format(CultureInfo.InvariantCulture, PATH_FORMAT, id);

    public static void Register(GameEngine engine)
    {
        for (var id = UnitLoader.MIN_MATERIAL_ID; id <= UnitLoader.MAX_MATERIAL_ID; id++)
        {
            var stage = id;
            engine.Resources.RegisterTemplate(PathOf(id), root => Build(root, stage));
        }
    }

    /// <summary>Builds a body of dirt stage 1..4 on <paramref name="root"/>.</summary>
    public static UnitView Build(SceneObject root, int stage)
    {
        var engine = root.Engine;
        var meshes = PigletMeshes.For(stage);
        root.Layer = Layer.Unit;
        var rig = root.Add<Rig>();

        SceneObject Node(string name, SceneObject parent, Vector3 at, Vector3? euler = null, Mesh? mesh = null, Material? material = null, bool bone = true)
        {
            var o = new SceneObject(engine, name, parent);
            o.Transform.LocalPosition = at;
            if (euler is { } e) o.Transform.LocalEulerAngles = e;
            if (mesh != null)
            {
                var r = o.Add<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = material ?? SkinMaterial;
            }
            if (bone) rig.AddBone(name, o.Transform);
            return o;
        }

        var body = Node(PigletRig.BodyBone, root, new Vector3(0, BodyHeight, 0), null, meshes.Body);
        var chest = Node(PigletRig.ChestBone, body, new Vector3(0, 0.02f, 0.16f));
        var neck = Node(PigletRig.NeckBone, chest, new Vector3(0, 0.08f, 0.12f), null, meshes.Neck);
        var head = Node(PigletRig.HeadBone, neck, new Vector3(0, 0.06f, 0.08f), null, meshes.Head);
        Node(PigletRig.EarL, head, new Vector3(-0.115f, 0.14f, -0.01f), new Vector3(48, -14, -34), meshes.EarL);
        Node(PigletRig.EarR, head, new Vector3(0.115f, 0.14f, -0.01f), new Vector3(48, 14, 34), meshes.EarR);
        var eyeAnimator = root.Add<UnitEyeAnimator>();
        var lids = new List<Transform>();
        var lidRenderers = new List<MeshRenderer>();
        foreach (var (side, name, lidName) in new[] { (-1f, "eye_l", PigletRig.LidL), (1f, "eye_r", PigletRig.LidR) })
        {
            var eye = Node(name, head, PigletMeshes.EyeLeft * new Vector3(-side, 1, 1), new Vector3(0, side * 18f, 0));
            var iris = Node("iris", eye, Vector3.Zero, null, meshes.Eye, EyeMaterial, bone: false);
            eyeAnimator.AddPupil(iris.Transform);
            var lid = Node(lidName, eye, Vector3.Zero, new Vector3(-PigletClips.LidOpenAngle, 0, 0), side < 0 ? meshes.LidL : meshes.LidR, LidMaterial);
            lids.Add(lid.Transform);
            lidRenderers.Add(lid.Get<MeshRenderer>()!);
        }
        var legs = new[]
        {
            Node("leg_fl", chest, new Vector3(-0.13f, -0.16f, 0f), null, meshes.FrontLeg),
            Node("leg_fr", chest, new Vector3(0.13f, -0.16f, 0f), null, meshes.FrontLeg),
            Node("leg_bl", body, new Vector3(-0.13f, -0.14f, -0.16f), null, meshes.HindLeg),
            Node("leg_br", body, new Vector3(0.13f, -0.14f, -0.16f), null, meshes.HindLeg),
        };
        var tail = Node("tail", body, new Vector3(0, 0.07f, -0.3f), new Vector3(-20, 0, 0), meshes.Tail);

        var coat = root.Add<UnitLook>();
        MeshRenderer Skin(SceneObject o) => o.Get<MeshRenderer>()!;
        var neckR = Skin(neck);
        var (bodyR, headR, earLR, earRR, tailR) = (Skin(body), Skin(head), Skin(head.Find(PigletRig.EarL)!), Skin(head.Find(PigletRig.EarR)!), Skin(tail));
        var legRs = legs.Select(Skin).ToArray();
        coat._paint = id =>
        {
            var m = PigletMeshes.For(stage, id);
            bodyR.Mesh = m.Body;
            headR.Mesh = m.Head;
            neckR.Mesh = m.Neck;
            earLR.Mesh = m.EarL;
            earRR.Mesh = m.EarR;
            tailR.Mesh = m.Tail;
            legRs[0].Mesh = legRs[1].Mesh = m.FrontLeg;
            legRs[2].Mesh = legRs[3].Mesh = m.HindLeg;
            lidRenderers[0].Mesh = m.LidL;
            lidRenderers[1].Mesh = m.LidR;
        };

        foreach (var lid in lids) eyeAnimator.AddLid(lid, Quaternion.Identity);

        var shadow = root.Add<BlobShadow>();
        shadow.Radius = 0.4f;
        shadow.Elongation = 1.3f;

        // Playback: body, eye and ear layers in that order.
        var animator = root.Add<RigAnimator>();
        animator.Rig = rig;
        animator.AddLayer("Eye");
        animator.AddLayer("Ear");
        var bones = new PigletRig(rig);
        var clips = new PigletClips(bones);

        var eyeComponent = root.Add<UnitEye>();
        eyeComponent._eyeAnimator = eyeAnimator;
        eyeComponent._eyeMask = BoneMask.Of(rig, PigletRig.LidL, PigletRig.LidR);
        eyeComponent._eyeMixer = clips.EyeMixer;
        eyeComponent._playback = animator;

        var animation = root.Add<UnitAnimation>();
        animation._playback = animator;
        animation._earMask = BoneMask.Of(rig, PigletRig.EarL, PigletRig.EarR);
        animation._earSwing = clips.EarSwing;
        animation._eye = eyeComponent;
        animation._animations = clips.Pairs;
        animation._walkController = clips.Walk;
        animator.Play(clips.Pairs[0].Clip);

        // The point the head turns to, resting a little ahead of the snout.
        var ikPoint = Node("ik_target", root, new Vector3(0, HeadHeight, 1.2f), bone: false);
        var aim = root.Add<HeadAimSolver>();
        aim.AddBone(neck.Transform).AddBone(head.Transform);
        // Turns stay within what a short neck allows, so the eyes stay on the front of the face from every
        // camera: the food held up high is reached with a lifted chin, not a face tipped back.
        aim.MaxAngle = 40f;
        aim.MaxPitchUp = 12f;
        // The food is aimed at with the mouth, not the middle of the face: it is held under the eyes.
        aim.AimAxis = Vector3.Normalize(MouthCenter);
        aim.Target = ikPoint.Transform;
        var look = root.Add<HeadAimSolver>();
        look.AddBone(head.Transform);
        look.MaxAngle = 30f;
        look.MaxPitchUp = 22f;
        look.Target = ikPoint.Transform;
        var ik = ikPoint.Add<UnitIKTarget>();
        ik._ccdIk = aim;
        ik._lookAtIk = look;

        var mouthCenter = Node("mouth", head, MouthCenter, bone: false);
        mouthCenter.Layer = Layer.Mouth;
        var mouth = mouthCenter.Add<UnitMouth>();
        mouth._radius = MouthRadius;
        mouth._collisionCenter = mouthCenter;

        var spine = root.Add<SpineBender>();
        spine.AddBone(chest.Transform);
        spine.AddBone(neck.Transform);
        spine.Amount = 0.8f;

        var obstacle = root.Add<SquareObstacle>();
        obstacle.HalfSize = 0.3f;
        var agent = root.Add<AvoidanceAgent>();
        agent.Radius = 0.3f;
        agent.OwnObstacle = obstacle;
        var mover = root.Add<UnitMoveController>();
        mover._rvo = agent;

        var accessories = root.Add<UnitAccessoryController>();
        accessories._attachments =
        [
            Attach(AccessoryAttachmentType.Head, Node("attach_head", head, new Vector3(0, PigletMeshes.HeadRadius * 0.92f, -0.02f), bone: false)),
            Attach(AccessoryAttachmentType.Neck, Node("attach_neck", chest, new Vector3(0, -0.015f, 0.045f), new Vector3(90, 0, 0), bone: false)),
            Attach(AccessoryAttachmentType.Hip, Node("attach_hip", body, new Vector3(0, 0, -0.04f), bone: false)),
            Attach(AccessoryAttachmentType.ForeLegL, Node("attach_fore_l", legs[0], new Vector3(0, -0.07f, 0), bone: false)),
            Attach(AccessoryAttachmentType.ForeLegR, Node("attach_fore_r", legs[1], new Vector3(0, -0.07f, 0), bone: false)),
            Attach(AccessoryAttachmentType.HindLegL, Node("attach_hind_l", legs[2], new Vector3(0, -0.07f, 0), bone: false)),
            Attach(AccessoryAttachmentType.HindLegR, Node("attach_hind_r", legs[3], new Vector3(0, -0.07f, 0), bone: false)),
        ];

        // Taps find the unit by its root; strokes find the parts.
        var tap = root.Add<SphereCollider>();
        tap.Center = new Vector3(0, BodyHeight + 0.02f, 0.08f);
        tap.Radius = 0.4f;
        var bodyHit = Node("hit_body", body, Vector3.Zero, bone: false);
        bodyHit.Layer = Layer.UnitParts;
        var bodyCollider = bodyHit.Add<CapsuleCollider>();
        bodyCollider.Radius = 0.22f;
        bodyCollider.Height = 0.62f;
        bodyCollider.Direction = 2;
        var headHit = Node("hit_head", head, Vector3.Zero, bone: false);
        headHit.Layer = Layer.UnitParts;
        var headCollider = headHit.Add<SphereCollider>();
        headCollider.Radius = PigletMeshes.HeadRadius;
        // The snout stands out of the head's sphere: a poke on it must land on the face, not miss the body.
        var snoutHit = Node("hit_snout", head, PigletMeshes.SnoutCenter, bone: false);
        snoutHit.Layer = Layer.UnitParts;
        var snoutCollider = snoutHit.Add<SphereCollider>();
        snoutCollider.Radius = PigletMeshes.SnoutRadius;

        var view = root.Add<UnitView>();
        view._animator = animator;
        view._animation = animation;
        view._rotationSpeed = 160f;
        view._spineAnimator = spine;
        view._mouth = mouth;
        view._ikTarget = ik;
        view._moveController = mover;
        view._obstacle = obstacle;
        view._accessoryController = accessories;
        view._partsColliders = [bodyCollider, headCollider, snoutCollider];
        view._look = coat;
        return view;
    }

    private static UnitAccessoryController.Attachment Attach(AccessoryAttachmentType type, SceneObject point) => new() { type = type, root = point };
}
