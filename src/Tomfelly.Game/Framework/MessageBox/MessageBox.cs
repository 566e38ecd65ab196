/*
 * Runs a dialog from opening to answer. Awake blanks it, its creator then sets texts and
 * callbacks, and the end of the open animation connects the buttons. An answer from a button or
 * the back key sets a flag and asks the stack to remove the box; the callback is chosen from that
 * flag once the close animation ends. Labels, frame and buttons are all optional and are checked
 * for null before use.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The OK or OK/Cancel box. Its buttons come alive once it has opened, the first answer disables both, and the
/// answer's callback runs after the close animation, so it may open the next box on the same stack.
/// </summary>
public class MessageBox : DialogBoxBase
{
    public Label? TitleLabel { get; set; }
    public Label? BodyLabel { get; set; }
    public SceneObject? TitleFrame { get; set; }
    public SafeButton? OkButton { get; set; }
    public Label? OkButtonText { get; set; }
    public SafeButton? CancelButton { get; set; }
    public Label? CancelButtonText { get; set; }

    public bool IsOkPushed { get; private set; }
    public bool IsCancelPushed { get; private set; }
    public Action? OnOk { get; set; }
    public Action? OnCancel { get; set; }
    public bool CanInvokeOkByBackKey { get; set; } = true;

    public string Title
    {
        set
        {
            if (TitleLabel != null) TitleLabel.text = value ?? "";
            // Null or empty hides the frame; a later non-empty title shows it again.
            TitleFrame?.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public string Body
    {
        set
        {
            if (BodyLabel != null) BodyLabel.text = value ?? "";
        }
    }

    public string OkText
    {
        set
        {
            if (OkButtonText != null) OkButtonText.text = value ?? "";
        }
    }

    public string CancelText
    {
        set
        {
            if (CancelButtonText != null) CancelButtonText.text = value ?? "";
        }
    }

    /// <summary>
    /// Blanks the labels, so texts must be set after it has run or they are lost.
    /// </summary>
    protected override void Awake()
    {
        if (TitleLabel != null) TitleLabel.text = "";
        if (BodyLabel != null) BodyLabel.text = "";
        if (OkButtonText != null) OkButtonText.text = "";
        if (CancelButtonText != null) CancelButtonText.text = "";
        TitleFrame?.SetActive(false);
    }

    /// <summary>Closes the box without an answer: no callback runs.</summary>
    public void Close() => RemoveFromStack();

    public override void OnReceiveBackKeyEvent()
    {
        // With a cancel button, back means cancel and CanInvokeOkByBackKey is not looked at; an
        // OK-only box takes it as OK unless that property is false.
        if (CancelButton != null) OnCancelPushed();
        else if (CanInvokeOkByBackKey && OkButton != null) OnOkPushed();
    }

    public override void OnCanvasEventOpenAnimationFinished()
    {
        if (OkButton != null) OkButton.OnClicked = OnOkPushed;
        if (CancelButton != null) CancelButton.OnClicked = OnCancelPushed;
    }

    public override void OnCanvasEventInvalidateInput()
    {
        DisableButton(OkButton);
        DisableButton(CancelButton);
    }

    public override void OnCanvasEventCloseAnimationFinished()
    {
        // OK is tested first. With neither flag set, as after Close, nothing runs.
        if (IsOkPushed) OnOk?.Invoke();
        else if (IsCancelPushed) OnCancel?.Invoke();
    }

    private void OnOkPushed()
    {
        // The flag goes up before the removal, because the close step reads it to choose the
        // callback.
        IsOkPushed = true;
        CanvasStack?.Remove(this);
    }

    private void OnCancelPushed()
    {
        IsCancelPushed = true;
        CanvasStack?.Remove(this);
    }

    private static void DisableButton(SafeButton? button)
    {
        if (button != null) button.Interactable = false;
    }
}
