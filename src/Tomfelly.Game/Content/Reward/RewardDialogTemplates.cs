using System.Numerics;
using Nilva.Content.Dialogs;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Reward;

/// <summary>The announcements of a gain: coins ("RewardDialog_Point") and stars ("RewardDialog_AccessoryPoint").</summary>
public static class RewardDialogTemplates
{
    private const float Width = 800;
    private const float Height = 760;
    // The stars are announced over the mini game's score, which stays open beneath until they are taken: the
    // same card size covers it whole, so no edge of it peeks out.
    private const float StarWidth = 900;
    private const float StarHeight = 1000;
    // Short enough that the gain has settled before the player can reach the button.
    private const float CountSeconds = 0.4f;

    public static void BuildPoint(SceneObject root) => Build(root, coin: true);

    public static void BuildAccessoryPoint(SceneObject root) => Build(root, coin: false);

    private static void Build(SceneObject root, bool coin)
    {
        DialogParts.Root(root);
        var dialog = root.Add<RewardDialog>();
        DialogParts.Blocker(root);
        var width = coin ? Width : StarWidth;
        var panel = DialogParts.Panel(root, width, coin ? Height : StarHeight);
        // Filled once here, not localized live: an opener may put its own title in.
        dialog.Title = DialogParts.Ribbon(panel, width + 140);
        dialog.Title.Object.Get<UiText>()!.Text = TextProvider.Find("ui_label_reward_title");
        dialog.ItemImage = coin ? RewardParts.Coin(panel, 230, 220) : RewardParts.Star(panel, 300, 300);
        var count = RewardParts.Amount(panel, "Count", coin ? 400 : 540, coin ? 80 : 88);
        dialog.Count = count;
        var counter = count.Object.Add<TextCountAnimator>();
        counter.AnimationDuration = CountSeconds;
        dialog.CountAnimator = counter;
        dialog.CloseButton = DialogParts.BottomButton(panel, "CloseButton", TextKey.UI_MESSAGE_BOX_OK, UiStyle.ButtonKind.Primary, 420, 0, 64);
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }
}
