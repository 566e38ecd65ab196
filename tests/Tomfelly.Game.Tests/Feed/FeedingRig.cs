/*
 * Builds the smallest home in which a unit can eat, and offers the moves the feeding tests share.
 * The constructor wires camera, unit manager and food slot into a GameService, subscribes to the
 * eaten events and then creates one unit from a record. Tests put the unit into a state, serve
 * food with Serve or ServeAtMouth, and step World or send bites with Hit. Food is positioned by
 * moving the shared FeedRoot, and finished bites gather in Eaten.
 */
using System.Numerics;
using Nilva.Content.Feed;
using Nilva.Content.Home;
using Nilva.Content.Sounds;
using Nilva.Home.Unit;
using Nilva.HomeEvent;
using Nilva.Tests.Creatures;
using R3;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using static Nilva.Tests.Creatures.MiniHome;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Feed;

/// <summary>A home with one piglet before a camera, the game service with its food slot, and a record of every
/// bite reported.</summary>
internal sealed class FeedingRig : IDisposable
{
    public static readonly Vector3 CameraAt = new(0, 0.9f, -2.2f);

    private readonly IDisposable _eatenSubscription;

    /// <summary>
    /// Food is a percentage from 0 to 100. Lists left null become Potato as favourite and Asparagus
    /// as hated. The yaw is in degrees; a test that needs the unit turned away from the camera
    /// passes 90.
    /// </summary>
    public FeedingRig(int food = 80, FeedType[]? favorite = null, FeedType[]? hated = null, float unitYaw = 180f)
    {
        World = new CreatureWorld();
        Random = new ForcedRandom();
        // The forced source goes in before anything is built, so later draws made through the
        // engine's Random can be set by a test.
        World.Engine.Random = Random;
        var e = World.Engine;
        HomeWorld.Register(e);
        // Short silent stand-ins for the chewing loop and the bites, so the sources have something to play.
        foreach (var path in Enumerable.Range(1, SoundPaths.BiteCount).Select(SoundPaths.Bite).Append(SoundPaths.Chewing))
            e.Resources.RegisterInstance(path, new AudioClip(path, 8000, 1, new short[800]));
        var root = new SceneObject(e, "home");
        Camera = new SceneObject(e, "WorldCamera", root);
        Camera.Transform.Position = CameraAt;
        Camera.Transform.LookAt(new Vector3(0, 0.45f, 0));
        var controller = new SceneObject(e, "cameras", root).Add<HomeCameraController>();
        controller._worldCamera = Camera;
        var manager = Manager(World, Group(e, PersonalityMask.Active, [Act(LocationActionType.Idle)]));
        // The service has to be added before the subscription below, which reads the static
        // EventDispatcher.
        Service = new SceneObject(e, "GameService", root).Add<GameService>();
        Service._cameraController = controller;
        Service._unitManager = manager;
        Service._feedManager = FeedStage.Build(root);
        Feeds = Service._feedManager;
        _eatenSubscription = GameService.EventDispatcher!.Register<FeedEaten>().Subscribe(Eaten.Add);

        Record = NewRecord(World.Game.Now, food, favorite ?? [FeedType.Potato], hated ?? [FeedType.Asparagus]);
        manager.Initialize([Record]);
        World.Step();
        // The unit is fetched after one step on the new record, then turned; the second step lets
        // the scene take up the new rotation before a test begins.
        Unit = manager.AllUnit[0];
        Unit.View.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, unitYaw * MathF.PI / 180f);
        World.Step();
    }

    public CreatureWorld World { get; }
    public ForcedRandom Random { get; }
    public SceneObject Camera { get; }
    public GameService Service { get; }
    public FeedManager Feeds { get; }
    public HomeUnitView Unit { get; }
    public UserUnitData Record { get; }
    public List<FeedEaten> Eaten { get; } = [];

    /// <summary>
    /// Creates the state on first use if the unit has none yet, so even reading this property can
    /// change the unit.
    /// </summary>
    public UnitStateEating Eating => Unit.StateCache.GetOrCreateEating(Unit);

    public Vector3 Mouth => Unit.View.Mouth!.Center;

    public static UserUnitData NewRecord(long now, int food, FeedType[] favorite, FeedType[] hated)
    {
        // Food is not stored but follows from the time of the last meal. For 80 food that time
        // lies 20 reduce intervals before now; for 100 it is now itself. The 100L keeps the
        // calculation in long.
        var foodTime = now - ((100L - food) * RemoteConfig.FOOD_REDUCE_INTERVAL);
        return new UserUnitData("Momo", (int)Personality.Active, now, foodTime, now, new ReactiveProperty<int>(30),
            [.. favorite.Select(static f => (int)f)], [.. hated.Select(static f => (int)f)], 0, 0, 0, 0, 1, 2, []);
    }

    /// <summary>Stands the plane before the unit, spawns the food and drags it to the plane point nearest the mouth.</summary>
    public FeedView Serve(FeedType type)
    {
        // The plane is placed first because the food starts on it, and the old food is removed
        // before the new one is spawned.
        Feeds.RepositionFeedPlane(Unit.View);
        Feeds.DeleteFeed();
        var feed = Feeds.SpawnFeed(type)!;
        DragToMouth();
        return feed;
    }

    public void DragToMouth()
    {
        // Projects the mouth onto the plane by taking away its offset along the normal. If the
        // mouth is 0.3 beyond the plane, the food stops 0.3 short of it, straight in front. The
        // head moves, so a lasting drag has to call this again.
        var plane = Feeds.FeedPlane.Transform;
        var normal = plane.Forward;
        var mouth = Mouth;
        Feeds.FeedRoot.Transform.Position = mouth - (Vector3.Dot(mouth - plane.Position, normal) * normal);
    }

    /// <summary>Replaces a food's template with chunks at the given offsets from the food's origin.</summary>
    public void CustomFood(FeedType type, IReadOnlyList<Vector3> offsets)
    {
        // Only later spawns use the new template, so this has to be called before the food is
        // served.
        World.Engine.Resources.RegisterTemplate(FeedTemplates.PathOf(type), root =>
        {
            var feed = root.Add<FeedView>();
            feed._feedType = type;
            // Pieces are added in the order of the offsets, so index i in Fragments belongs to
            // offsets[i].
            for (var i = 0; i < offsets.Count; i++)
            {
                var o = new SceneObject(root.Engine, "fragment" + i, root) { Layer = Layer.Feed };
                o.Transform.LocalPosition = offsets[i];
                o.Add<Tomfelly.Engine.Physics.SphereCollider>().Radius = FeedTemplates.FRAGMENT_RADIUS;
                feed._fragments.Add(o.Add<FeedFragmentView>());
            }
        });
    }

    /// <summary>Offsets on a line away from the origin, <paramref name="step"/> apart, starting one step out.</summary>
    public static Vector3[] Line(int count, float step, float start = 0f) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector3(start + (step * (i + 1)), 0, 0))];

    /// <summary>Serves a food and holds it with its origin right at the mouth.</summary>
    public FeedView ServeAtMouth(FeedType type)
    {
        // Places the food off the drag plane, right at the mouth as it is now. It does not follow
        // the head afterwards.
        Feeds.RepositionFeedPlane(Unit.View);
        Feeds.DeleteFeed();
        var feed = Feeds.SpawnFeed(type)!;
        Feeds.FeedRoot.Transform.Position = Mouth;
        return feed;
    }

    /// <summary>
    /// Sends the hit event straight to the unit, so a bite lands without waiting for the animation
    /// to reach it.
    /// </summary>
    public void Hit(string name = UnitAnimation.AnimationEventName.EAT_HIT) =>
        Unit.OnAnimationEvent(UnitAnimation.AnimationType.EatStart, name);

    public void Dispose()
    {
        _eatenSubscription.Dispose();
        World.Dispose();
    }
}
