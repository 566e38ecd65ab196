using System.Numerics;
using Nilva.HomeEvent;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The home scene's one food slot: it spawns and deletes the food and stands the drag plane in front
/// of the fed unit. The screen drags the food by moving <see cref="FeedRoot"/> to where a ray from the camera
/// meets the plane's collider.</summary>
public sealed class FeedManager : Component
{
    internal SceneObject _feedRoot = null!;
    internal FeedPlane _feedPlane = null!;

    private FeedLoader? _feedLoader;
    private FeedView? _feed;

    public SceneObject FeedRoot => _feedRoot;
    public FeedPlane FeedPlane => _feedPlane;
    public FeedView? Feed => _feed;

    /// <summary>Puts a new food at the plane's start point; the caller deletes the old one first.</summary>
    public FeedView? SpawnFeed(FeedType type)
    {
        _feedLoader ??= new FeedLoader(Engine.Resources);
        var template = _feedLoader.GetOrLoad(type);
        if (template == null)
        {
            EngineLog.Warning("No food template for " + FeedLoader.GetPath(type));
            return null;
        }
        var feed = template.Instantiate<FeedView>(_feedRoot);
        _feed = feed;
        // The template's local rotation is the side it shows the camera.
        if (GameService.CameraController?.WorldCamera is { } camera)
            feed.Transform.Rotation = camera.Transform.Rotation * feed.Transform.LocalRotation;
        ResetFeedRootPosition();
        GameService.EventDispatcher?.SendEvent(new FeedSpawn(feed));
        return feed;
    }

    public void DeleteFeed()
    {
        _feed?.DestroyAll();
        _feed = null;
    }

    /// <summary>Stands the plane <see cref="FeedPlane.DistanceFromCamera"/> in front of the unit, toward the camera.</summary>
    public void RepositionFeedPlane(UnitView unit)
    {
        var unitPosition = unit.Transform.Position;
        var d = Vector3.Zero;
        if (GameService.CameraController?.WorldCamera is { } camera)
        {
            d = unitPosition - camera.Transform.Position;
            d.Y = 0;
            d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        }
        var plane = _feedPlane.Transform;
        // Straight under the camera there is no direction to face; the plane keeps a plain pose.
        plane.Rotation = d == Vector3.Zero ? Quaternion.Identity : Transform.LookRotation(d, Vector3.UnitY);
        var distance = _feedPlane.DistanceFromCamera;
        plane.Position = new Vector3(unitPosition.X - (d.X * distance), 0, unitPosition.Z - (d.Z * distance));
    }

    public void ResetFeedRootPosition() => _feedRoot.Transform.Position = _feedPlane.InitialFeedPos.Transform.Position;
}
