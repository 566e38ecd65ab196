/*
 * Builds each state on first use through ??= and hands the same instance back afterwards. A
 * state's fields therefore outlive a change to another state, and its OnStart must reset whatever
 * should begin fresh.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One reused instance of each hot-spring state per unit, made on first request.</summary>
public sealed class OnsenUnitStateCache
{
    private readonly OnsenUnit _unit;
    private readonly SceneObject? _worldCamera;
    private OnsenUnitStateWander? _wander;
    private OnsenUnitStateIdle? _idle;
    private OnsenUnitStateLookCamera? _lookCamera;

    public OnsenUnitStateCache(OnsenUnit unit, SceneObject? worldCamera)
    {
        _unit = unit;
        _worldCamera = worldCamera;
    }

    public OnsenUnitStateWander Wander => _wander ??= new OnsenUnitStateWander(_unit);
    public OnsenUnitStateIdle Idle => _idle ??= new OnsenUnitStateIdle(_unit);
    public OnsenUnitStateLookCamera LookCamera => _lookCamera ??= new OnsenUnitStateLookCamera(_unit, _worldCamera);
}
