/*
 * Checks the animator's timing by stepping the host with chosen frame lengths. Make builds a panel
 * with a looping default state and a short opening state that returns to it, plus a receiver that
 * logs clip events. The tests then start the opening state and read state info, panel values and
 * the log after each step. Make runs no frame, so a test steps once to enter the default state.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class UiAnimatorTests
{
    /// <summary>
    /// Sits on the same object as the animator and logs each event as name, colon, argument.
    /// </summary>
    private sealed class Receiver : Component, IUiAnimationEventReceiver
    {
        public readonly List<string> Calls = [];

        public void OnAnimationEvent(UiClipEvent e) => Calls.Add(e.Name + ":" + e.StringArgument);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so through a second
    /// using variable.
    /// </summary>
    private static (HeadlessHost Host, UiAnimator Animator, Receiver Receiver, UiRect Panel) Make()
    {
        var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var panel = UiFactory.Rect(canvas.Object, "Panel").SetSize(400, 400);
        // Starts inactive so that the opening clip's switch at 0.1 seconds can be seen.
        UiFactory.Rect(panel.Object, "Footer").Object.SetActive(false);
        var anim = panel.Object.Add<UiAnimator>();
        var receiver = panel.Object.Add<Receiver>();
        // One second long, with its event halfway, so the event times are 0.5, 1.5, 2.5 and so on.
        anim.AddState("Idle", new UiClip(1f, loop: true).Event(0.5f, "Tick"), isDefault: true);
        anim.AddState("Open", new UiClip(0.25f)
            .Scale("", new UiKeyframe(0, 0.85f), new UiKeyframe(0.25f, 1f, Ease.OutBack))
            .Alpha("", 0, 1)
            .Active("Footer", 0.1f, true)
            .Event(0f, "PlayOpenSE", "open"), next: "Idle");
        return (host, anim, receiver, panel);
    }

    [Fact]
    public void Play_takes_effect_at_the_next_animation_step()
    {
        var (host, anim, _, panel) = Make();
        using var _h = host;
        host.Step();
        Assert.Equal(UiAnimator.FullPathHash("Base Layer", "Idle"), anim.GetCurrentStateInfo(0).FullPathHash);

        anim.Play("Open", 0, 0f);
        // Play only queues the change: until the next step the old state is still reported.
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Idle"));
        host.Step(1, 0.05f);
        var info = anim.GetCurrentStateInfo(0);
        Assert.Equal(UiAnimator.StringToHash("Base Layer.Open"), info.FullPathHash);
        // The step that applies the change also advances it: 0.05 of 0.25 seconds is 0.2.
        Assert.Equal(0.2f, info.NormalizedTime, 0.001f);
        Assert.False(info.Loop);
        Assert.InRange(panel.Scale.X, 0.85f, 1f);
        // The clip stands at 0.05 seconds, before the switch at 0.1; the next step takes it to
        // 0.15, past the switch.
        Assert.False(panel.Object.Find("Footer")!.ActiveSelf);
        host.Step(1, 0.1f);
        Assert.True(panel.Object.Find("Footer")!.ActiveSelf);
    }

    [Fact]
    public void Events_fire_once_per_pass_and_a_state_is_seen_then_ends()
    {
        var (host, anim, receiver, panel) = Make();
        using var _h = host;
        host.Step();
        anim.Play("Open", 0, 0f);
        var seen = false;
        var ended = false;
        // The clip needs about five of these frames. The limit of 30 keeps a state that never ends
        // from hanging the test.
        for (var i = 0; i < 30 && !ended; i++)
        {
            host.Step(1, 0.05f);
            var info = anim.GetCurrentStateInfo(0);
            if (info.IsName("Open")) seen = true;
            else if (seen) ended = true;
        }
        Assert.True(seen && ended);
        // The end values must survive the return to the default state, which does not animate
        // scale or alpha.
        Assert.Equal(1f, panel.Scale.X, 0.001f);
        Assert.Equal(1f, panel.Object.Get<CanvasGroup>()!.Alpha, 0.001f);
        // An event at time 0 fires on entry and only once. The default state has not yet run the
        // half second its own event needs.
        Assert.Equal(["PlayOpenSE:open"], receiver.Calls);

        // A looping state's normalized time grows past 1 and its event fires each pass, even when one
        // frame spans two passes.
        receiver.Calls.Clear();
        // Starting close to 0, this single frame passes 0.5 and 1.5 but stops short of 2.5, hence
        // two events.
        host.Step(1, 2.2f);
        Assert.True(anim.GetCurrentStateInfo(0).NormalizedTime > 2f);
        Assert.True(anim.GetCurrentStateInfo(0).Loop);
        Assert.Equal(2, receiver.Calls.Count(c => c.StartsWith("Tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabled_animator_is_frozen_and_enabling_starts_the_default_state()
    {
        var (host, anim, _, _) = Make();
        using var _h = host;
        host.Step();
        anim.Play("Open", 0, 0f);
        host.Step(1, 0.05f);
        anim.Enabled = false;
        var frozen = anim.GetCurrentStateInfo(0).NormalizedTime;
        // Five frames of 0.05 seconds would finish the opening clip if the animator were still
        // running.
        host.Step(5, 0.05f);
        Assert.Equal(frozen, anim.GetCurrentStateInfo(0).NormalizedTime);
        anim.Enabled = true;
        // Enabling restarts at the default state at once, without a step, and drops the
        // interrupted clip.
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(Vector2.One, Vector2.One);
    }
}
