/*
 * Pins down the order in which component hooks run, within a frame and through spawning,
 * disabling, destroying, template building and scene loading. Recorder components append each hook
 * to a shared Log, which a test clears before the part it checks and then compares with an exact
 * list. Spawner and Marker cover an Awake that builds another tree while its own batch is still
 * waking.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static because Awake runs inside Add, before a test could hand the component a list. xUnit
    /// runs the tests of one class in turn, so they can share it, but each must clear it first.
    /// </summary>
    private static readonly List<string> Log = [];

    private abstract class Recorder : Component
    {
        /// <summary>
        /// Lets a test act in the middle of Update. It runs after the Update entry is logged, so
        /// whatever it triggers appears behind that entry.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        private string Tag => $"{Object.Name}.{GetType().Name}";
        protected override void Awake() => Log.Add($"{Tag}.Awake");
        protected override void OnEnable() => Log.Add($"{Tag}.OnEnable");
        protected override void Start() => Log.Add($"{Tag}.Start");
        protected override void Update()
        {
            Log.Add($"{Tag}.Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Tag}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Tag}.OnDestroy");
    }

    /// <summary>
    /// Runs ahead of Late, which keeps the default order.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Recorder;

    private sealed class Late : Recorder;

    [Fact]
    public void Hooks_run_in_documented_order_with_spawns_and_destroys_during_update()
    {
        using var host = new HeadlessHost();
        Log.Clear();
        var o = new SceneObject("a");
        var late = o.Add<Late>();
        o.Add<Early>();
        // Awake and OnEnable run inside Add, so here the order of adding decides and Late comes
        // first despite its later execution order.
        Assert.Equal(["a.Late.Awake", "a.Late.OnEnable", "a.Early.Awake", "a.Early.OnEnable"], Log);

        // Frame 1: Start in execution order, then Update in execution order; a spawn during Update
        // is awake at once and starts next frame; a destroy during Update settles at frame end.
        Log.Clear();
        var victim = new SceneObject("v").Add<Late>();
        // Drops the victim's own Awake and OnEnable entries.
        Log.Clear();
        late.OnUpdate = self =>
        {
            // Unhooks itself so that the spawn and destroy happen in this frame alone; the list
            // for the next frame depends on it.
            self.OnUpdate = null;
            new SceneObject("spawned").Add<Early>();
            victim.Object.Destroy();
        };
        host.Step();
        // The victim has started but is destroyed before its turn in Update, so it gets neither
        // Update nor LateUpdate. Its OnDisable and OnDestroy still wait for the end of the frame.
        Assert.Equal(
        [
            "a.Early.Start", "a.Late.Start", "v.Late.Start",
            "a.Early.Update", "a.Late.Update",
            "spawned.Early.Awake", "spawned.Early.OnEnable",
            "a.Early.LateUpdate", "a.Late.LateUpdate",
            "v.Late.OnDisable", "v.Late.OnDestroy",
        ], Log);
        Assert.True(victim.Object.IsDestroyed);

        Log.Clear();
        host.Step();
        // Components with equal execution order run oldest first, so a.Early precedes
        // spawned.Early.
        Assert.Equal(
        [
            "spawned.Early.Start",
            "a.Early.Update", "spawned.Early.Update", "a.Late.Update",
            "a.Early.LateUpdate", "spawned.Early.LateUpdate", "a.Late.LateUpdate",
        ], Log);

        Log.Clear();
        late.Enabled = false;
        o.SetActive(false);
        host.Step();
        o.Destroy();
        host.Step();
        // Late is already disabled when its object is deactivated, so it logs OnDisable once.
        // Destroying the inactive object adds OnDestroy alone, in the order of adding and not of
        // execution.
        Assert.Equal(
        [
            "a.Late.OnDisable", "a.Early.OnDisable",
            "spawned.Early.Update", "spawned.Early.LateUpdate",
            "spawned.Early.Update", "spawned.Early.LateUpdate",
            "a.Late.OnDestroy", "a.Early.OnDestroy",
        ], Log);
    }

    [Fact]
    public void Template_awakes_whole_tree_in_execution_order_before_instantiate_returns()
    {
        using var host = new HeadlessHost();
        Log.Clear();
        host.Engine.Resources.RegisterTemplate("Prefabs/Pair", root =>
        {
            root.Add<Late>();
            new SceneObject("child", root).Add<Early>();
        });
        var late = host.Engine.Resources.Instantiate<Late>("Prefabs/Pair");
        Assert.NotNull(late);
        // The child wakes before its root because the whole tree is sorted by execution order.
        // Each component's OnEnable directly follows its own Awake.
        Assert.Equal(["child.Early.Awake", "child.Early.OnEnable", "Pair.Late.Awake", "Pair.Late.OnEnable"], Log);
        // An unregistered template yields null and does not throw.
        Assert.Null(host.Engine.Resources.Instantiate("Prefabs/Missing"));
    }

    [Fact]
    public void Inactive_parent_defers_awake_until_activated()
    {
        using var host = new HeadlessHost();
        Log.Clear();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        new SceneObject("c", parent).Add<Late>();
        Assert.Empty(Log);
        // Both hooks run inside SetActive; no frame has to pass.
        parent.SetActive(true);
        Assert.Equal(["c.Late.Awake", "c.Late.OnEnable"], Log);
    }

    [Fact]
    public void One_frame_runs_its_phases_in_contract_order()
    {
        using var host = new HeadlessHost();
        var phases = new List<FramePhase>();
        host.Engine.PhaseStarted += phases.Add;
        host.Step(1, 0.05f); // 0.05 s owes two fixed steps, which still belong to one phase
        // Enum.GetValues returns the phases sorted by value, so the values of FramePhase define
        // the expected order, and each phase must be announced exactly once.
        Assert.Equal(Enum.GetValues<FramePhase>(), phases);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Child { get; private set; }

        /// <summary>
        /// Runs while the scene's batch is being woken, so one build is nested in another.
        /// </summary>
        protected override void Awake() =>
            Child = new Resources.Template("Prefabs/Child", o => o.Add<Marker>()).Instantiate();
    }

    private sealed class Marker : Component
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }

    [Fact]
    public void An_Awake_that_builds_a_template_wakes_the_new_tree_and_the_rest_of_its_own_batch()
    {
        using var host = new HeadlessHost();
        var (spawner, after) = (default(Spawner), default(Marker));
        host.Engine.Scenes.Register("s", e =>
        {
            spawner = new SceneObject(e, "a").Add<Spawner>();
            // Comes after the Spawner in the batch, so it is still waiting to wake when the nested
            // build begins.
            after = new SceneObject(e, "b").Add<Marker>();
        });
        host.Engine.Scenes.Load("s");
        // No frame has been stepped: the load itself must have woken both trees.
        Assert.True(spawner!.Child!.Get<Marker>()!.Woke);
        Assert.True(after!.Woke);
    }
}
