using Nilva.Content.Accessory;
using Tomfelly.Engine.Input;
using Xunit;

namespace Nilva.Tests.Petting;

public sealed class PettingTransitionTests
{
    /// <summary>Frames of the fixture's step from the dressing window's removal to the back press: through its
    /// close, the close-up's reopening, the frame that reopening ends in, and past it.</summary>
    public static TheoryData<int> Offsets() => [.. Enumerable.Range(0, 21)];

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_back_press_at_any_frame_of_the_dressing_windows_close_never_leaves_the_close_up_stuck(int frames)
    {
        using var f = new PettingFixture(1);
        var window = f.Open(0);
        window.View.AccessoryButton!.OnClicked!();
        var dressing = Assert.IsType<AccessorySelectWindow>(f.Stack.TopCanvas);
        f.Settle();
        // Past the back key's debounce, so the press below is taken.
        f.Host.StepSeconds(0.3f, PettingFixture.Dt);

        dressing.RemoveFromStack();
        f.Host.Step(frames, PettingFixture.Dt);
        f.Host.Press(Key.Escape);

        // Either the close-up took the press and goes, or the press came mid-animation and asked to quit.
        f.Host.RunUntil(() => !f.Stack.IsCanvasAnimating
            && (window.IsDestroyed || !(window.View.IsPlayingOpenAnimation || window.View.IsPlayingCloseAnimation)), 120, PettingFixture.Dt);
        if (f.Home.TopBox() != null) f.Home.Answer(false);
        if (!window.IsDestroyed)
        {
            Assert.Same(window, f.Stack.TopCanvas);
            f.Host.StepSeconds(0.3f, PettingFixture.Dt);
            f.Host.Press(Key.Escape);
        }
        f.Host.RunUntil(() => window.IsDestroyed && !f.Stack.IsCanvasAnimating, 120, PettingFixture.Dt);
        Assert.False(f.Stack.HasCanvas);
    }
}
