/*
 * Builds message boxes and pushes them onto a canvas stack. The public overloads only fill in what
 * the caller left out, such as a blank title or the standard button texts, and then meet in Ok or
 * OkCancel. Those two get a box from Make, set its texts and callbacks, and push it. When no box
 * could be made the result is null and the callbacks are dropped without being run.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

public static partial class CanvasHelper
{
    public static MessageBox? OpenMessageBoxOk(CanvasStack stack, string title, string body, string okText, Action? onOk) => Ok(stack, title, body, okText, onOk);

    public static MessageBox? OpenMessageBoxOk(CanvasStack stack, string title, string body, Action? onOk) => Ok(stack, title, body, TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), onOk);

    /// <summary>
    /// The empty title also hides the title frame, through the setter in MessageBox.
    /// </summary>
    public static MessageBox? OpenMessageBoxOk(CanvasStack stack, string body, Action? onOk) => Ok(stack, "", body, TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), onOk);

    /// <summary>
    /// Takes text keys where the overload without WithKey takes finished texts; the parameter types
    /// are alike, so the compiler cannot catch a mix-up.
    /// </summary>
    public static MessageBox? OpenMessageBoxOkWithKey(CanvasStack stack, string titleKey, string bodyKey, Action? onOk) => Ok(stack, TextProvider.Find(titleKey), TextProvider.Find(bodyKey), TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), onOk);

    public static MessageBox? OpenMessageBoxOkWithKey(CanvasStack stack, string bodyKey, Action? onOk) => Ok(stack, "", TextProvider.Find(bodyKey), TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), onOk);

    public static MessageBox? OpenMessageBoxOkCancel(CanvasStack stack, string title, string body, string okText, string cancelText, Action? onOk, Action? onCancel) => OkCancel(stack, title, body, okText, cancelText, onOk, onCancel);

    public static MessageBox? OpenMessageBoxOkCancel(CanvasStack stack, string title, string body, Action? onOk, Action? onCancel) => OkCancel(stack, title, body, TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), TextProvider.Find(TextKey.UI_MESSAGE_BOX_CANCEL), onOk, onCancel);

    public static MessageBox? OpenMessageBoxOkCancel(CanvasStack stack, string body, Action? onOk, Action? onCancel) => OkCancel(stack, "", body, TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), TextProvider.Find(TextKey.UI_MESSAGE_BOX_CANCEL), onOk, onCancel);

    public static MessageBox? OpenMessageBoxOkCancelWithKey(CanvasStack stack, string titleKey, string bodyKey, Action? onOk, Action? onCancel) => OkCancel(stack, TextProvider.Find(titleKey), TextProvider.Find(bodyKey), TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), TextProvider.Find(TextKey.UI_MESSAGE_BOX_CANCEL), onOk, onCancel);

    public static MessageBox? OpenMessageBoxOkCancelWithKey(CanvasStack stack, string bodyKey, Action? onOk, Action? onCancel) => OkCancel(stack, "", TextProvider.Find(bodyKey), TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), TextProvider.Find(TextKey.UI_MESSAGE_BOX_CANCEL), onOk, onCancel);

    private static MessageBox? Ok(CanvasStack stack, string title, string body, string okText, Action? onOk)
    {
        // The provider instance and its template may each be missing; either way Make receives
        // null.
        var box = Make(stack, MessageBoxProvider.Instance?.MessageBoxOk, "OK");
        if (box == null) return null;
        box.Title = title;
        box.Body = body;
        box.OkText = okText;
        box.OnOk = onOk;
        // Pushed last, so the box already has its texts and callback when the stack takes it over.
        return stack.Push(box);
    }

    private static MessageBox? OkCancel(CanvasStack stack, string title, string body, string okText, string cancelText, Action? onOk, Action? onCancel)
    {
        var box = Make(stack, MessageBoxProvider.Instance?.MessageBoxOkCancel, "OK/Cancel");
        if (box == null) return null;
        box.Title = title;
        box.Body = body;
        box.OkText = okText;
        box.CancelText = cancelText;
        box.OnOk = onOk;
        box.OnCancel = onCancel;
        return stack.Push(box);
    }

    /// <summary>
    /// Turns a missing template into a logged error and null, which the callers pass on instead of
    /// a box. The kind is used only in the log text, as in "No OK/Cancel message box template is
    /// provided."
    /// </summary>
    private static MessageBox? Make(CanvasStack stack, Tomfelly.Engine.Resources.Template? template, string kind)
    {
        if (template == null)
        {
            EngineLog.Error($"No {kind} message box template is provided.", "ui");
            return null;
        }
        return stack.InstantiateCanvas<MessageBox>(template);
    }
}
