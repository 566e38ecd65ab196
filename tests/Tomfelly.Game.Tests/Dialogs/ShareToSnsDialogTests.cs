/*
 * Takes a picture of the screen into the share dialog and checks where it goes under two platform
 * bridges: one that records its calls and one that keeps the files in a folder. The bridge is the
 * static PlatformUtil.Bridge and is installed before the dialog opens. The dialog writes a
 * temporary picture when its button is clicked, passes it on, and deletes it on closing together
 * with the texture. When the picture cannot be written or kept, a message box names the folder and
 * the dialog stays open beneath it.
 */
using Nilva.Content.Dialogs;
using Tomfelly.Engine.Cameras;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class ShareToSnsDialogTests
{
    private static ShareToSnsDialog Open(DialogFixture f)
    {
        var dialog = f.Open<ShareToSnsDialog>(DialogPaths.ShareToSnsDialog);
        dialog.Initialize(f.Engine.GetSystem<CameraBrain>());
        f.Settle();
        return dialog;
    }

    [Fact]
    public void Sharing_writes_the_picture_once_and_closing_deletes_it()
    {
        using var f = new DialogFixture();
        var platform = new RecordingPlatform(f.Game.Dir);
        PlatformUtil.Bridge = platform;
        var dialog = Open(f);
        var path = ShareToSnsDialog.TEMPORAL_IMAGE_PATH;
        Assert.Equal(f.Engine.Screen.Width, dialog.CapturedTexture!.Width);
        // Opening only captures the texture; the file appears with the first click.
        Assert.False(File.Exists(path));

        f.Click(dialog.ShareButton!);
        f.Click(dialog.ShareButton!);
        var bytes = File.ReadAllBytes(path);
        // Two leading bytes are enough to pin the file format without comparing pixels.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        var shares = platform.Calls.Where(c => c.Method == "ShareImage").ToList();
        Assert.Equal(2, shares.Count);
        Assert.Equal(["Look at my piglets in Tomfelly!", path], shares[0].Args);
        Assert.True(f.Stack.CanvasExists(dialog));
        Assert.Same(dialog, f.Stack.TopCanvas); // a platform that keeps no copy has nothing to tell

        // Closing clears CapturedTexture, so the reference is taken first; its id is then looked
        // up among the released textures.
        var texture = dialog.CapturedTexture!;
        f.Back();
        Assert.False(File.Exists(path));
        Assert.Null(dialog.CapturedTexture);
        Assert.Contains(texture.Id, f.Host.Graphics.ReleasedTextures);
    }

    [Fact]
    public void On_the_desktop_sharing_keeps_each_picture_in_the_pictures_folder_and_names_it()
    {
        using var f = new DialogFixture();
        var pictures = Path.Combine(f.Game.Dir, "Pictures", "Tomfelly");
        PlatformUtil.Bridge = new DesktopPlatformBridge(pictures);
        var dialog = Open(f);
        var names = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            f.Click(dialog.ShareButton!);
            // Leaving out the names already seen must leave exactly one. Single throws if the
            // second share overwrote the first picture, and also if one click kept two files.
            var kept = Directory.GetFiles(pictures).Select(Path.GetFileName).Except(names).Single()!;
            names.Add(kept);
            Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(Path.Combine(pictures, kept))[..2]);
            Assert.Contains(kept, f.TopBox!.BodyLabel!.text, StringComparison.Ordinal);
            f.Click(f.TopBox.OkButton!);
            f.Settle();
            Assert.Same(dialog, f.Stack.TopCanvas);
        }
        Assert.Equal(2, names.Distinct().Count());

        // A pictures folder that cannot be made is said so, and the dialog stays.
        var notAFolder = Path.Combine(pictures, names[0], "inside-a-file");
        PlatformUtil.Bridge = new DesktopPlatformBridge(notAFolder);
        f.Click(dialog.ShareButton!);
        Assert.Contains(notAFolder, f.TopBox!.BodyLabel!.text, StringComparison.Ordinal);
        f.Settle();
        // The first step back closes the notice and the second the dialog. The kept pictures must
        // outlive both, and the failed share must have added none.
        f.Back();
        f.Back();
        Assert.Equal(names.Order(), Directory.GetFiles(pictures).Select(p => Path.GetFileName(p)).Order());
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_not_shared()
    {
        using var f = new DialogFixture();
        // The folder does not exist, which makes writing the temporary picture fail before the
        // platform is asked to share anything.
        var platform = new RecordingPlatform(Path.Combine(f.Game.Dir, "missing", "folder"));
        PlatformUtil.Bridge = platform;
        var dialog = Open(f);
        f.Click(dialog.ShareButton!);
        Assert.False(dialog.IsImageSaved);
        Assert.DoesNotContain(platform.Calls, c => c.Method == "ShareImage");
        Assert.Contains(Path.Combine(f.Game.Dir, "missing", "folder"), f.TopBox!.BodyLabel!.text, StringComparison.Ordinal);
        f.Settle();
        f.Back();
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
    }
}
