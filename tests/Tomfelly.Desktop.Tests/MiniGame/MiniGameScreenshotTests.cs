using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.MiniGame;

/// <summary>The mini game in a real window: a board mid-game, a hit, the result and the payout, in English and Japanese.</summary>
public sealed class MiniGameScreenshotTests
{
    private static MiniGamePresenter Presenter(GameEngine e) => e.Objects.FindComponent<MiniGamePresenter>()!;

    private static string Run(string name, bool japanese, int frames, Action<GameEngine, long> script, bool start = true)
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, name + (japanese ? "-ja" : "-en") + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-mg-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
                "--lang", japanese ? "ja" : "en", "--seed", "5"],
            new DesktopRunHooks
            {
                // Each run in this process starts from clean statics, as a fresh start of the program does.
                Started = static _ => GameEngine.ResetStatics(),
                Install = GameContent.Install,
                FirstScene = MiniGamePresenter.SCENE_NAME,
                BeforeFrame = (e, frame) =>
                {
                    // The first visit opens the rules; close them and start.
                    if (frame == 30 && start) e.Objects.FindComponent<MiniGameHelpWindow>()?.Close();
                    if (frame == 50 && start) Presenter(e).View!.StartView!.StartButton!.OnClicked!.Invoke();
                    script(e, frame);
                },
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 40, name + " looks flat");
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rules_over_the_start_panel(bool japanese) => Run("minigame-rules", japanese, 40, static (_, _) => { }, start: false);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_panel(bool japanese) =>
        Run("minigame-start", japanese, 70, static (e, frame) =>
        {
            if (frame == 30) e.Objects.FindComponent<MiniGameHelpWindow>()?.Close();
        }, start: false);

    /// <summary>The two tiles of the first food on the board, and one tile of another food.</summary>
    private static (MiniGameTargetContainer A, MiniGameTargetContainer B, MiniGameTargetContainer Other) Pick(MiniGamePresenter p)
    {
        var tiles = p.CurrentLayout!.Containers;
        var first = tiles.First(static t => !t.IsEmpty);
        var pair = tiles.First(t => t != first && !t.IsEmpty && t.TargetType == first.TargetType);
        var other = tiles.Last(t => !t.IsEmpty && t.TargetType != first.TargetType);
        return (first, pair, other);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Board_mid_game(bool japanese) =>
        Run("minigame-board", japanese, 190, (e, frame) =>
        {
            if (frame == 70)
            {
                var (a, b, _) = Pick(Presenter(e));
                Presenter(e).OnClicked(a);
                Presenter(e).OnClicked(b);
            }
            if (frame == 160) Presenter(e).OnClicked(Pick(Presenter(e)).Other);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit(bool japanese) =>
        Run("minigame-hit", japanese, 84, (e, frame) =>
        {
            if (frame != 75) return;
            var (a, b, _) = Pick(Presenter(e));
            Presenter(e).OnClicked(a);
            Presenter(e).OnClicked(b);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_miss(bool japanese) =>
        Run("minigame-miss", japanese, 84, (e, frame) =>
        {
            if (frame != 75) return;
            var (a, _, other) = Pick(Presenter(e));
            Presenter(e).OnClicked(a);
            Presenter(e).OnClicked(other);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_and_largest_board(bool japanese)
    {
        // The board steps wait on the real clock, so each board is cleared once it is in play rather than at a set frame.
        var cleared = -1;
        var reached = false;
        Run("minigame-board3", japanese, 250, (e, frame) =>
        {
            var p = Presenter(e);
            if (frame < 60 || p.CurrentState != MiniGamePresenter.State.Playing) return;
            var index = p.CurrentLayoutIndex;
            if (index < 2 && cleared < index)
            {
                cleared = index;
                foreach (var pair in p.CurrentLayout!.Containers.Where(static t => !t.IsEmpty).GroupBy(static t => t.TargetType))
                    foreach (var tile in pair) p.OnClicked(tile);
            }
            if (index != 2 || frame != 240) return;
            reached = true;
            {
                var tiles = p.CurrentLayout!.Containers;
                foreach (var group in tiles.Where(static t => !t.IsEmpty).GroupBy(static t => t.TargetType).Take(3))
                    foreach (var tile in group) p.OnClicked(tile);
                p.OnClicked(tiles.First(static t => !t.IsShowingTarget));
            }
        });
        Assert.True(reached, "the third board came into play");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_odd_board_with_its_empty_crate(bool japanese) =>
        Run("minigame-board2", japanese, 140, (e, frame) =>
        {
            var p = Presenter(e);
            if (frame == 60)
            {
                foreach (var pair in p.CurrentLayout!.Containers.GroupBy(static t => t.TargetType))
                    foreach (var tile in pair) p.OnClicked(tile);
            }
            if (frame == 100)
            {
                var tiles = p.CurrentLayout!.Containers;
                var (a, b, _) = Pick(p);
                p.OnClicked(a);
                p.OnClicked(b);
                p.OnClicked(tiles.First(static t => t.IsEmpty));
            }
        });

    private static void PlayToResult(GameEngine e, long frame)
    {
        var p = Presenter(e);
        if (frame == 60)
        {
            var (a, b, _) = Pick(p);
            p.OnClicked(a);
            p.OnClicked(b);
        }
        if (frame == 70) p.OpenResult(false);
        if (frame == 72 && e.Objects.FindComponent<MiniGameClearWindow>() is { } w) w.MinWaitSec = 0;
        if (frame == 80) e.Objects.FindComponent<MiniGameClearWindow>()?.OnNext();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result(bool japanese) => Run("minigame-result", japanese, 110, PlayToResult);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward(bool japanese) =>
        Run("minigame-reward", japanese, 140, (e, frame) =>
        {
            PlayToResult(e, frame);
            if (frame == 100) e.Objects.FindComponent<MiniGameClearWindow>()?.OnNext();
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_payout(bool japanese) =>
        Run("minigame-payout", japanese, 175, (e, frame) =>
        {
            PlayToResult(e, frame);
            if (frame == 100) e.Objects.FindComponent<MiniGameClearWindow>()?.OnNext();
            if (frame == 140) e.Objects.FindComponent<MiniGameRewardDialog>()?.OnOkClicked();
        });
}
