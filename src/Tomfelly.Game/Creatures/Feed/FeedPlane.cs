using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The invisible upright plane the food is dragged on, standing between the fed unit and the camera.</summary>
public sealed class FeedPlane : Component
{
    internal SceneObject? _initialFeedPos;
    internal float _distanceFromCamera = 1.0f;

    /// <summary>Where a new food appears and where the empty drag handle returns.</summary>
    public SceneObject InitialFeedPos => _initialFeedPos ?? Object;

    public float DistanceFromCamera => _distanceFromCamera;
}
