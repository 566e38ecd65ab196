/*
 * Holds the resource keys that dialog openers hand to the resource loader: LanguageSelectDialog,
 * for one, loads its confirmation template by the key here and logs an error when nothing is
 * found.
 */
namespace Nilva.Content.Dialogs;

/// <summary>Where the dialogs' templates and the licence text are registered.</summary>
public static class DialogPaths
{
    public const string NameInputDialog = "Prefabs/UI/NameInputDialog";
    public const string PictureDialog = "Prefabs/UI/PictureDialog";
    public const string ShareToSnsDialog = "Prefabs/UI/ShareToSnsDialog";
    public const string CustomerSupportDialog = "Prefabs/UI/CustomerSupportDialog";
    public const string SettingDialog = "Prefabs/UI/SettingDialog";
    public const string QualitySettingDialog = "Prefabs/UI/QualitySettingDialog";
    public const string LicenseDialog = "Prefabs/UI/LicenseDialog";
    public const string LanguageSelectDialog = "Prefabs/UI/LanguageSelectDialog";
    public const string LanguageSelectConfirmDialog = "Prefabs/UI/LanguageSelectConfirmDialog";
    /// <summary>
    /// LicenseDialog loads by its own LICENSE_PATH constant of the same value, so moving the text
    /// means changing both.
    /// </summary>
    public const string License = "Data/license";
}
