namespace Nilva;

/// <summary>The tutorial's message window: a numbered series of texts, revealed one after another, that closes
/// itself after the last.</summary>
public class TutorialDialog : BaseWindow<TutorialPresenter, TutorialView>
{
    public const string PREFAB_PATH = "Prefabs/UI/Tutorial/TutorialDialog";

    public TutorialDialog() => EnableBackByTouchOutside = false;

    public void Initialize(UserTutorialData.Flag tutorialFlag, int id) => Presenter.Initialize(tutorialFlag, id);

    /// <summary>Lets a guide pushed just below this dialog show through and take its tap.</summary>
    public void HideBackgroundOverlay()
    {
        View.HideBackgroundOverlay();
        TutorialGuide.SetSeparatorShown(this, false);
    }

    public override void OnCanvasEventAfterPushToStack()
    {
        // The scene stays in full view behind the messages: the player is meant to look at it.
        TutorialGuide.SetSeparatorDimShown(this, false);
        base.OnCanvasEventAfterPushToStack();
    }
}
