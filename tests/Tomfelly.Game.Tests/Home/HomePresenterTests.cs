/*
 * Covers what the home presenter does on entry and in answer to the shop, the back key and its
 * dialogs. Each test writes the herd, coins and check times in the HomeFixture callback, which
 * runs before the scene loads, then follows the windows on the canvas stack one at a time. Windows
 * animate, so clicks wait until IsCanvasAnimating is false. Results are read both from the static
 * UserData records and from the units that UnitManager has placed.
 */
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Input;
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomePresenterTests
{
    [Fact]
    public void Entry_places_each_unit_at_home_once_and_shows_the_coins()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            h.AddUnit("Kuro");
            var away = h.AddUnit("Puff");
            // Away before the scene loads, so Puff stays in the area's record but gets no place on
            // the meadow: three units recorded, two placed.
            away.Escape(h.Now);
            UserData.Instance.Item.Currency.Add(1234);
        });
        Assert.Equal(2, home.Units.AllUnit.Count);
        Assert.Null(home.Presenter.CanvasStack.TopCanvas);
        // Compared with the record's total and not with 1234, so coins the finished game already
        // had do not matter.
        Assert.Equal(UserData.Instance.Item.Currency.Count, home.View.Point!.CurrentIntValue);

        UserData.Instance.Item.Currency.Add(100);
        // The label gets two seconds to catch up with coins added while the home is open.
        home.Host.Step(60, HomeFixture.Dt);
        Assert.Equal(UserData.Instance.Item.Currency.Count, home.View.Point.CurrentIntValue);
    }

    [Fact]
    public void Dead_units_get_a_box_each_last_first_then_the_warning()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            // A food time of 1 lies far enough in the past for the unit to be dead on entry.
            // Passing 0 would not do, as AddUnit turns 0 into the present moment.
            h.AddUnit("Kuro", foodTime: 1);
            h.AddUnit("Puff", foodTime: 1);
        });
        // The dead have left the record before the first box is answered; the boxes only report
        // it.
        Assert.Single(home.Area.Units);
        Assert.Contains("Puff", home.TopBox()!.BodyLabel!.text);
        home.Answer(true);
        Assert.Contains("Kuro", home.TopBox()!.BodyLabel!.text);
        home.Answer(true);
        Assert.Equal(TextProvider.Find("ui_unit_dead_from_now_on_body"), home.TopBox()!.BodyLabel!.text);
        home.Answer(true);
        Assert.Null(home.Presenter.CanvasStack.TopCanvas);
    }

    [Theory]
    [InlineData(1, "2000")]
    [InlineData(6, "50000")]
    public void The_shop_offers_the_next_unit_at_its_price(int units, string price)
    {
        using var home = new HomeFixture(h =>
        {
            for (var i = 0; i < units; i++) h.AddUnit("U" + i);
        });
        home.View.ShopButton!.OnClicked!.Invoke();
        Assert.Contains(price, home.TopBox()!.BodyLabel!.text);
    }

    [Fact]
    public void The_shop_refuses_an_eighth_unit_and_a_purchase_without_the_coins()
    {
        using var home = new HomeFixture(h =>
        {
            // Seven units fill the herd, so the shop answers with a refusal where it would
            // otherwise name a price.
            for (var i = 0; i < 7; i++) h.AddUnit("U" + i);
        });
        home.View.ShopButton!.OnClicked!.Invoke();
        Assert.Equal(TextProvider.Find("ui_can_not_buy_any_more"), home.TopBox()!.BodyLabel!.text);
        home.Answer(true);

        using var poor = new HomeFixture(h => h.AddUnit("Momo"));
        // Read after the second fixture is built, because UserData.Instance is static and that
        // set-up works on it as well.
        var coins = UserData.Instance.Item.Currency.Count;
        // Guards the premise: with 2000 coins or more the purchase would not be refused for lack
        // of coins.
        Assert.True(coins < 2000);
        // Goes straight to the purchase, without the shop's question before it.
        poor.Presenter.OnBuyUnit();
        Assert.Equal(TextProvider.Find("ui_error_no_point"), poor.TopBox()!.BodyLabel!.text);
        Assert.Single(poor.Area.Units);
        Assert.Equal(coins, UserData.Instance.Item.Currency.Count);
    }

    [Fact]
    public void Buying_names_the_new_unit_pays_for_it_and_puts_it_on_the_meadow()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            // Enough for the second unit's price of 2000, whatever the game started with.
            UserData.Instance.Item.Currency.Add(5000);
        });
        var coins = UserData.Instance.Item.Currency.Count;
        home.Presenter.OnBuyUnit();
        // The dialog must have finished opening before its button is clicked.
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        var dialog = (NameInputDialog)home.Presenter.CanvasStack.TopCanvas!;
        // The leading space would vanish if the name were trimmed on its way to the record.
        dialog.InputField!.Text = " Hana";
        home.Host.Click(dialog.OkButton!.Object);
        home.Host.Step(2, HomeFixture.Dt);
        Assert.Equal(["Momo", " Hana"], home.Area.Units.Select(u => u.Name)); // as typed
        Assert.Equal(coins - 2000, UserData.Instance.Item.Currency.Count);
        // Looks up the placed unit by its record; finding one shows that it joined the meadow
        // without a reload of the scene.
        var hana = home.Units.FindUnit(home.Area.Units[1]);
        Assert.NotNull(hana);
        // The new unit is shown up close at once.
        home.Host.RunUntil(() => home.Presenter.CanvasStack.TopCanvas is PettingWindow, 60, HomeFixture.Dt);
        Assert.Same(hana, Assert.IsType<PettingWindow>(home.Presenter.CanvasStack.TopCanvas).Presenter.TargetUnit);
    }

    [Theory]
    [InlineData(0, "Adopt a new piglet for free?")] // the herd died out: the next piglet costs nothing
    [InlineData(1, "Adopt a new piglet for 2000 coins?")]
    public void The_shop_asks_the_price_of_the_next_piglet_and_says_free_for_none(int units, string body)
    {
        using var home = new HomeFixture(h =>
        {
            // With units at 0 the loop adds nothing, which leaves the empty herd that makes the
            // next piglet free.
            for (var i = 0; i < units; i++) h.AddUnit("Momo");
        });
        home.Presenter.OnShopButton();
        Assert.Equal(body, home.TopBox()!.BodyLabel!.text);
    }

    [Fact]
    public void A_new_unit_left_blank_keeps_the_offered_name()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            UserData.Instance.Item.Currency.Add(5000);
        });
        home.Presenter.OnBuyUnit();
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        var dialog = (NameInputDialog)home.Presenter.CanvasStack.TopCanvas!;
        // The offered name is not known beforehand, so it is kept before the field is overwritten.
        var offered = dialog.InputField!.Text;
        Assert.False(string.IsNullOrWhiteSpace(offered));
        // Only spaces, which counts as blank; a name with a space in front of letters is kept as
        // typed.
        dialog.InputField.Text = "   ";
        home.Host.Click(dialog.OkButton!.Object);
        home.Host.Step(2, HomeFixture.Dt);
        Assert.Equal(offered, home.Area.Units[1].Name);
    }

    [Fact]
    public void Back_asks_before_quitting()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        home.Host.Step(15, HomeFixture.Dt); // past the back key's debounce
        home.Host.Press(Key.Escape);
        home.Host.Step(1, HomeFixture.Dt);
        Assert.Equal(TextProvider.Find("msg_quit_app_title"), home.TopBox()!.BodyLabel!.text);
        // Cancelling comes first, to show that the question alone does not quit.
        home.Answer(false);
        Assert.False(home.Host.Engine.QuitRequested);
        // The debounce applies to the second press as well, so time has to pass again.
        home.Host.Step(15, HomeFixture.Dt);
        home.Host.Press(Key.Escape);
        home.Host.Step(1, HomeFixture.Dt);
        home.Answer(true);
        home.Host.RunUntil(() => home.Host.Engine.QuitRequested, 30, HomeFixture.Dt);
        Assert.True(home.Host.Engine.QuitRequested);
    }

    [Fact]
    public void A_unit_sure_to_come_back_is_back_on_the_meadow_at_the_next_visit()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            var away = h.AddUnit("Kuro");
            // The unit has to be away before its chance is raised; at 100 the return no longer
            // depends on a draw.
            away.Escape(h.Now);
            while (away.ComebackPercentage < 100) away.AddComebackPercentage();
        });
        Assert.Contains("Kuro", home.TopBox()!.BodyLabel!.text);
        // Kuro was added second, hence index 1.
        Assert.False(home.Area.Units[1].IsEscaped);
        Assert.Equal(2, home.Units.AllUnit.Count);
    }

    [Fact]
    public void Coins_wait_for_a_player_back_after_a_while_even_while_a_unit_is_away()
    {
        long since = 0;
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            h.AddUnit("Kuro").Escape(h.Now);
            since = h.Now - 6 * 3600;
            // Six hours since the last payment make coins due. The fixture has already set the
            // search check to the present, so the coins come alone.
            UserData.Instance.PlayData.UpdateReceivePointTime(since);
        });
        var dialog = Assert.IsType<PointRewardDialog>(home.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(UserData.Instance.PlayData.CalcReceivePoint(home.Now), dialog.BasePoint);
        // Without this check, a dialog offering 0 would match a calculated 0 and pass.
        Assert.True(dialog.BasePoint > 0);

        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        home.Host.Click(dialog.OkButton!.Object);
        // Accepting the coins leads to a second dialog showing what was paid, which must be closed
        // in turn.
        home.Host.RunUntil(() => home.Presenter.CanvasStack.TopCanvas is RewardDialog, 120, HomeFixture.Dt);
        var paid = (RewardDialog)home.Presenter.CanvasStack.TopCanvas!;
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        home.Host.Click(paid.CloseButton!.Object);
        home.Host.RunUntil(() => home.Presenter.CanvasStack.TopCanvas == null, 120, HomeFixture.Dt);
        home.Host.Step(10, HomeFixture.Dt);
        // Being paid moves the receive time forward, so the same coins cannot be claimed again at
        // this moment.
        Assert.False(UserData.Instance.PlayData.CanReceivePoint(home.Now));
        // The search is not due and a unit is away: nothing follows the coins.
        Assert.Null(home.Presenter.CanvasStack.TopCanvas);
    }

    [Fact]
    public void A_neglected_unit_runs_away_hides_and_the_home_reloads_after_its_box()
    {
        UserUnitData? runaway = null;
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            runaway = h.AddUnit("Kuro");
            // The fixture starts a unit at a friendship of 40, so taking 100 leaves it neglected
            // enough to run.
            runaway.ReduceFriendship(100);
        });
        Assert.True(runaway!.IsEscaped);
        var dialog = Assert.IsType<FindEscapedUnitDialog>(home.Presenter.CanvasStack.TopCanvas);
        Assert.Same(runaway, dialog.EscapedUnit);
        // On this visit the unit is still held by the manager and only hidden; the reload is what
        // takes it out.
        Assert.IsType<Nilva.Home.Unit.UnitStateHidden>(home.Units.FindUnit(runaway)!.CurrentState);

        // home.Presenter searches the host on every read, so the old presenter is kept here to
        // recognise the new one after the reload.
        var before = home.Presenter;
        home.Host.RunUntil(() => !before.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        home.Host.Click(dialog.CloseButton!.Object);
        home.Host.RunUntil(() => home.Host.Find<HomePresenter>() is { } p && p != before, 600, HomeFixture.Dt);
        Assert.NotSame(before, home.Host.Find<HomePresenter>());
        // Back home, the runaway stays out of the meadow.
        Assert.DoesNotContain(home.Units.AllUnit, u => u.Data == runaway);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0.5, false)]
    public void The_search_for_a_unit_away_comes_once_an_hour(double hoursSinceCheck, bool search)
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            h.AddUnit("Kuro").Escape(h.Now);
            // The check time is in seconds: 2 hours become 7200, past the hour, and 0.5 becomes
            // 1800, short of it.
            UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(h.Now - (long)(hoursSinceCheck * 3600));
        });
        var top = home.Presenter.CanvasStack.TopCanvas;
        if (search) Assert.Equal("Kuro", Assert.IsType<FindEscapedUnitDialog>(top).EscapedUnit!.Name);
        else Assert.Null(top);
    }

    [Theory]
    [InlineData("99.0.0", true)]
    [InlineData("0.0.1", false)]
    [InlineData("not.a.version", false)]
    public void The_version_box_comes_only_for_a_newer_published_version_once_per_process(string published, bool box)
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            RemoteConfig.APP_VERSION = published;
        });
        // False both when no box is up and when a different box is, so only the version text
        // counts.
        Assert.Equal(box, home.TopBox() is { } b && b.BodyLabel!.text == TextProvider.Find("ui_new_app_version_body"));
        // The check is used up even if no box appeared. The flag is static, which is why the
        // fixture sets it to true again for each test.
        Assert.False(HomePresenter.NeedCheckAppVersion);
    }
}
