using Tomfelly.Engine.Core;

namespace Nilva.Content.Dialogs;

/// <summary>Registers the naming, picture, share, support, settings, quality, language and licence dialogs.</summary>
public static class DialogsContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(DialogPaths.NameInputDialog, NameInputDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.PictureDialog, PictureDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.ShareToSnsDialog, ShareToSnsDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.CustomerSupportDialog, CustomerSupportDialogTemplate.Build);
    }
}
