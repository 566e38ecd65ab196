/*
 * Drives a CanvasStack held by a test fixture and checks what happens to windows as they are
 * pushed, removed and swapped. TracedWindow writes its hooks, and after TraceEvents its event
 * callbacks too, into one list, so a single comparison shows their relative order. A TracedWindow
 * here has no animator and finishes opening or closing inside the call itself, while a dialog with
 * an animator needs the host to be stepped. Back keys enter as queued input, and the counters in
 * TracedWindow and Scene tell where they ended up.
 */
using Nilva;
using Nilva.Content.Dialogs;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class WindowStackTests
{
    private sealed class TracedWindow : StackableCanvas
    {
        public List<string> Trace { get; set; } = [];
        public int BackPresses { get; private set; }

        public override void OnCanvasEventBeforePushToStack() => Trace.Add("hook BeforePush");
        public override void OnCanvasEventAfterPushToStack() => Trace.Add("hook AfterPush");
        public override void OnCanvasEventOpenAnimationFinished() => Trace.Add("hook OpenFinished");
        public override void OnCanvasEventCloseAnimationFinished() => Trace.Add("hook CloseFinished");
        public override void OnCanvasEventBeforePoppedFromStack() => Trace.Add("hook BeforePopped");
        public override void OnCanvasEventAfterPoppedFromStack() => Trace.Add("hook AfterPopped");
        public override void OnCanvasEventInvalidateInput() => Trace.Add("hook InvalidateInput");
        /// <summary>
        /// Counts the press and leaves the window on the stack, so later presses can be checked
        /// against the same count.
        /// </summary>
        public override void OnReceiveBackKeyEvent() => BackPresses++;
    }

    private sealed class Scene : ScenePresenter
    {
        public int Backs { get; private set; }
        protected override void OnBack() => Backs++;
    }

    /// <summary>
    /// Assigns the handlers, replacing earlier ones, so it has to run before the push or removal
    /// that is to be observed.
    /// </summary>
    private static void TraceEvents(TracedWindow w)
    {
        var e = w.Event;
        e.OnBeforePushedToStack = () => w.Trace.Add("event BeforePushed");
        e.OnAfterPushedToStack = () => w.Trace.Add("event AfterPushed");
        e.OnBeforePoppedFromStack = () => w.Trace.Add("event BeforePopped");
        // The window still knows its stack during this callback; CanvasStack is null once Remove
        // has returned.
        e.OnAfterPoppedFromStack = () => w.Trace.Add($"event AfterPopped stack={(w.CanvasStack == null ? "null" : "set")}");
        e.OnAfterOpenAnimation = () => w.Trace.Add("event AfterOpenAnimation");
        e.OnAfterCloseAnimation = () => w.Trace.Add("event AfterCloseAnimation");
        // Replacing OnAfterDestroyed from in here has no effect: the expected trace holds the
        // first handler's entry and no "late handler", so the callback to run was picked before
        // this one was invoked.
        e.OnBeforeDestroyed = () =>
        {
            w.Trace.Add($"event BeforeDestroyed destroying={w.Object.IsDestroying}");
            e.OnAfterDestroyed = () => w.Trace.Add("late handler");
        };
        e.OnAfterDestroyed = () => w.Trace.Add($"event AfterDestroyed destroying={w.Object.IsDestroying}");
    }

    [Fact]
    public void Push_then_remove_runs_hooks_events_and_notifications_in_the_documented_order()
    {
        using var f = new WindowFixture();
        var w = f.NewWindow<TracedWindow>("Traced");
        var trace = w.Trace;
        TraceEvents(w);
        // The stack's own notifications go into the same list, which shows that they come after
        // the window's callbacks.
        f.Stack.OnStackPushed = (t, _) => trace.Add("stack pushed " + t.Name);
        f.Stack.OnStackPopped = (t, _) => trace.Add("stack popped " + t.Name);

        Assert.Same(w, f.Stack.Push(w));
        trace.Add("push returned");
        Assert.True(f.Stack.Remove(w));
        trace.Add("remove returned");

        // A hook runs ahead of the event of the same stage. With no animator the close completes
        // within Remove, so the end of the close and the destruction come before "stack popped".
        // Destruction starts between the last two window events, hence False and then True.
        Assert.Equal(
        [
            "hook BeforePush", "event BeforePushed", "hook AfterPush", "event AfterPushed",
            "hook OpenFinished", "event AfterOpenAnimation", "stack pushed TracedWindow", "push returned",
            "hook InvalidateInput", "hook BeforePopped", "event BeforePopped", "hook AfterPopped",
            "event AfterPopped stack=set", "hook CloseFinished", "event AfterCloseAnimation",
            "event BeforeDestroyed destroying=False", "event AfterDestroyed destroying=True",
            "stack popped TracedWindow", "remove returned",
        ], trace);
        Assert.Null(w.CanvasStack);
        // The second removal finds no such window and runs no callbacks, so the count stays at 19.
        Assert.False(f.Stack.Remove(w));
        Assert.Equal(19, trace.Count);
    }

    [Fact]
    public void A_real_template_without_the_asked_window_class_is_not_pushed_and_leaves_nothing_under_the_root()
    {
        using var f = new Nilva.Tests.Dialogs.DialogFixture();
        var root = f.Stack.RootTransform.Object;
        var before = root.Children.Count;
        // The template loads but holds no FeedingWindow, so neither the push nor the swap below
        // accepts it.
        Assert.Null(CanvasHelper.PushCanvasPrefab<FeedingWindow>(f.Stack, DialogPaths.NameInputDialog));
        Assert.Null(f.Stack.SwapPrefab<FeedingWindow>(null, f.Engine.Resources.Load<Tomfelly.Engine.Resources.Template>(DialogPaths.NameInputDialog), false));
        // The step lets the destruction of rejected instances finish before the children are
        // counted.
        f.Host.Step(1);
        Assert.False(f.Stack.HasCanvas);
        Assert.Equal(before, root.Children.Count);
    }

    [Fact]
    public void Push_places_the_window_behind_its_separator_filling_the_root_with_raycasts_on_until_removal()
    {
        using var f = new WindowFixture();
        var w = f.NewWindow<TracedWindow>("W");
        f.Stack.Push(w);
        Assert.Same(f.Stack.RootTransform.Object, w.Object.Parent);
        // The separator is the window's own first child, not a sibling under the root.
        Assert.NotNull(w.Object.Children[0].Get<StackableCanvasSeparator>());
        var rect = w.Object.Get<UiRect>()!;
        // Anchors at (0, 0) and (1, 1) stretch the window over the whole root.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.True(w.Canvas.OverrideSorting);
        Assert.True(w.GraphicRaycaster!.Enabled);
        f.Stack.Remove(w);
        // Read with no step after Remove, so raycasts are off as soon as the call returns.
        Assert.False(w.GraphicRaycaster!.Enabled);
    }

    [Fact]
    public void Sorting_orders_climb_from_the_top_and_are_never_recomputed()
    {
        using var f = new WindowFixture();
        var a = f.Stack.Push(f.NewWindow<TracedWindow>("A"));
        var b = f.Stack.Push(f.NewWindow<TracedWindow>("B"));
        var c = f.Stack.Push(f.NewWindow<TracedWindow>("C"));
        // The first window on an empty stack gets 10, and a push adds 10 to the order of the
        // current top.
        Assert.Equal([10, 20, 30], new[] { a.SortingOrder, b.SortingOrder, c.SortingOrder });

        f.Stack.Remove(b);
        var d = f.Stack.Push(f.NewWindow<TracedWindow>("D"));
        // C on top has 30, so D gets 40. Ten times the new count of 3 would give 30 and tie with
        // C.
        Assert.Equal(40, d.SortingOrder);

        var e = f.NewWindow<TracedWindow>("E");
        e.SortOrderOffset = 5;
        f.Stack.Push(e);
        // 40 from D, plus the step of 10, plus the offset of 5, which has to be set before the
        // push that works out the order.
        Assert.Equal(55, e.SortingOrder);
        Assert.Equal([a, c, d, e], f.Stack.Canvases);
    }

    [Fact]
    public void Swap_with_callbacks_disabled_silences_the_source_events_but_not_its_hooks()
    {
        using var f = new WindowFixture();
        var source = f.Stack.Push(f.NewWindow<TracedWindow>("Source"));
        // The events are attached after the push and the list is cleared, so the trace holds just
        // what the swap causes.
        TraceEvents(source);
        source.Trace.Clear();
        var dest = f.NewWindow<TracedWindow>("Dest");
        Assert.Same(dest, f.Stack.Swap(source, dest, disableTopCanvasCallback: true));
        Assert.Equal(["hook InvalidateInput", "hook BeforePopped", "hook AfterPopped", "hook CloseFinished"], source.Trace);
        Assert.Same(dest, f.Stack.TopCanvas);
        // A null destination gives null and leaves the current window on top.
        Assert.Null(f.Stack.Swap<TracedWindow>(dest, null, false));
        Assert.Same(dest, f.Stack.TopCanvas);
    }

    [Fact]
    public void Animated_window_keeps_the_stack_animating_until_its_open_ends()
    {
        using var f = new WindowFixture();
        var dialog = f.NewWindow<DialogBoxBase>("Dialog");
        // The animator is in place before the push, which would otherwise have no open animation
        // to wait for.
        dialog.Animator = WindowFixture.AddAnimator(dialog.Object, 0.25f);
        var opened = false;
        dialog.Event.OnAfterOpenAnimation = () => opened = true;
        f.Stack.Push(dialog);
        Assert.True(f.Stack.IsCanvasAnimating);
        Assert.True(dialog.IsAnimatingOpenAnimation);
        // Push has returned with the animation running; stepping the host lets its 0.25 s pass
        // until the callback fires.
        f.Host.RunUntil(() => opened, 60);
        Assert.False(f.Stack.IsCanvasAnimating);
        Assert.False(dialog.IsAnimating);

        f.Stack.Remove(dialog);
        // Remove starts the close and returns; the object is destroyed later, while the host is
        // stepped.
        Assert.True(dialog.IsAnimatingCloseAnimation);
        f.Host.RunUntil(() => dialog.Object.IsDestroyed, 60);
    }

    [Fact]
    public void Back_key_reaches_the_top_window_only_when_nothing_animates_and_respects_the_real_time_guard()
    {
        using var f = new WindowFixture();
        // Built as content is, so the presenter wakes with its fields set and registers for the back key.
        var presenter = new Tomfelly.Engine.Resources.Template("Presenter", o =>
        {
            var p = o.Add<Scene>();
            p.CanvasStack = f.Stack;
            p.BackKeyEventDispatcher = f.Dispatcher;
        }).Instantiate<Scene>();
        // Binary-exact frame times, so the guard's comparisons are exact.
        const float dt = 0.125f;
        // Steps until one more frame lands on realTime, then queues Escape for that frame. From
        // 0.5 to 0.75 it first steps to 0.625 and presses in the next frame. The time must be a
        // multiple of dt and at least one frame ahead, or the closing check fails.
        void PressAt(double realTime)
        {
            while (f.Engine.Time.RealTimeSinceStartup + dt < realTime - 1e-9) f.Host.Step(1, dt);
            f.Host.InputDevice.Enqueue(s => s.KeyPresses.Add(new KeyPress(Key.Escape, false)));
            f.Host.Step(1, dt);
            Assert.Equal(realTime, f.Engine.Time.RealTimeSinceStartup, 9);
        }

        PressAt(0.125);
        Assert.Equal(0, presenter.Backs); // the first 0.25 s of the run take no press
        PressAt(0.25);
        Assert.Equal(1, presenter.Backs); // empty stack: the scene's OnBack
        PressAt(0.375);
        Assert.Equal(1, presenter.Backs); // 0.125 s after the taken one: dropped
        PressAt(0.5);
        Assert.Equal(2, presenter.Backs); // 0.25 s after: taken

        var window = f.NewWindow<TracedWindow>("Top");
        f.Stack.Push(window);
        PressAt(0.75);
        Assert.Equal(1, window.BackPresses);

        var animated = f.NewWindow<DialogBoxBase>("Opening");
        // An opening of 1 s begun at 0.75 is still running at 1.0, when the next press arrives.
        animated.Animator = WindowFixture.AddAnimator(animated.Object, 1f);
        f.Stack.Push(animated);
        PressAt(1.0);
        // Up by one from 2, which also shows that the press at 0.75 went to the window and not to
        // the scene as well.
        Assert.Equal(3, presenter.Backs); // opening: the scene's OnBack, not the window
        Assert.Equal(1, window.BackPresses);
    }
}
