namespace Nilva;

/// <summary>Text keys the framework itself looks up.</summary>
public static class TextKey
{
    public const string UI_MESSAGE_BOX_OK = "ui_messagebox_ok";
    public const string UI_MESSAGE_BOX_CANCEL = "ui_messagebox_cancel";
}
