/*
 * Checks the graphics quality dialog: the current level cannot be chosen, another level asks for
 * confirmation, and the save file is written on closing only after a change. Open stores a level
 * and shows the dialog, so each test starts from a known setting without a save file.
 */
using Nilva.Content.Dialogs;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class QualitySettingDialogTests
{
    private static QualitySettingDialog Open(DialogFixture f, GraphicsQualityType stored)
    {
        // Stored before the dialog opens, because the dialog marks the current level from this
        // setting.
        UserData.Instance.Setting.UpdateGraphicsQualitySetting(stored);
        var dialog = f.Open<QualitySettingDialog>(DialogPaths.QualitySettingDialog);
        dialog.Initialize();
        f.Settle();
        return dialog;
    }

    [Fact]
    public void The_current_quality_is_grey_and_cannot_be_chosen()
    {
        using var f = new DialogFixture();
        var dialog = Open(f, GraphicsQualityType.High);
        Assert.False(dialog.ButtonHigh!.Interactable);
        Assert.True(dialog.ButtonLow!.Interactable && dialog.ButtonMiddle!.Interactable);
        Assert.Equal(new Tomfelly.Engine.Core.Color(0.7f, 0.7f, 0.7f, 1f), dialog.ButtonImageHigh!.Color);
        Assert.Equal(Tomfelly.Engine.Core.Color.White, dialog.ButtonImageMiddle!.Color);
        // A click on the grey button opens no box, so the dialog stays on top.
        f.Click(dialog.ButtonHigh);
        Assert.Same(dialog, f.Stack.TopCanvas);
    }

    [Fact]
    public void Closing_without_a_change_does_not_save()
    {
        using var f = new DialogFixture();
        var dialog = Open(f, GraphicsQualityType.High);
        f.Click(dialog.ButtonMiddle!);
        f.Settle();
        // Cancelling leaves the setting at High, so the dialog has nothing to save when it closes.
        f.Click(f.TopBox!.CancelButton!);
        f.Settle();
        Assert.Equal(GraphicsQualityType.High, UserData.Instance.Setting.GraphicsQualityType);
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
        Assert.False(File.Exists(f.Game.MainPath));
    }

    [Fact]
    public void Choosing_middle_applies_at_once_and_closing_saves_once()
    {
        using var f = new DialogFixture();
        var dialog = Open(f, GraphicsQualityType.High);
        f.Click(dialog.ButtonMiddle!);
        f.Settle();
        Assert.Equal("Switch to Medium graphics? A nice balance of looks and speed.", f.TopBox!.BodyLabel!.text);
        f.Click(f.TopBox.OkButton!);
        f.Settle();
        // The render pipeline changes as soon as OK is clicked, while the dialog is still open.
        Assert.Equal("Middle", GraphicSettingManager.Instance!.CurrentRenderPipeline!.Name);
        Assert.Equal(GraphicsQualityType.Middle, UserData.Instance.Setting.GraphicsQualityType);
        Assert.False(dialog.ButtonMiddle!.Interactable);
        Assert.True(dialog.ButtonHigh!.Interactable);
        // So far the change is in memory only; closing the dialog writes it to the file.
        Assert.False(File.Exists(f.Game.MainPath));
        f.Click(dialog.CloseButton!);
        f.Settle();
        Assert.True(File.Exists(f.Game.MainPath));
        Assert.False(f.Stack.CanvasExists(dialog));
    }
}
