/*
 * Checks how routines and tweens follow scaled and real time, when a routine's code runs, and that
 * both end with their owner. Each test starts them on an object in a headless host and moves time
 * on with host.Step. Flags, counters and lists captured by the callbacks record what has run.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// done is called on the resume after the wait, so its flag shows that the wait has ended.
    /// </summary>
    private static IEnumerator Wait(IRoutineWait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_real_waits_run()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").Add<Owner>();
        bool scaled = false, real = false;
        owner.StartRoutine(Wait(new WaitSeconds(0.25f), () => scaled = true));
        owner.StartRoutine(Wait(new WaitRealSeconds(0.25f), () => real = true));
        host.Engine.Time.TimeScale = 0;
        // 20 × 0.125 s is 2.5 s of real time, ten times either wait, while scaled time does not
        // move.
        host.Step(20, 0.125f);
        Assert.False(scaled);
        Assert.True(real);
        host.Engine.Time.TimeScale = 1;
        // 0.375 s of scaled time covers the 0.25 s wait with a frame to spare.
        host.Step(3, 0.125f);
        Assert.True(scaled);
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_and_nests()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").Add<Owner>();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner-end");
        }
        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer-end");
        }
        var h = owner.StartRoutine(Outer());
        // StartRoutine has already run the nested routine to its first yield before it returns.
        Assert.Equal(["outer", "inner"], steps);
        host.Step();
        // The outer routine resumes in the same frame in which the inner one ends, so nesting
        // costs no extra frame.
        Assert.Equal(["outer", "inner", "inner-end", "outer-end"], steps);
        Assert.True(h.IsDone);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routine_stops_with_its_owner(string how)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").Add<Owner>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var h = owner.StartRoutine(Tick());
        host.Step(2);
        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "deactivate": owner.Object.SetActive(false); break;
            default: owner.Object.Destroy(); break;
        }
        // Counted before any further frame. A destroyed object is only torn down at the end of a
        // frame, yet its routine may not tick in that frame either.
        var seen = ticks;
        host.Step(3);
        Assert.Equal(seen, ticks);
        // Tells a routine that was cut off from one that ran to its end.
        Assert.True(h.WasStopped);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").Add<Owner>();
        owner.Object.SetActive(false);
        // The refusal is thrown by StartRoutine itself, so the caller learns of it at once.
        var ex = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Wait(new WaitFrames(1), () => { })));
        Assert.Contains("inactive", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tweens_follow_their_clock_and_die_with_their_owner()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o");
        float scaled = 0, unscaled = 0;
        var called = false;
        host.Engine.Tweens.Float(owner, 0, 1, 0.5f, v => scaled = v);
        host.Engine.Tweens.Float(owner, 0, 1, 0.5f, v => unscaled = v, ignoreTimeScale: true);
        host.Engine.Tweens.Delay(owner, 0.25f, () => called = true);
        host.Engine.Time.TimeScale = 0;
        host.Step(2, 0.125f);
        Assert.Equal(0, scaled);
        // 0.25 s of a 0.5 s tween gives 0.5, so the default easing is linear at this point.
        Assert.Equal(0.5f, unscaled, 4);
        host.Engine.Time.TimeScale = 1;
        owner.Destroy();
        // 1.25 s of running time would finish both the tween and the delay if they outlived their
        // owner.
        host.Step(10, 0.125f);
        Assert.Equal(0, scaled);
        Assert.False(called);
    }
}
