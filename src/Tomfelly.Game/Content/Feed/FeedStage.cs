using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva.Content.Feed;

/// <summary>The home scene's food slot: the drag handle the food hangs from and the upright drag plane that
/// stands before the fed unit, its start point above the head to one side, in view and
/// out of reach until the player drags the food down.</summary>
public static class FeedStage
{
    /// <summary>How far before the unit's root the plane stands: a food on it touches the snout with its back, and
    /// whatever is left of it, centred on the finger, stays within the mouth's reach.</summary>
    public const float DISTANCE_FROM_CAMERA = 0.62f;

    /// <summary>Where a new food appears on the plane, in the plane's frame (x right, y up).</summary>
    public static readonly Vector3 InitialFeedPosition = new(0.26f, 0.74f, 0);

    public static FeedManager Build(SceneObject parent)
    {
        var engine = parent.Engine;
        var planeObject = new SceneObject(engine, "FeedPlane", parent) { Layer = Layer.FeedPlane };
        var collider = planeObject.Add<BoxCollider>();
        collider.Size = new Vector3(4f, 3f, 0.02f);
        collider.Center = new Vector3(0, 1.5f, 0);
        var plane = planeObject.Add<FeedPlane>();
        plane._distanceFromCamera = DISTANCE_FROM_CAMERA;
        var start = new SceneObject(engine, "InitialFeedPos", planeObject);
        start.Transform.LocalPosition = InitialFeedPosition;
        plane._initialFeedPos = start;

        var manager = new SceneObject(engine, "FeedManager", parent).Add<FeedManager>();
        manager._feedPlane = plane;
        manager._feedRoot = new SceneObject(engine, "FeedRoot", manager.Object);
        manager.ResetFeedRootPosition();
        return manager;
    }
}
