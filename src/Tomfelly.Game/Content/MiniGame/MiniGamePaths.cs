namespace Nilva.Content.MiniGame;

/// <summary>Where the mini game's scene, windows and effects are registered.</summary>
public static class MiniGamePaths
{
    public const string Scene = "MiniGame";
    public const string ClearWindow = "Prefabs/UI/MiniGameClear";
    public const string HelpWindow = "Prefabs/UI/MiniGameHelpDialog";
    public const string RewardDialog = "Prefabs/UI/MiniGameRewardDialog";
    public const string HitEffect = "Prefabs/Effect/MiniGameHitLight";
}
