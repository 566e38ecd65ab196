/*
 * Checks that asynchronous scene loads wait for permission, that kept objects survive them, and
 * that R3 intervals and posts from other threads run on the frame. Scenes are registered as
 * builder callbacks under a name. host.Step moves engine time, so the intervals need no real
 * waiting.
 */
using R3;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class SceneAndReactiveTests
{
    [Fact]
    public void Load_holds_at_point_nine_until_allowed_and_keeps_kept_objects()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("A", e => _ = new SceneObject(e, "from-a"));
        scenes.Register("B", e => _ = new SceneObject(e, "from-b"));
        scenes.Load("A");
        var kept = new SceneObject("service");
        scenes.KeepAcrossLoads(kept);
        var fromA = host.Engine.Objects.Find("from-a")!;

        var handle = scenes.LoadAsync("B");
        // Set before the first step, so the load cannot complete. Thirty frames later it is still
        // parked at 0.9 and the old scene's objects are alive.
        handle.AllowSceneActivation = false;
        host.Step(30);
        Assert.Equal(0.9f, handle.Progress);
        Assert.False(handle.IsDone);
        Assert.False(fromA.IsDestroyed);

        handle.AllowSceneActivation = true;
        host.RunUntil(() => handle.IsDone, 5);
        Assert.Equal(1f, handle.Progress);
        Assert.True(fromA.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(host.Engine.Objects.Find("from-b"));
        Assert.Equal("B", scenes.ActiveScene);
    }

    [Fact]
    public void Unknown_scene_is_refused_by_name()
    {
        using var host = new HeadlessHost();
        // Thrown by the call itself, so no handle is returned for an unknown name.
        var ex = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadAsync("Nowhere"));
        Assert.Contains("'Nowhere'", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Intervals_and_posts_from_other_threads_arrive_on_the_frame()
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        using var sub = Observable.Interval(TimeSpan.FromSeconds(0.25)).Subscribe(_ => ticks++);
        host.Step(8, 0.125f);
        // 8 × 0.125 s is 1 s, or four intervals of 0.25 s; both lengths are exact in binary, so
        // rounding loses no tick.
        Assert.Equal(4, ticks);

        var gameThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var poster = new Thread(() => host.Engine.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // After Join the post is surely queued. A value still at -1, which is no managed thread
        // id, therefore shows that the action waits for a frame and not for a slow thread.
        poster.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(gameThread, ranOn);
    }
}
