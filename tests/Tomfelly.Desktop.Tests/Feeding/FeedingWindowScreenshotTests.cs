/*
 * Opens the feeding window over a unit in the home scene, selects a tomato, and copies how each
 * food name was laid out. The run is driven by frame number: open on 30, select on 120, read the
 * names on 150, with the picture due after 200. The assertions afterwards use the window, the unit
 * and the copied names kept in captured variables.
 */
using Nilva;
using Nilva.Content;
using Nilva.Home.Unit;
using Tomfelly.Desktop.Tests.Creatures;
using Xunit;

namespace Tomfelly.Desktop.Tests.Feeding;

/// <summary>The feeding window over a unit at home, with some foods still locked and a tomato held out, in
/// English, Japanese, French and German.</summary>
public sealed class FeedingWindowScreenshotTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("fr")]
    [InlineData("de")]
    public void The_feeding_window_shows_the_food_tray_and_its_buttons_under_the_unit(string language)
    {
        FeedingWindow? window = null;
        HomeUnitView? unit = null;
        // Holds plain copies of the text, its lines and the truncation flag, so the check after
        // the run does not depend on the live labels.
        var names = new List<(string Text, string[] Lines, bool Truncated)>();
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, "feeding-window-" + language + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", "200", "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    DesktopHarness.InstallGame(e, language);
                    HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 2);
                    foreach (var food in new[] { FeedType.Tomato, FeedType.Corn, FeedType.Apple }) UserData.Instance.Feed.UnLockFeed(food);
                },
                FirstScene = GameContent.HomeScene,
                BeforeFrame = (e, frame) =>
                {
                    // Tried on this one frame only. If the presenter or unit manager is not there
                    // yet, window stays null and the test fails at NotNull.
                    if (frame == 30 && e.Objects.FindComponent<HomePresenter>() is { } home && GameService.UnitManager is { } units)
                    {
                        unit = units.AllUnit[0];
                        home.View?.HideUI();
                        window = home.PushCanvasPrefab<FeedingWindow>(FeedingWindow.PREFAB_PATH);
                        window?.Open(unit);
                    }
                    // Goes through the presenter instead of a click on a cell; the 80 or so frames
                    // left give the unit time to reach the eating state.
                    if (frame == 120) window?.Presenter.OnFeedSelected(FeedType.Tomato);
                    if (frame == 150 && window != null)
                        foreach (var name in window.View.Cells.Select(static c => c.Object.Find("Name")!.Get<Tomfelly.Engine.Ui.UiText>()!))
                            names.Add((name.Text, [.. Enumerable.Range(0, name.Layout.Lines.Count).Select(name.Layout.GetLineText)], name.Layout.Truncated));
                },
            });
        Assert.Equal(0, code);
        Assert.NotNull(window);
        Assert.True(window.View.NextUnitButton!.Object.ActiveSelf);
        // With ten cells, six locked leave four open, so at least one food is open besides the
        // three unlocked in Install.
        Assert.Equal(6, window.View.Cells.Count(static c => c.IsLocked));
        // Every food name keeps its words whole, one or two to a line, and none is cut short.
        Assert.Equal(10, names.Count);
        // Lines joined by single spaces must give back the text. "Sweet" and "potato" rebuild
        // "Sweet potato", while a break inside a word would give "Sweet po tato" and fail.
        Assert.All(names, n => Assert.Equal((n.Text, false), (string.Join(" ", n.Lines), n.Truncated)));
        Assert.IsType<UnitStateEating>(unit!.CurrentState);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 150, "the feeding window looks flat");
    }
}
