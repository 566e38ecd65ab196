/*
 * Checks the announcement that adds a gain to the player's data and counts it up on screen. The
 * tests cover the prefab chosen for an item type, the gain and its animation, and the unknown and
 * full-count cases. Dialogs are opened on a RewardFixture and read back through UserData.
 */
using Xunit;

namespace Nilva.Tests.Reward;

public sealed class RewardDialogTests
{
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Prefabs/UI/RewardDialog_Point")]
    [InlineData(2, "Prefabs/UI/RewardDialog_AccessoryPoint")]
    [InlineData(3, null)]
    public void Each_counted_item_has_its_announcement_and_nothing_else_has_one(int itemType, string? path) =>
        Assert.Equal(path, RewardDialog.GetPrefabPath((ItemType)itemType));

    [Theory]
    [InlineData(1, "+250 coins", 250, 0)]
    [InlineData(2, "+250 stars", 0, 250)]
    public void The_gain_is_added_and_counts_up_to_its_announced_amount(int itemType, string text, int coins, int stars)
    {
        using var f = new RewardFixture();
        var dialog = f.Open<RewardDialog>(RewardDialog.GetPrefabPath((ItemType)itemType)!).Initialize(itemType, 0, 250);
        // Read before any frame runs: Initialize adds the gain at once, and only the label is
        // animated.
        Assert.Equal(coins, f.Coins);
        Assert.Equal(stars, UserData.Instance.Item.AccessoryPoint.Count);
        // Three frames are too few to finish the count, so the label must still differ from the
        // final text.
        f.Host.Step(3);
        Assert.NotEqual(text, dialog.Count!.Text);
        f.Settle();
        Assert.Equal(text, dialog.Count!.Text);
        Assert.False(f.Saved, "the opener saves");
        f.Back();
        Assert.False(f.Stack.HasCanvas);
    }

    [Fact]
    public void An_unknown_item_adds_nothing_and_a_count_at_its_limit_stays_there()
    {
        using var f = new RewardFixture();
        var dialog = f.Open<RewardDialog>(RewardDialog.POINT_PREFAB_PATH).Initialize(7, 0, 500);
        Assert.Equal(0, f.Coins);
        f.Settle();
        f.Click(dialog.CloseButton);
        Assert.False(f.Stack.HasCanvas);

        // Ten below the limit, a gain of 100 fills the last 10 and the rest is dropped.
        UserData.Instance.Item.Currency.Add(UserItemCountData.DEFAULT_MAX_COUNT - 10);
        f.Open<RewardDialog>(RewardDialog.POINT_PREFAB_PATH).Initialize(ItemType.Currency, 0, 100);
        Assert.Equal(UserItemCountData.DEFAULT_MAX_COUNT, f.Coins);
    }
}
