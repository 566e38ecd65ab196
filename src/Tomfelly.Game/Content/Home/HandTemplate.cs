using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Home;

/// <summary>The petting hand "Prefabs/Hand": a soft cartoon hand whose fingertip rests on the touched point,
/// the hand leaning back from the surface toward the root's +Y so it lies along the body, with the poke
/// "indicate".</summary>
internal static class HandTemplate
{
    private static readonly Lazy<Mesh> HandMesh = new(BuildMesh);

    public static void Register(GameEngine engine) => engine.Resources.RegisterTemplate(GameService.HAND_PATH, static root =>
    {
        var rig = root.Add<Rig>();
        var palm = new SceneObject(root.Engine, "hand", root);
        // The hand's axis leans this far from the surface's normal: low enough to read as a stroke on the back,
        // steep enough that the fingertip leads on a poke.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -58f * MathF.PI / 180f);
        var back = Vector3.Transform(Vector3.UnitZ, lean);
        // The fingertip just touches the skin: it sits this far back from the palm's centre.
        const float reach = 0.165f;
        palm.Transform.LocalPosition = back * (reach - 0.012f);
        palm.Transform.LocalRotation = lean;
        var r = palm.Add<MeshRenderer>();
        r.Mesh = HandMesh.Value;
        r.Material = Material.Lit(Color.White, 0.45f, 0.1f);
        var bone = rig.AddBone("hand", palm.Transform);
        var stick = new AnimationClip(PettingHandView.STICK_STATE, 0.45f, false, (t, p) =>
        {
            // Pressed in along the hand's own axis: the poke dimples the skin.
            var push = MathF.Sin(MathF.Min(1f, t) * MathF.PI);
            p.Offset(bone, back * (-0.03f * push));
            p.Rotate(bone, 8f * push, 0, 0);
        });
        var animator = root.Add<RigAnimator>();
        animator.Rig = rig;
        var hand = root.Add<PettingHandView>();
        hand._animator = animator;
        hand._stick = stick;
    });

    private static Mesh BuildMesh()
    {
        var skin = Color.Hex("#FFE3D3");
        var cuff = Color.Hex("#7FC8F0");
        var b = new MeshBuilder();
        b.At(Vector3.Zero, null, new Vector3(1, 0.55f, 1.1f)).AddSphere(Vector3.Zero, 0.07f, skin, 12, 16);
        // Pointing finger toward −Z, the others curled under the palm.
        b.At(new Vector3(0.02f, 0.005f, -0.09f), new Vector3(90, 0, 0)).AddCapsule(Vector3.Zero, 0.019f, 0.1f, skin, 6, 12);
        for (var i = 0; i < 3; i++)
            b.At(new Vector3(-0.01f - (i * 0.025f), -0.02f, -0.055f), null, new Vector3(1, 0.9f, 1.2f)).AddSphere(Vector3.Zero, 0.021f, skin, 8, 10);
        b.At(new Vector3(0.065f, 0, -0.02f), new Vector3(60, 0, -30)).AddCapsule(Vector3.Zero, 0.018f, 0.06f, skin, 6, 10);
        b.At(new Vector3(0, 0, 0.08f), new Vector3(90, 0, 0)).AddCylinder(Vector3.Zero, 0.055f, 0.04f, cuff, 16);
        return b.ResetTransform().Build("petting_hand");
    }
}
