using System.Globalization;

namespace Nilva;

public abstract partial class ScenePresenter
{
    public const string SAVE_ERROR_TITLE_KEY = "save_error_title";
    public const string SAVE_ERROR_BODY_KEY = "save_error_body";

    // A run whose progress is not kept must not look like one that is: the player is told on screen, once,
    // as soon as the scene's windows are still.
    protected override void LateUpdate()
    {
        var stack = _canvasStack;
        if (stack == null || stack.IsCanvasAnimating || GameServices.SaveNotice?.Invoke(out var folder, out var reasonKey) != true) return;
        var body = string.Format(CultureInfo.InvariantCulture, TextProvider.Find(SAVE_ERROR_BODY_KEY), folder, TextProvider.Find(reasonKey));
        CanvasHelper.OpenMessageBoxOk(stack, TextProvider.Find(SAVE_ERROR_TITLE_KEY), body, null);
    }
}
