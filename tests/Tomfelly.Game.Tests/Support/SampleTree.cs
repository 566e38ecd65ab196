/*
 * Drives the data classes through their own update methods, with values worked out from the loop
 * index, so equal arguments lead to the same calls.
 */
namespace Nilva.Tests.Support;

/// <summary>Fills a tree with every record type: areas, many units with foods and accessories, maps and sets.</summary>
internal static class SampleTree
{
    public static UserData Fill(UserData data, int units, long now)
    {
        data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        data.Setting.UpdateBgmVolume(40);
        data.Setting.UpdateSeVolume(70);
        data.Setting.SetLanguage(LanguageType.Japanese);
        data.Setting.UpdateGraphicsQualitySetting(GraphicsQualityType.High);
        data.PlayData.UpdateReceivePointTime(now - 100);
        data.PlayData.UpdateEscapeUnitCheckTime(now - 200);
        data.PlayData.FinishRequestAppReview();
        data.PlayData.ReviewFlag1 = true;
        data.VideoRewardData.UpdatePlayedTime(now - 300);
        data.Item.Currency.Add(12345);
        // With the line above, this nets 12300 coins while using both adding and consuming.
        data.Item.Currency.Consume(45);
        data.Item.AccessoryPoint.Add(678);
        data.MiniGame.FinishTutorial();
        data.MiniGame.ConsumeStamina();
        foreach (var f in new[] { FeedType.Tomato, FeedType.Apple, FeedType.Corn }) data.Feed.UnLockFeed(f);
        // Each id gets one to three copies: id 1 gets two, id 2 three, id 3 one.
        for (var id = 1; id <= 30; id++)
            for (var c = 0; c < 1 + (id % 3); c++) data.Accessory.AddAccessory(id);
        data.AddArea();
        for (var i = 0; i < units; i++)
        {
            // Units are dealt to the areas in turn. AddArea ran before the loop, so the new area
            // gets its share.
            var area = data.GetArea(i % data.AreaCount)!;
            // The quote, line break and backslash in the name need escaping in JSON. The three
            // foods never coincide: i = 7 gives 7, then 0 and 2.
            var unit = new UserUnitData("Unit \"" + i + "\"\n\\", 1 + (i % 4), 1 + (i % 6), (UnitPersonality.Personality)(i % 4), now - (i * 1000),
                [(FeedType)(i % 10)], [(FeedType)((i + 3) % 10), (FeedType)((i + 5) % 10)]);
            unit.Equip(AccessoryAttachmentType.Head, 1 + (i % 30));
            unit.Equip(AccessoryAttachmentType.HindLegR, 2 + (i % 20));
            unit.AddFriendship(i % 50);
            if (i % 7 == 0) unit.Escape(now);
            if (i % 5 == 0) unit.AddComebackPercentage();
            unit.AddFriendshipByOnsenIfNeeded(now - i);
            area.AddUnit(unit);
        }
        return data;
    }
}
