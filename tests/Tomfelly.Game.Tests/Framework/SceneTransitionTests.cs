/*
 * Runs SceneTransition between two scenes of one object each, with a loading view that fades in
 * and out. Install prepares the scenes, the view and the transition; each test then requests a
 * change and steps the host while the start animation, the minimum wait, the scene switch and the
 * finish animation follow one another. The clip lengths set in Install are what the step counts in
 * the tests rely on.
 */
using Nilva;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class SceneTransitionTests
{
    private const float Dt = 0.0625f;

    private static SceneTransition Install(HeadlessHost host)
    {
        var e = host.Engine;
        e.Scenes.Register("A", static g => _ = new SceneObject(g, "SceneA"));
        e.Scenes.Register("B", static g => _ = new SceneObject(g, "SceneB"));
        e.Scenes.Load("A");
        var view = new Template("Prefabs/LoadingView", static o =>
        {
            o.Add<Canvas>();
            var v = o.Add<SceneLoadingView>();
            var a = o.Add<UiAnimator>();
            a.AddState("Hidden", new UiClip(0f), isDefault: true);
            a.AddState("Start", new UiClip(0.25f).Alpha("", 0, 1));
            a.AddState("Finish", new UiClip(0.25f).Alpha("", 1, 0));
            v.Animator = a;
        });
        var transition = new Template("Prefabs/SceneTransition", o => o.Add<SceneTransition>().DefaultLoadPrefab = view)
            .Instantiate<SceneTransition>();
        // Without this the load of the next scene would destroy the transition halfway through its
        // own change.
        e.Scenes.KeepAcrossLoads(transition.Object);
        return transition;
    }

    [Fact]
    public void Change_shows_the_view_for_the_minimum_scaled_time_keeps_the_transition_and_refuses_a_second_request()
    {
        using var host = new HeadlessHost();
        var t = Install(host);
        Assert.Same(t, SceneTransition.Instance);
        var finished = 0;
        t.TransitionScene("B", () => finished++);
        Assert.NotNull(host.Find<SceneLoadingView>());
        t.TransitionScene("A", () => finished += 10); // dropped, not queued

        // Starts at a value outside the range checked below, so a load that was never reported
        // fails the test. That range begins at 0.25 + 0.5 = 0.75 s and leaves four steps of 0.0625
        // s for frame rounding.
        var switchedAt = -1.0;
        host.Engine.Scenes.SceneLoaded += _ => switchedAt = host.Engine.Time.TimeAsDouble;
        host.RunUntil(() => finished > 0, 200, Dt);

        Assert.Equal("B", host.Engine.Scenes.ActiveScene);
        // 0.25 s of start animation, then at least 0.5 s of scaled time before the switch.
        Assert.InRange(switchedAt, 0.75, 1.0);
        Assert.Equal(1, finished);
        Assert.Null(host.Find<SceneLoadingView>());
        Assert.False(t.IsDestroyed);
        Assert.Same(t, SceneTransition.Instance);
    }

    [Fact]
    public void Time_scale_zero_holds_the_switch()
    {
        using var host = new HeadlessHost();
        var t = Install(host);
        t.TransitionScene("B", null);
        // Eight steps are 0.5 s: the 0.25 s animation and only part of the 0.5 s wait, so the
        // switch is still ahead when time stops. The 60 steps that follow would otherwise be 3.75
        // s, ample for it.
        host.Step(8, Dt); // the start animation
        host.Engine.Time.TimeScale = 0;
        host.Step(60, Dt);
        Assert.Equal("A", host.Engine.Scenes.ActiveScene);
        host.Engine.Time.TimeScale = 1;
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == "B", 60, Dt);
    }

    [Fact]
    public void A_request_during_the_finish_animation_starts_a_new_change_with_its_own_view()
    {
        using var host = new HeadlessHost();
        var t = Install(host);
        t.TransitionScene("B", null);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == "B", 100, Dt);
        host.Step(1, Dt); // the routine sees the load done and starts the finish animation
        // The transition counts as over once the new scene is loaded, although its view is still
        // fading out. That is why the next request is accepted and two views exist side by side
        // for a while.
        Assert.False(t.IsTransitioning);
        Assert.NotNull(host.Find<SceneLoadingView>());
        t.TransitionScene("A", null);
        Assert.True(t.IsTransitioning);
        Assert.Equal(2, host.Engine.Objects.FindComponents<SceneLoadingView>().Count);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == "A" && host.Find<SceneLoadingView>() == null, 100, Dt);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_an_error_and_no_view()
    {
        using var host = new HeadlessHost();
        var t = Install(host);
        t.TransitionScene("Nowhere", null);
        Assert.Null(host.Find<SceneLoadingView>());
        Assert.False(t.IsTransitioning);
        Assert.Contains(host.Log.Lines, e => e.Message.Contains("Nowhere", StringComparison.Ordinal));
        // The refusal must leave no trace in the transition's state: a valid request straight
        // afterwards is accepted.
        t.TransitionScene("B", null);
        Assert.True(t.IsTransitioning);
    }
}
