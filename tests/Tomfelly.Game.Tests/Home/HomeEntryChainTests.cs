/*
 * Follows the chain of windows that entering the home starts: the version box, then the
 * welcome-back coins, then a neglected unit running away. HomeFixture loads the scene inside its
 * constructor, so settings, records and the random source must be prepared in its callback, and
 * the first window can be read as soon as the constructor returns. ScriptedKeys fixes the draws
 * that pick the runaway and leaves the rest of the randomness alone.
 */
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomeEntryChainTests
{
    /// <summary>Answers the run-away keys (draws from 0 to 9,999) from a script and every other draw from the
    /// engine's own source.</summary>
    private sealed class ScriptedKeys(IRandomSource others, params int[] keys) : IRandomSource
    {
        /// <summary>
        /// Keys are handed out in the order given, one per matching draw; once the queue is empty,
        /// matching draws go to the other source too.
        /// </summary>
        private readonly Queue<int> _keys = new(keys);

        /// <summary>
        /// Matches the exact pair (0, 10000) alone, so a draw from, say, 0 to 100 never uses up a
        /// key.
        /// </summary>
        public int Range(int min, int maxExclusive) =>
            (min, maxExclusive) == (0, 10000) && _keys.Count > 0 ? _keys.Dequeue() : others.Range(min, maxExclusive);

        public float Range(float min, float max) => others.Range(min, max);

        public double NextDouble() => others.NextDouble();
    }

    /// <summary>
    /// Other boxes share the MessageBox type, so the body text tells them apart.
    /// </summary>
    private static bool IsVersionBox(MessageBox? box) => box?.BodyLabel!.text == TextProvider.Find("ui_new_app_version_body");

    [Fact]
    public void Ok_in_the_new_version_box_opens_the_store_and_brings_the_box_back_at_once_until_cancelled()
    {
        var opened = new List<Uri>();
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            RemoteConfig.APP_VERSION = "99.0.0";
            h.Game.Settings.Set(Constants.SETTING_PACKAGE_ID, "org.tomfelly.game");
            // Records the address instead of opening it, which lets the test count one entry per
            // OK.
            UrlOpener.Opener = opened.Add;
        });
        Assert.True(IsVersionBox(home.TopBox()));
        home.Answer(true);
        Assert.True(IsVersionBox(home.TopBox())); // the box's answer runs once its close has ended
        Assert.Single(opened);
        home.Answer(true);
        Assert.True(IsVersionBox(home.TopBox()));
        Assert.Equal(2, opened.Count);
        home.Answer(false);
        Assert.Null(home.Presenter.CanvasStack.TopCanvas);
        Assert.False(HomePresenter.NeedCheckAppVersion);
    }

    [Theory]
    [InlineData(null, false)] // the chain stops for this visit
    [InlineData("not.a.version", true)] // reads as 0.0.0: older, so the chain goes on
    [InlineData("0.0.1", true)]
    public void A_published_version_that_does_not_read_stops_the_chain_before_the_coins(string? published, bool coins)
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            RemoteConfig.APP_VERSION = published!;
            // Six hours without a visit make coins due, so the coin dialog shows whether the chain
            // got past the version check.
            UserData.Instance.PlayData.UpdateReceivePointTime(h.Now - (6 * 3600));
        });
        home.Host.Step(10, HomeFixture.Dt);
        Assert.DoesNotContain(home.Host.Log.Lines, l => l.Level >= LogLevel.Error); // the home's start ran to its end
        Assert.Equal(coins, home.Presenter.CanvasStack.TopCanvas is PointRewardDialog);
        if (!coins) Assert.Null(home.Presenter.CanvasStack.TopCanvas);
    }

    [Theory]
    [InlineData(new[] { 9000, 10 }, "Kuro")]
    [InlineData(new[] { 10, 9000 }, "Momo")]
    [InlineData(new[] { 42, 42 }, "Momo")] // equal keys keep the area's order
    public void Of_two_neglected_units_the_one_with_the_lower_drawn_key_alone_runs_away(int[] keys, string runaway)
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo").ReduceFriendship(100);
            h.AddUnit("Kuro").ReduceFriendship(100);
            // Installed before the scene loads, as the draws happen on entry. Keys go to the units
            // in area order: with 9000 and 10, Momo gets 9000 and Kuro 10, so Kuro leaves.
            h.Host.Engine.Random = new ScriptedKeys(h.Host.Engine.Random, keys);
        });
        var dialog = Assert.IsType<FindEscapedUnitDialog>(home.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(runaway, dialog.EscapedUnit!.Name);
        // The whole list is compared, so a second runaway would fail the test.
        Assert.Equal([runaway], home.Area.Units.Where(u => u.IsEscaped).Select(u => u.Name));
    }
}
