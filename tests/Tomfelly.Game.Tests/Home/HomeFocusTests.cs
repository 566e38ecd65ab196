/*
 * Moves the petting window from unit to unit through its own handlers and checks the unit it
 * targets. The herd is Momo, Kuro and Puff in that order, with Kuro away, so both the blocked step
 * and the wrap at the end are covered.
 */
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomeFocusTests
{
    [Fact]
    public void Next_goes_round_the_herd_and_stops_at_a_unit_that_is_away()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            h.AddUnit("Kuro").Escape(h.Now);
            h.AddUnit("Puff");
        });
        var stack = home.Presenter.CanvasStack;
        // Looks at the stack afresh on each call and waits out the animation, because changing
        // units may change the canvas on top.
        PettingWindow Top()
        {
            home.Host.RunUntil(() => stack.TopCanvas is PettingWindow && !stack.IsCanvasAnimating, 120, HomeFixture.Dt);
            return Assert.IsType<PettingWindow>(stack.TopCanvas);
        }

        var momo = home.Units.AllUnit.Single(u => u.Data.Name == "Momo");
        var puff = home.Units.AllUnit.Single(u => u.Data.Name == "Puff");
        home.Presenter.FocusOnUnit(momo);
        var first = Top();
        // Kuro is next after Momo but away, so window and target stay as they are.
        first.OnNextUnitSelected!.Invoke();
        home.Host.Step(30, HomeFixture.Dt);
        Assert.Same(first, stack.TopCanvas);
        Assert.Same(momo, first.Presenter.TargetUnit);

        first.OnAnotherUnitClicked!.Invoke(puff.View);
        home.Host.Step(30, HomeFixture.Dt);
        var second = Top();
        Assert.Same(puff, second.Presenter.TargetUnit);

        // Puff is the last of the herd: next wraps to the first.
        second.OnNextUnitSelected!.Invoke();
        home.Host.Step(30, HomeFixture.Dt);
        Assert.Same(momo, Top().Presenter.TargetUnit);
        // Moving between units must not pile up petting windows.
        Assert.Single(stack.Canvases);
    }
}
