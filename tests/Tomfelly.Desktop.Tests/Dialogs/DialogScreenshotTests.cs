/*
 * Takes one picture per dialog and language by passing an opening callback, and sometimes a later
 * one, to DialogStage.Capture, which does the checking. The two share tests skip that stage: they
 * install the meadow scene, build a window stack over it in the middle of the run, and give the
 * share dialog the scene's camera. They drive everything by frame number, and carry objects out of
 * the callbacks in captured variables so that the assertions can look at them after the run.
 */
using Nilva;
using Nilva.Content;
using Nilva.Content.Dialogs;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

using static Tomfelly.Desktop.Tests.DialogStage;

namespace Tomfelly.Desktop.Tests.Dialogs;

/// <summary>The game's dialogs in a real window with the shipped texts, in English and Japanese.</summary>
public sealed class DialogScreenshotTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Name_input(string language) =>
        Capture("dialog-name-input", language, e =>
        {
            var dialog = CanvasHelper.PushCanvasPrefab<NameInputDialog>(StackOf(e), DialogPaths.NameInputDialog)!;
            // The sample name uses the script of the language under test, so the input field is
            // drawn with Japanese glyphs in the Japanese picture.
            dialog.Initialize(language == "ja" ? "ももこ" : "Momo");
        });

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Support_form(string language) =>
        // The desktop has no support endpoint configured: the form says so where the message would go.
        Capture("dialog-customer-support", language,
            e => CanvasHelper.PushCanvasPrefab<CustomerSupportDialog>(StackOf(e), DialogPaths.CustomerSupportDialog)!.Initialize());

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Settings(string language) =>
        Capture("dialog-settings", language, e =>
        {
            var dialog = CanvasHelper.PushCanvasPrefab<SettingDialog>(StackOf(e), DialogPaths.SettingDialog)!;
            dialog.Initialize();
            // Set after Initialize, so the slider is moved to 0.6 whatever value the dialog gave
            // it.
            dialog.View.BgmSlider!.Value = 0.6f;
        });

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Quality(string language) =>
        Capture("dialog-quality", language, e =>
        {
            // Stored before the dialog is opened, so the picture does not hang on the default
            // quality of a fresh data directory.
            UserData.Instance.Setting.UpdateGraphicsQualitySetting(GraphicsQualityType.Middle);
            CanvasHelper.PushCanvasPrefab<QualitySettingDialog>(StackOf(e), DialogPaths.QualitySettingDialog)!.Initialize();
        });

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Language_list_and_its_confirmation(string language) =>
        Capture("dialog-language", language,
            e => CanvasHelper.PushCanvasPrefab<LanguageSelectDialog>(StackOf(e), DialogPaths.LanguageSelectDialog),
            e =>
            {
                // This runs on frame 40, when the list pushed on frame 10 should be the top
                // canvas; the cast throws if another canvas is there. Index 1 needs a list of at
                // least two languages.
                var dialog = (LanguageSelectDialog)StackOf(e).TopCanvas!;
                dialog.OpenConfirm(dialog.Buttons[1].Language);
            });

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Language_list(string language) =>
        Capture("dialog-language-list", language,
            e => CanvasHelper.PushCanvasPrefab<LanguageSelectDialog>(StackOf(e), DialogPaths.LanguageSelectDialog));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Licence(string language) =>
        Capture("dialog-license", language, e => CanvasHelper.PushCanvasPrefab<LicenseDialog>(StackOf(e), DialogPaths.LicenseDialog)!.Initialize());

    [Fact]
    public void Share_dialog_over_the_meadow()
    {
        var handles = new Scene3D.MeadowScene.Handles();
        // Assigned inside the frame callback and read after the run. It stays null if frame 30 is
        // never reached, and the assertion on the captured texture then fails too.
        ShareToSnsDialog? dialog = null;
        var image = DesktopHarness.Screenshot("dialog-share-en", e =>
            {
                AppInitializer.ProviderRegistration = () => FrameworkContent.RegisterProviders(LanguageType.English);
                MasterData.Reset();
                GameContent.Install(e);
                Scene3D.MeadowScene.Install(e, handles);
            }, Scene3D.MeadowScene.Name, frames: 70,
            beforeFrame: (e, frame) =>
            {
                // The meadow gets its first frames alone, so there is a scene to capture when the
                // dialog receives the camera. With 70 frames in the run, about 40 remain for the
                // dialog to appear.
                if (frame != 30) return;
                var canvas = UiStyle.SceneCanvas(e, "Canvas");
                var stack = canvas.Object.Add<CanvasStack>();
                stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
                dialog = CanvasHelper.PushCanvasPrefab<ShareToSnsDialog>(stack, DialogPaths.ShareToSnsDialog)!;
                dialog.Initialize(e.GetSystem<Tomfelly.Engine.Cameras.CameraBrain>());
            });
        Assert.NotNull(dialog?.CapturedTexture);
        Assert.True(DesktopHarness.DistinctColours(image) > 100, "the share dialog looks flat");
    }

    [Fact]
    public void Share_keeps_the_picture_in_the_pictures_folder_and_names_it()
    {
        var handles = new Scene3D.MeadowScene.Handles();
        // The folder lies inside a GUID-named parent, so the search for pictures sees only what
        // this run saved, and the cleanup can delete the parent whole.
        var pictures = Path.Combine(Path.GetTempPath(), "tomfelly-pictures-" + Guid.NewGuid().ToString("N"), "Tomfelly");
        MessageBox? notice = null;
        DesktopHarness.Screenshot("dialog-share-saved-en", e =>
            {
                AppInitializer.ProviderRegistration = () => FrameworkContent.RegisterProviders(LanguageType.English);
                MasterData.Reset();
                GameContent.Install(e);
                Scene3D.MeadowScene.Install(e, handles);
                // Points the platform bridge at the temporary folder, so the shared picture is
                // kept there and not among the user's own.
                PlatformUtil.Bridge = new DesktopPlatformBridge(pictures);
            }, Scene3D.MeadowScene.Name, frames: 100,
            beforeFrame: (e, frame) =>
            {
                // The steps need this order and room between them: the dialog opens on 30, its
                // button is pressed on 60, and the message box is looked up on 99, near the end of
                // the 100-frame run. A notice that closes itself before frame 99 would be missed.
                if (frame == 30)
                {
                    var canvas = UiFactory.Canvas(e, "Canvas");
                    var stack = canvas.Object.Add<CanvasStack>();
                    stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
                    CanvasHelper.PushCanvasPrefab<ShareToSnsDialog>(stack, DialogPaths.ShareToSnsDialog)!
                        .Initialize(e.GetSystem<Tomfelly.Engine.Cameras.CameraBrain>());
                }
                // Calls the button's handler directly, so no pointer position or hit test is
                // involved. The dialog must still be open, or the lookup gives null and the run
                // fails.
                if (frame == 60) e.Objects.FindComponent<ShareToSnsDialog>()!.ShareButton!.OnClicked!();
                if (frame == 99) notice = e.Objects.FindComponent<MessageBox>();
            });
        // Fails on no picture as well as on two. The test never creates the folder, so GetFiles
        // throws unless the share did.
        var kept = Assert.Single(Directory.GetFiles(pictures, "*.jpg"));
        // The notice must contain the file name actually written, which ties the message to the
        // file on disk and not just to a successful share.
        Assert.Contains(Path.GetFileName(kept), notice!.BodyLabel!.text, StringComparison.Ordinal);
        Directory.Delete(Path.GetDirectoryName(pictures)!, true);
    }
}
