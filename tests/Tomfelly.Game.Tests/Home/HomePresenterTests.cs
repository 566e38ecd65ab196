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
            away.Escape(h.Now);
            UserData.Instance.Item.Currency.Add(1234);
        });
        Assert.Equal(2, home.Units.AllUnit.Count);
        Assert.Null(home.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(UserData.Instance.Item.Currency.Count, home.View.Point!.CurrentIntValue);

        UserData.Instance.Item.Currency.Add(100);
        home.Host.Step(60, HomeFixture.Dt);
        Assert.Equal(UserData.Instance.Item.Currency.Count, home.View.Point.CurrentIntValue);
    }

    [Fact]
    public void Dead_units_get_a_box_each_last_first_then_the_warning()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            h.AddUnit("Kuro", foodTime: 1);
            h.AddUnit("Puff", foodTime: 1);
        });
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
            for (var i = 0; i < 7; i++) h.AddUnit("U" + i);
        });
        home.View.ShopButton!.OnClicked!.Invoke();
        Assert.Equal(TextProvider.Find("ui_can_not_buy_any_more"), home.TopBox()!.BodyLabel!.text);
        home.Answer(true);

        using var poor = new HomeFixture(h => h.AddUnit("Momo"));
        var coins = UserData.Instance.Item.Currency.Count;
        Assert.True(coins < 2000);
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
            UserData.Instance.Item.Currency.Add(5000);
        });
        var coins = UserData.Instance.Item.Currency.Count;
        home.Presenter.OnBuyUnit();
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        var dialog = (NameInputDialog)home.Presenter.CanvasStack.TopCanvas!;
        dialog.OnResult!.Invoke("Hana");
        Assert.Equal(["Momo", "Hana"], home.Area.Units.Select(u => u.Name));
        Assert.Equal(coins - 2000, UserData.Instance.Item.Currency.Count);
        Assert.NotNull(home.Units.FindUnit(home.Area.Units[1]));
    }

    [Fact]
    public void Back_asks_before_quitting()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        home.Host.Step(15, HomeFixture.Dt); // past the back key's debounce
        home.Host.Press(Key.Escape);
        home.Host.Step(1, HomeFixture.Dt);
        Assert.Equal(TextProvider.Find("msg_quit_app_title"), home.TopBox()!.BodyLabel!.text);
        home.Answer(false);
        Assert.False(home.Host.Engine.QuitRequested);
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
            away.Escape(h.Now);
            while (away.ComebackPercentage < 100) away.AddComebackPercentage();
        });
        Assert.Contains("Kuro", home.TopBox()!.BodyLabel!.text);
        Assert.False(home.Area.Units[1].IsEscaped);
        Assert.Equal(2, home.Units.AllUnit.Count);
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
        Assert.Equal(box, home.TopBox() is { } b && b.BodyLabel!.text == TextProvider.Find("ui_new_app_version_body"));
        Assert.False(HomePresenter.NeedCheckAppVersion);
    }

    [Fact]
    public void The_mini_game_button_leads_away_only_while_stamina_remains()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        var stamina = UserData.Instance.MiniGame.CalcCurrentStamina();
        Assert.True(stamina > 0);
        home.View.MiniGameButton!.OnClicked!.Invoke();
        Assert.Null(home.View.ShopButton!.OnClicked); // the home's events are let go on the way out
    }
}
