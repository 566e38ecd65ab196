/*
 * Credits a reward and displays it in one step. Initialize adds the amount to the player's items,
 * shows it through SetCount and plays the sound; closing the dialog afterwards has no effect on
 * the payout.
 */
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Announces a gain of currency or accessory points and adds it to the player's count; the opener saves.</summary>
public class RewardDialog : DialogBoxBaseWithSound
{
    public const string POINT_PREFAB_PATH = "Prefabs/UI/RewardDialog_Point";
    public const string ACCESSORY_POINT_PREFAB_PATH = "Prefabs/UI/RewardDialog_AccessoryPoint";
    public const string REWARD_SE = "Audio/SE/PUZZLES/PUZZLE_Success_Keys_Four_Note_Fast_Wet_Delay_stereo";

    public Image? ItemImage { get; set; }
    public UiText? Count { get; set; }
    public Label? Title { get; set; }
    public SafeButton? CloseButton { get; set; }

    /// <summary>When the count has one, the gain counts up from 0 to the amount.</summary>
    public TextCountAnimator? CountAnimator { get; set; }

    /// <summary>
    /// Null tells the caller that the item type has no announcement template.
    /// </summary>
    public static string? GetPrefabPath(ItemType itemType) => itemType switch
    {
        ItemType.Currency => POINT_PREFAB_PATH,
        ItemType.AccessoryPoint => ACCESSORY_POINT_PREFAB_PATH,
        _ => null,
    };

    protected override void Awake()
    {
        if (CloseButton != null) CloseButton.OnClicked = RemoveFromStack;
    }

    /// <summary>
    /// The cast does not check the number, so an undefined one reaches the other overload and
    /// matches no case there.
    /// </summary>
    public RewardDialog Initialize(int itemType, int itemId, int itemCount) => Initialize((ItemType)itemType, itemId, itemCount);

    /// <summary>
    /// The amount is added here and not on closing, so each call pays again and the opener must not
    /// add it too; PointRewardDialog adds it itself only when this dialog could not be opened.
    /// Other item types credit nothing and leave the count untouched, though the sound still plays.
    /// </summary>
    public RewardDialog Initialize(ItemType itemType, int itemId, int itemCount)
    {
        var items = UserData.Instance.Item;
        switch (itemType)
        {
            case ItemType.AccessoryPoint:
                items.AccessoryPoint.Add(itemCount);
                SetCount("format_mini_game_reward", itemCount);
                break;
            case ItemType.Currency:
                items.Currency.Add(itemCount);
                SetCount("format_point", itemCount);
                break;
        }
        AudioManager.Instance?.PlaySE(REWARD_SE, 1f);
        return this;
    }

    public void UpdateText(string title)
    {
        if (Title != null) Title.text = title;
    }

    public override void OnReceiveBackKeyEvent() => RemoveFromStack();

    private void SetCount(string key, int amount)
    {
        var format = TextProvider.Find(key);
        // The animator takes precedence over the plain label. It is set to 0 without animation
        // first, so that the second call has a starting point to count up from.
        if (CountAnimator is { } counter)
        {
            counter.UpdateFormat(format);
            counter.UpdateText(0, false);
            counter.UpdateText(amount, true);
            return;
        }
        if (Count != null) Count.Text = PluralText.Format(format, amount);
    }
}
