/*
 * Checks the score sums and the header clock on their own, without loading the scene. Both tests
 * pass plain numbers in and compare the finished values, including time below zero.
 */
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class ResultAndHeaderTests
{
    /// <summary>
    /// A pair gives 4 points and a second left gives 2: 24 pairs with 10 s make 96 + 20 = 116.
    /// Negative time adds nothing, and a total of 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, 60, 60)]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(1, -3, 4, 0, 4)]
    [InlineData(24, 10, 96, 20, 116)]
    public void Scores_follow_the_tuning(int pairs, int remain, int baseScore, int bonus, int total)
    {
        using var game = new TestGame();
        var r = new MiniGameResultData(pairs, remain, remain <= 0);
        Assert.Equal((baseScore, bonus, total, 2 * pairs), (r.BaseScore, r.TimeBonusScore, r.TotalScore, r.FoundCount));
    }

    /// <summary>
    /// 125 s split into 2 minutes and 5 seconds. Below zero the text stays at 00:00, and the
    /// warning colour starts at 5.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05", false)]
    [InlineData(60, "01:00", false)]
    [InlineData(59, "00:59", false)]
    [InlineData(6, "00:06", false)]
    [InlineData(5, "00:05", true)]
    [InlineData(-4, "00:00", true)]
    public void The_clock_reads_minutes_and_seconds_and_warns_below_six(int seconds, string text, bool warning)
    {
        using var game = new TestGame();
        var header = new SceneObject(game.Host.Engine, "Header").Add<MiniGameHeader>();
        header.RemainTime = new SceneObject("Time", header.Object).Add<UiText>();
        header.RemainTimeColorDefault = Color.Black;
        header.RemainTimeColorWarning = Color.White;
        header.UpdateRemainSec(seconds);
        Assert.Equal(text, header.RemainTime.Text);
        Assert.Equal(warning ? Color.White : Color.Black, header.RemainTime.Color);
    }
}
