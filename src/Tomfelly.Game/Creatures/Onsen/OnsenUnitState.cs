namespace Nilva;

/// <summary>What a hot-spring unit does at its spot, stepped per frame and per physics step.</summary>
public abstract class OnsenUnitState
{
    protected readonly OnsenUnit _unit;

    protected OnsenUnitState(OnsenUnit unit) => _unit = unit;

    public virtual void OnStart() { }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnFixedUpdate(float dt) { }

    public virtual void OnFinish() { }

    public virtual void OnAnimationEnded(UnitAnimation.AnimationType type) { }

    public virtual void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }
}
