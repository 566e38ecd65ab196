/*
 * Lets a window open message boxes on the stack it belongs to, through the CanvasHelper overloads
 * of the same names. Unlike the scene's versions, each method first checks CanvasStack: without a
 * stack it returns null, opens nothing and logs nothing. Null therefore has two causes here, no
 * stack or no template, and in both neither callback will run.
 */
namespace Nilva;

public abstract partial class WindowPresenter
{
    /// <summary>
    /// The pattern copies the property into s, so the stack that was tested is the one used.
    /// </summary>
    public MessageBox? OpenMessageBoxOk(string title, string body, string okText, Action? onOk) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOk(s, title, body, okText, onOk) : null;

    public MessageBox? OpenMessageBoxOk(string title, string body, Action? onOk) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOk(s, title, body, onOk) : null;

    public MessageBox? OpenMessageBoxOk(string body, Action? onOk) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOk(s, body, onOk) : null;

    public MessageBox? OpenMessageBoxOkWithKey(string titleKey, string bodyKey, Action? onOk) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkWithKey(s, titleKey, bodyKey, onOk) : null;

    public MessageBox? OpenMessageBoxOkWithKey(string bodyKey, Action? onOk) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkWithKey(s, bodyKey, onOk) : null;

    public MessageBox? OpenMessageBoxOkCancel(string title, string body, string okText, string cancelText, Action? onOk, Action? onCancel) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkCancel(s, title, body, okText, cancelText, onOk, onCancel) : null;

    public MessageBox? OpenMessageBoxOkCancel(string title, string body, Action? onOk, Action? onCancel) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkCancel(s, title, body, onOk, onCancel) : null;

    public MessageBox? OpenMessageBoxOkCancel(string body, Action? onOk, Action? onCancel) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkCancel(s, body, onOk, onCancel) : null;

    /// <summary>
    /// Keys are looked up only after the stack check, so without a stack TextProvider is not asked.
    /// </summary>
    public MessageBox? OpenMessageBoxOkCancelWithKey(string titleKey, string bodyKey, Action? onOk, Action? onCancel) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkCancelWithKey(s, titleKey, bodyKey, onOk, onCancel) : null;

    public MessageBox? OpenMessageBoxOkCancelWithKey(string bodyKey, Action? onOk, Action? onCancel) => CanvasStack is { } s ? CanvasHelper.OpenMessageBoxOkCancelWithKey(s, bodyKey, onOk, onCancel) : null;
}
