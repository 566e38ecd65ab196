/*
 * Lets a scene open message boxes on its own CanvasStack without passing it. Each method hands its
 * arguments unchanged to the CanvasHelper overload of the same name, which supplies default button
 * texts, looks up keys and pushes the box. The result is null when no template is provided, so a
 * caller must check it before using the box.
 */
namespace Nilva;

public abstract partial class ScenePresenter
{
    public MessageBox? OpenMessageBoxOk(string title, string body, string okText, Action? onOk) => CanvasHelper.OpenMessageBoxOk(CanvasStack, title, body, okText, onOk);

    public MessageBox? OpenMessageBoxOk(string title, string body, Action? onOk) => CanvasHelper.OpenMessageBoxOk(CanvasStack, title, body, onOk);

    public MessageBox? OpenMessageBoxOk(string body, Action? onOk) => CanvasHelper.OpenMessageBoxOk(CanvasStack, body, onOk);

    /// <summary>
    /// With the default text provider, the keys themselves appear in the box.
    /// </summary>
    public MessageBox? OpenMessageBoxOkWithKey(string titleKey, string bodyKey, Action? onOk) => CanvasHelper.OpenMessageBoxOkWithKey(CanvasStack, titleKey, bodyKey, onOk);

    public MessageBox? OpenMessageBoxOkWithKey(string bodyKey, Action? onOk) => CanvasHelper.OpenMessageBoxOkWithKey(CanvasStack, bodyKey, onOk);

    public MessageBox? OpenMessageBoxOkCancel(string title, string body, string okText, string cancelText, Action? onOk, Action? onCancel) => CanvasHelper.OpenMessageBoxOkCancel(CanvasStack, title, body, okText, cancelText, onOk, onCancel);

    public MessageBox? OpenMessageBoxOkCancel(string title, string body, Action? onOk, Action? onCancel) => CanvasHelper.OpenMessageBoxOkCancel(CanvasStack, title, body, onOk, onCancel);

    /// <summary>
    /// The title is left blank, and both buttons get the standard texts.
    /// </summary>
    public MessageBox? OpenMessageBoxOkCancel(string body, Action? onOk, Action? onCancel) => CanvasHelper.OpenMessageBoxOkCancel(CanvasStack, body, onOk, onCancel);

    public MessageBox? OpenMessageBoxOkCancelWithKey(string titleKey, string bodyKey, Action? onOk, Action? onCancel) => CanvasHelper.OpenMessageBoxOkCancelWithKey(CanvasStack, titleKey, bodyKey, onOk, onCancel);

    public MessageBox? OpenMessageBoxOkCancelWithKey(string bodyKey, Action? onOk, Action? onCancel) => CanvasHelper.OpenMessageBoxOkCancelWithKey(CanvasStack, bodyKey, onOk, onCancel);
}
