/*
 * Initialize collects the bodies below this object and records their local poses; ResetRigidBodies
 * later moves the root and restores those poses there. StartAutoHide deactivates the object after
 * a wait, and calling it again restarts that wait.
 */
using System.Collections;
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The break of a tile's cover: loose pieces put back to their rest poses and let fall again.</summary>
public sealed class MiniGameTargetContainerEffect : Component
{
    /// <summary>
    /// The three lists run in parallel: index i is one body with its rest position and rotation.
    /// </summary>
    private readonly List<GravityBody> _rigidbodies = [];
    private readonly List<Vector3> _positions = [];
    private readonly List<Quaternion> _rotations = [];
    private RoutineHandle? _waitRoutine;

    public IReadOnlyList<GravityBody> Bodies => _rigidbodies;

    /// <summary>
    /// Must run while the pieces are in their rest poses, because whatever poses they have now are
    /// the ones every reset returns to.
    /// </summary>
    public void Initialize()
    {
        _rigidbodies.Clear();
        _positions.Clear();
        _rotations.Clear();
        Object.GetAllInChildren(_rigidbodies, includeInactive: true);
        foreach (var b in _rigidbodies)
        {
            _positions.Add(b.Transform.LocalPosition);
            _rotations.Add(b.Transform.LocalRotation);
        }
    }

    public void ResetRigidBodies(Vector3 rootPos)
    {
        Transform.Position = rootPos;
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var b = _rigidbodies[i];
            b.Transform.LocalPosition = _positions[i];
            b.Transform.LocalRotation = _rotations[i];
            // Without clearing both velocities, a piece would carry the motion of its last fall
            // into the new one.
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            b.WakeUp();
        }
    }

    public void StartAutoHide(float waitDuration)
    {
        // The earlier wait is stopped, or it would hide a reused effect before its new time is up.
        StopRoutine(_waitRoutine);
        var h = StartRoutine(AutoHide(waitDuration));
        _waitRoutine = h.IsDone ? null : h;
    }

    protected override void OnDisable() => _waitRoutine = null;

    private IEnumerator AutoHide(float waitDuration)
    {
        yield return new WaitSeconds(waitDuration);
        _waitRoutine = null;
        Object.SetActive(false);
    }
}
