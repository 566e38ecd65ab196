/*
 * Puts the reward and runaway dialogs on screen, with "en" and "ja" passed to each test. A test
 * hands Capture a picture name, the language and a callback; the callback opens one dialog prefab
 * through Open and at once calls its Initialize with fixed sample values. The test bodies assert
 * nothing themselves, so a test fails only through what those calls throw.
 */
using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

using static Tomfelly.Desktop.Tests.DialogStage;

namespace Tomfelly.Desktop.Tests.Reward;

/// <summary>The payout, gift and runaway dialogs in a real window with the shipped texts, in English and Japanese.</summary>
public sealed class RewardScreenshotTests
{
    /// <summary>
    /// Only "ja" selects the Japanese name; another language value falls back to "Momo". The
    /// creation of the unit reads the current time, so that value differs between runs.
    /// </summary>
    private static UserUnitData Unit(string language) =>
        new(language == "ja" ? "ももこ" : "Momo", 1, 1, UnitPersonality.Personality.Active, Nilva.TimeProvider.UnixTimeNow, [], []);

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Welcome_back_coins(string language) =>
        Capture("reward-point", language, e => Open<PointRewardDialog>(e, PointRewardDialog.PREFAB_PATH).Initialize(17));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Coin_announcement(string language) =>
        Capture("reward-coins", language, e => Open<RewardDialog>(e, RewardDialog.POINT_PREFAB_PATH).Initialize(ItemType.Currency, 0, 250));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Star_announcement(string language) =>
        Capture("reward-stars", language, e => Open<RewardDialog>(e, RewardDialog.ACCESSORY_POINT_PREFAB_PATH).Initialize(ItemType.AccessoryPoint, 0, 12));

    /// <summary>
    /// Both texts are looked up inside the callback, when Capture runs it, and the body gets its
    /// number 100 through PluralText before Initialize sees it.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Gift_video_offer(string language) =>
        Capture("reward-video", language, e => Open<VideoRewardDialog>(e, VideoRewardDialog.PREFAB_PATH).Initialize(
            TextProvider.Find("ui_video_reward_title"),
            PluralText.Format(TextProvider.Find("ui_video_reward_body"), 100)));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Runaway_notice(string language) =>
        Capture("escape-notice", language, e => Open<FindEscapedUnitDialog>(e, FindEscapedUnitDialog.PREFAB_PATH).Initialize(Unit(language), true));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Search_result(string language) =>
        Capture("escape-result", language, e => Open<FindEscapedUnitResultDialog>(e, FindEscapedUnitResultDialog.PREFAB_PATH).Initialize(Unit(language), 20, 40), frames: 90);
}
