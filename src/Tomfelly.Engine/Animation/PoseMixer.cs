namespace Tomfelly.Engine.Animation;

/// <summary>Two still poses mixed by a 0..1 parameter (eyelids open at 0, shut at 1). It loops and has no events.</summary>
public sealed class PoseMixer : AnimationMotion
{
    private readonly PoseSampler _poseA;
    private readonly PoseSampler _poseB;

    public PoseMixer(string name, string parameter, PoseSampler poseA, PoseSampler poseB)
        : base(name)
    {
        Parameter = parameter;
        _poseA = poseA;
        _poseB = poseB;
        FadeTime = 0;
    }

    public string Parameter { get; }
    public override bool Loop => true;

    public override float GetDuration(RigAnimator animator) => 1f;

    internal override void Sample(float normalizedTime, Pose pose, RigAnimator animator, Pose scratch)
    {
        var t = Math.Clamp(animator.GetFloat(Parameter), 0f, 1f);
        _poseA(0, pose);
        if (t <= 0) return;
        scratch.Reset();
        _poseB(0, scratch);
        pose.LerpTo(scratch, t);
    }
}
