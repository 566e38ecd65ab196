namespace Nilva;

public abstract partial class ScenePresenter
{
    // A notice such as progress not being kept must not wait for a screen that asks for it: any scene shows it,
    // as soon as its windows are still.
    protected override void LateUpdate()
    {
        var stack = _canvasStack;
        if (stack == null || stack.IsCanvasAnimating || SceneNotice.Take() is not { } notice) return;
        CanvasHelper.OpenMessageBoxOk(stack, notice.Title, notice.Body, null);
    }
}
