/*
 * Checks that a template built from a component's Awake or Start is itself woken, and that
 * components queued behind the builder still wake. Three Spawners each build a Marker under their
 * own object, and a separate Marker comes last in the scene. The theory runs the same scene once
 * for each hook.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class NestedBuildTests
{
    private sealed class Marker : Component
    {
        public bool Awoken { get; private set; }
        protected override void Awake() => Awoken = true;
    }

    /// <summary>Builds a copy of a template from its Awake or Start, as a scene's set-up does when it deals.</summary>
    private sealed class Spawner : Component
    {
        public Template? Template { get; set; }
        public bool InStart { get; set; }
        public List<Marker> Spawned { get; } = [];
        protected override void Awake()
        {
            if (!InStart) Spawned.Add(Template!.Instantiate<Marker>(Object));
        }

        protected override void Start()
        {
            if (InStart) Spawned.Add(Template!.Instantiate<Marker>(Object));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tree_built_while_another_build_wakes_or_starts_is_woken_and_the_rest_still_wake(bool inStart)
    {
        using var host = new HeadlessHost();
        var template = new Template("Prefabs/Marker", static o => o.Add<Marker>());
        host.Engine.Scenes.Register("Nested", e =>
        {
            for (var i = 0; i < 3; i++)
            {
                var s = new SceneObject(e, "Spawner" + i).Add<Spawner>();
                // Set after Add, which works because a scene build holds Awake back beyond this
                // point. If Awake ran inside Add, it would find Template still null.
                s.Template = template;
                s.InStart = inStart;
            }
            new SceneObject(e, "After").Add<Marker>();
        });
        host.Engine.Scenes.Load("Nested");
        // Start runs within a frame and not during the load, so the second case needs stepping
        // before it has spawned anything.
        host.Step(2);
        var spawners = host.Engine.Objects.FindComponents<Spawner>();
        Assert.Equal(3, spawners.Count);
        // Assert.Single also fails if a hook ran twice and built a second copy.
        Assert.All(spawners, static s => Assert.True(Assert.Single(s.Spawned).Awoken));
        Assert.True(host.Find<Marker>("After")!.Awoken);
    }
}
