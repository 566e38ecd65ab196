using Nilva.Content.MiniGame;
using Tomfelly.Engine.Core;

namespace Nilva.Content.Home;

/// <summary>The present box for coins: the star reward box with the coin in the star's place.</summary>
public static class CoinRewardTemplate
{
    public static void Register(GameEngine engine)
    {
        if (engine.Resources.Contains(RewardDialog.POINT_PREFAB_PATH)) return;
        engine.Resources.RegisterTemplate(RewardDialog.POINT_PREFAB_PATH, static root =>
        {
            MiniGameRewardTemplates.BuildAccessoryPointReward(root);
            var image = root.Get<RewardDialog>()!.ItemImage;
            if (image != null) image.Sprite = HomeIcons.Coin;
        });
    }
}
