using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>One bite-sized piece of a food: attached to it, loosened and falling, or hidden (eaten, or gone
/// a while after it landed).</summary>
public sealed class FeedFragmentView : Component
{
    public const float VANISH_HEIGHT = 0.1f;
    public const float VANISH_DELAY = 5f;

    internal float _radius = 0.035f;

    private GravityBody? _rigidbody;

    public bool IsComposed => Object.ActiveSelf && _rigidbody == null;
    public bool IsDecomposed => _rigidbody != null;
    public bool IsVisible => Object.ActiveSelf;

    public void AddRigidBody()
    {
        if (_rigidbody != null) return;
        _rigidbody = GravityBody.Loosen(Object);
        _rigidbody.Radius = _radius;
        StartRoutine(FallAndVanish());
    }

    /// <summary>Eaten: the piece is gone from sight at once.</summary>
    public void Hide() => Object.SetActive(false);

    private IEnumerator FallAndVanish()
    {
        while (Transform.Position.Y > VANISH_HEIGHT) yield return null;
        yield return new WaitSeconds(VANISH_DELAY);
        Object.SetActive(false);
    }
}
