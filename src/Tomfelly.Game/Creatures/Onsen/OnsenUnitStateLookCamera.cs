/*
 * OnStart plays the idle clip and aims the look-at IK at the camera once; each physics step then
 * turns the body toward the camera's current position.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Floats in place, turning toward the camera and looking into it.</summary>
public sealed class OnsenUnitStateLookCamera : OnsenUnitState
{
    private readonly SceneObject? _worldCamera;

    public OnsenUnitStateLookCamera(OnsenUnit unit, SceneObject? worldCamera) : base(unit) => _worldCamera = worldCamera;

    public override void OnStart()
    {
        _unit.PlayIdle();
        var ik = _unit.View.IKTarget;
        ik?.SetTarget(_worldCamera);
        ik?.EnableLookAtIK();
    }

    public override void OnFixedUpdate(float dt)
    {
        // Without a live camera the unit is simply not turned.
        if (_worldCamera is { IsDestroyed: false } camera) _unit.RotateTo(camera.Transform.Position, 1f);
    }
}
