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
        Assert.False(File.Exists(path));

        f.Click(dialog.ShareButton!);
        f.Click(dialog.ShareButton!);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        var shares = platform.Calls.Where(c => c.Method == "ShareImage").ToList();
        Assert.Equal(2, shares.Count);
        Assert.Equal(["Look at my piglets in Tomfelly!", path], shares[0].Args);
        Assert.True(f.Stack.CanvasExists(dialog));

        var texture = dialog.CapturedTexture!;
        f.Back();
        Assert.False(File.Exists(path));
        Assert.Null(dialog.CapturedTexture);
        Assert.Contains(texture.Id, f.Host.Graphics.ReleasedTextures);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_not_shared()
    {
        using var f = new DialogFixture();
        var platform = new RecordingPlatform(Path.Combine(f.Game.Dir, "missing", "folder"));
        PlatformUtil.Bridge = platform;
        var dialog = Open(f);
        f.Click(dialog.ShareButton!);
        Assert.False(dialog.IsImageSaved);
        Assert.DoesNotContain(platform.Calls, c => c.Method == "ShareImage");
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
    }
}
