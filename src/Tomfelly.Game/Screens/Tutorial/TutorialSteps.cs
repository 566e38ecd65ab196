namespace Nilva;

/// <summary>The moves every part of the tutorial script is made of: push a message series or a guide, and go on
/// when it has closed or left the stack. A window that cannot be opened goes on at once, so a missing template
/// never strands the player.</summary>
public static class TutorialSteps
{
    public static TutorialDialog? PushDialog(CanvasStack? stack, UserTutorialData.Flag tutorialFlag, int id)
    {
        if (stack == null) return null;
        var dialog = CanvasHelper.PushCanvasPrefab<TutorialDialog>(stack, TutorialDialog.PREFAB_PATH);
        dialog?.Initialize(tutorialFlag, id);
        return dialog;
    }

    public static TutorialGuide? PushGuide(CanvasStack? stack, UserTutorialData.Flag tutorialFlag, int id) =>
        stack == null ? null : CanvasHelper.PushCanvasPrefab<TutorialGuide>(stack, TutorialGuide.GetPrefabPath(tutorialFlag, id));

    public static void AfterClose(StackableCanvas? canvas, Action next)
    {
        if (canvas == null) next();
        else canvas.Event.OnAfterCloseAnimation = next;
    }

    public static void AfterPopped(StackableCanvas? canvas, Action next)
    {
        if (canvas == null) next();
        else canvas.Event.OnAfterPoppedFromStack = next;
    }
}
