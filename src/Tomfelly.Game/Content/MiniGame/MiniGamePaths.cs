namespace Nilva.Content.MiniGame;

/// <summary>Where the mini game's scene, windows and effects are registered.</summary>
public static class MiniGamePaths
{
    public const string Scene = MiniGamePresenter.SCENE_NAME;
    public const string ClearWindow = MiniGamePresenter.CLEAR_WINDOW_PATH;
    public const string HelpWindow = MiniGamePresenter.HELP_WINDOW_PATH;
    public const string RewardDialog = MiniGameClearWindow.REWARD_DIALOG_PATH;
    public const string HitEffect = MiniGamePresenter.HIT_EFFECT_PATH;
}
