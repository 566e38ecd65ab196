/*
 * Ties each dialog path to the builder that fills its root object, so dialogs can be created by
 * path through the engine's resources. Install must run before any of these paths is loaded. The
 * licence text is registered beside them as a string read from the assembly.
 */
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
        r.RegisterTemplate(DialogPaths.SettingDialog, SettingDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.QualitySettingDialog, QualitySettingDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.LicenseDialog, LicenseDialogTemplate.Build);
        r.RegisterTemplate(DialogPaths.LanguageSelectDialog, LanguageSelectDialogTemplate.Build);
        // This path has no template of its own; it reuses the message box with a cancel button.
        r.RegisterTemplate(DialogPaths.LanguageSelectConfirmDialog, static o => Framework.MessageBoxTemplate.Build(o, withCancel: true));
        r.Register(DialogPaths.License, ReadLicense);
    }

    private static string ReadLicense()
    {
        // The path doubles as the embedded resource's name and must match it exactly, since a
        // lookup that finds nothing returns null and ends in the exception.
        using var stream = typeof(DialogsContent).Assembly.GetManifestResourceStream(DialogPaths.License)
            ?? throw new FileNotFoundException("No embedded resource " + DialogPaths.License);
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
