namespace Tomfelly.Engine.Ui;

/// <summary>The state a layer of a <see cref="UiAnimator"/> is in. <see cref="NormalizedTime"/> is
/// elapsed time over the clip's length: it keeps growing past 1 (a loop's pass count is its whole part).</summary>
public readonly record struct UiAnimatorStateInfo(int FullPathHash, int ShortNameHash, string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => UiAnimator.StringToHash(name) == ShortNameHash || UiAnimator.StringToHash(name) == FullPathHash;
}
