/*
 * Takes components from attachment to removal and calls their hooks in a fixed order. AddComponent
 * or EndBuild hands a component to Activate, which runs Awake and OnEnable and files it in two
 * waiting lists, one for the sorted live list and one for Start. The frame methods merge waiting
 * entries into the live list before walking it, so a hook can create components without disturbing
 * the walk. Destroy only marks and queues; SettleDestroys later runs OnDisable and OnDestroy, then
 * drops the removed entries.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tomfelly.Engine.Core;

/// <summary>
/// The component life cycle: Awake/OnEnable on activation, Start before the first Update, the per-frame
/// hook lists in execution order, and deferred destroy at the end of the frame.
/// </summary>
internal sealed class Lifecycle(GameEngine engine)
{
    /// <summary>
    /// Keyed by the concrete type, so the reflection in Describe is not repeated for each component
    /// added.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (int Order, ComponentHooks Hooks)> TypeInfo = new();

    // All awake components in (order, sequence) order; removed entries are compacted at frame end.
    private readonly List<Component> _live = [];
    private readonly List<Component> _pendingLive = [];
    /// <summary>
    /// A component that is disabled stays here, unstarted, until a later frame finds it enabled.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<Component> _scratch = [];
    private long _sequence;
    private int _buildDepth;
    private readonly List<Component> _built = [];

    public T AddComponent<T>(SceneObject o, T c) where T : Component
    {
        if (o.IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{o.Name}'.");
        if (c.Object != null) throw new InvalidOperationException($"{c} already belongs to an object.");
        var info = TypeInfo.GetOrAdd(c.GetType(), Describe);
        c.Object = o;
        c._order = info.Order;
        c._hooks = info.Hooks;
        // Breaks ties between equal orders by age; the sorts used here are unstable and would
        // otherwise shuffle them.
        c._sequence = ++_sequence;
        o._components.Add(c);
        if (_buildDepth > 0) _built.Add(c);
        else if (o.ActiveInHierarchy) Activate(c);
        return c;
    }

    /// <summary>Inside a build scope, Awake and OnEnable wait until the outermost scope ends, then run in
    /// execution order.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // An Awake may build more objects (a nested build ends inside this loop), so the batch is its own copy.
        var batch = _built.ToArray();
        _built.Clear();
        Array.Sort(batch, CompareOrder);
        // An earlier Awake in the batch may have removed or deactivated a later component. One
        // skipped for inactivity is activated by Propagate once its object becomes active.
        foreach (var c in batch)
            if (!c._removed && c.Object.ActiveInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c._awoken)
        {
            // Set before the hook, so an Awake that leads back here through RefreshEnabled or
            // RefreshActive does not run twice.
            c._awoken = true;
            _pendingLive.Add(c);
            _pendingStart.Add(c);
            Invoke(c, static x => x.CallAwake());
            // Awake may have switched its own object off; OnEnable then waits for the next
            // activation.
            if (c._removed || !c.Object.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c._enabledHooked)
        {
            c._enabledHooked = true;
            Invoke(c, static x => x.CallOnEnable());
        }
    }

    private void Deactivate(Component c)
    {
        // OnDisable runs only to match an earlier OnEnable.
        if (!c._enabledHooked) return;
        c._enabledHooked = false;
        c.StopAllRoutines();
        Invoke(c, static x => x.CallOnDisable());
    }

    public void RefreshEnabled(Component c)
    {
        // During a build, a component not yet awake is left to EndBuild, which reads its Enabled
        // state then.
        if (c._removed || _buildDepth > 0 && !c._awoken) return;
        if (c.Enabled && c.Object.ActiveInHierarchy) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Re-derives active-in-hierarchy below <paramref name="o"/> and runs the hooks that follow.</summary>
    public void RefreshActive(SceneObject o)
    {
        var parentActive = o.Parent == null || o.Parent.ActiveInHierarchy;
        Propagate(o, parentActive);
    }

    private void Propagate(SceneObject o, bool parentActive)
    {
        // The stored flag leaves out _destroying, which ActiveInHierarchy adds itself, but
        // components and children must see it. For an active object being destroyed the field is
        // true while now is false, so its components are deactivated.
        var now = parentActive && o.ActiveSelf && !o._destroying;
        o._activeInHierarchy = parentActive && o.ActiveSelf;
        // Components in list order; a hook that adds components appends, so iterate by index.
        for (var i = 0; i < o._components.Count; i++)
        {
            var c = o._components[i];
            if (c._removed) continue;
            if (now)
            {
                if (_buildDepth > 0 && !c._awoken) continue;
                Activate(c);
            }
            else Deactivate(c);
        }
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++) Propagate(children[i], now);
    }

    public void Destroy(SceneObject o)
    {
        // A child of an object already marked is ignored too, because the parent's DestroyNow
        // reaches it.
        if (o._destroying || o.IsDestroyed) return;
        MarkDestroying(o);
        _destroyQueue.Add(o);
    }

    private static void MarkDestroying(SceneObject o)
    {
        o._destroying = true;
        foreach (var c in o._components) c.StopAllRoutines();
        foreach (var child in o.ChildList) MarkDestroying(child);
    }

    public void Destroy(Component c)
    {
        if (c._removed || _componentDestroyQueue.Contains(c)) return;
        c.StopAllRoutines();
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Runs the hooks of everything destroyed this frame and detaches it.</summary>
    public void SettleDestroys()
    {
        // OnDisable and OnDestroy may destroy more, so this repeats until both queues are empty.
        // Each pass works on a copy, since those hooks can add to the queues.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) RemoveComponent(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objs) DestroyNow(o);
            }
        }
        CompactLive();
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads).</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        MarkDestroying(o);
        DestroyNow(o);
    }

    private void DestroyNow(SceneObject o)
    {
        // A queued object may already have been taken down through DestroyImmediate.
        if (o.IsDestroyed) return;
        // Children first see their hooks after the parent's, as a parent tears down its own.
        for (var i = 0; i < o._components.Count; i++) Teardown(o._components[i]);
        // Each child removes itself from ChildList in its own DestroyNow, so the loop needs a
        // copy.
        var children = o.ChildList.ToArray();
        foreach (var child in children) DestroyNow(child);
        o.IsDestroyed = true;
        if (o.Parent != null) o.Parent.ChildList.Remove(o);
        engine.Objects.Unregister(o);
        engine.NotifyDestroyed(o);
    }

    private void RemoveComponent(Component c)
    {
        if (c._removed) return;
        Teardown(c);
        c.Object._components.Remove(c);
    }

    /// <summary>
    /// OnDisable comes before OnDestroy, and a component that never awoke gets neither. The
    /// _removed flag makes a second call do nothing.
    /// </summary>
    private static void Teardown(Component c)
    {
        if (c._removed) return;
        if (c._enabledHooked)
        {
            c._enabledHooked = false;
            Invoke(c, static x => x.CallOnDisable());
        }
        c._removed = true;
        c.StopAllRoutines();
        if (c._awoken) Invoke(c, static x => x.CallOnDestroy());
    }

    private void MergePending()
    {
        if (_pendingLive.Count == 0) return;
        foreach (var c in _pendingLive)
        {
            // Binary insert by (order, sequence): new components are usually last of their order.
            var idx = _live.BinarySearch(c, Comparer);
            // A failed search returns the complement of the insertion point. With orders 0, 0, 10
            // in the list, a new component of order 0 gives -3, and ~(-3) inserts it at index 2,
            // after its equals.
            _live.Insert(idx < 0 ? ~idx : idx, c);
        }
        _pendingLive.Clear();
    }

    private void CompactLive()
    {
        MergePending();
        _live.RemoveAll(static c => c._removed);
        _pendingStart.RemoveAll(static c => c._removed);
    }

    public void RunFixedUpdate() => RunHook(ComponentHooks.FixedUpdate, static x => x.CallFixedUpdate());

    public void RunStartAndUpdate()
    {
        MergePending();
        if (_pendingStart.Count > 0)
        {
            _scratch.Clear();
            foreach (var c in _pendingStart)
                if (!c._removed && c._enabledHooked && !c.Object._destroying) _scratch.Add(c);
            // Takes out exactly what was copied to _scratch, plus removed entries, before any
            // Start runs. Components added by a Start therefore wait in this list for the next
            // call.
            _pendingStart.RemoveAll(static c => c._removed || (c._enabledHooked && !c.Object._destroying));
            _scratch.Sort(CompareOrder);
            foreach (var c in _scratch)
            {
                // Set before the call, so a component whose Start throws still gets its updates.
                c._started = true;
                Invoke(c, static x => x.CallStart());
            }
            _scratch.Clear();
        }
        RunHook(ComponentHooks.Update, static x => x.CallUpdate());
    }

    public void RunLateUpdate() => RunHook(ComponentHooks.LateUpdate, static x => x.CallLateUpdate());

    private void RunHook(ComponentHooks hook, Action<Component> call)
    {
        MergePending();
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            // Requiring _started keeps FixedUpdate from running ahead of Start. Teardown clears
            // _enabledHooked, so removed entries still in the list are passed over.
            if ((c._hooks & hook) != 0 && c._started && c._enabledHooked && !c.Object._destroying) Invoke(c, call);
        }
    }

    private static void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            // One faulty component must not stop the frame for everyone else.
            EngineLog.Exception(ex, $"{c} threw in a life-cycle hook");
        }
    }

    private static readonly IComparer<Component> Comparer = Comparer<Component>.Create(CompareOrder);

    /// <summary>
    /// Lower order runs first: -5 precedes 0, and two components of order 0 run in the order they
    /// were added.
    /// </summary>
    private static int CompareOrder(Component a, Component b)
    {
        var o = a._order.CompareTo(b._order);
        return o != 0 ? o : a._sequence.CompareTo(b._sequence);
    }

    private static (int, ComponentHooks) Describe(Type t)
    {
        // The attribute is also looked up on base classes; without one the order is 0.
        var order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        var hooks = ComponentHooks.None;
        if (Overrides(t, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(t, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        return (order, hooks);
    }

    /// <summary>
    /// The lookup finds the most derived parameterless method, so a declaring type of Component
    /// means nothing overrides it and the frame loop can skip the call.
    /// </summary>
    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
