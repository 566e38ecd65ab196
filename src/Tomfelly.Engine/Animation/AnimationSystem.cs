using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Animation;

/// <summary>Steps every enabled animator in the animation phase, in the order they were enabled.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<RigAnimator> _animators = [];
    private readonly List<RigAnimator> _stepping = [];

    public int Count => _animators.Count;

    internal void Add(RigAnimator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(RigAnimator a) => _animators.Remove(a);

    protected internal override void OnAnimationStep(float dt)
    {
        // Handlers may enable or disable animators; step the ones that were live when the phase began.
        _stepping.Clear();
        _stepping.AddRange(_animators);
        foreach (var a in _stepping)
            if (a.IsActiveAndEnabled) a.Step(dt);
        _stepping.Clear();
    }
}
