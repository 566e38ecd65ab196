/*
 * Makes saves fail through UserData and checks what the player is shown: a MessageBox for the
 * first failure, nothing while saves go on failing, and a new box after a save has succeeded.
 * Failure is injected by swapping the static UserData.FileSystem, and each look at TopBox follows
 * a Settle.
 */
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failed_save_is_shown_once_with_its_folder_and_reason_and_again_after_a_save_worked()
    {
        using var f = new DialogFixture();
        var data = UserData.Instance;
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        data.Item.Currency.Add(1);
        Assert.False(data.Save(false));
        f.Settle();
        var box = Assert.IsType<MessageBox>(f.TopBox);
        Assert.Equal(TextProvider.Find(UserData.SAVE_ERROR_TITLE_KEY), box.TitleLabel!.text);
        Assert.Contains(f.Game.Dir, box.BodyLabel!.text, StringComparison.Ordinal);
        Assert.Contains(TextProvider.Find(FileFaultReason.OTHER_KEY), box.BodyLabel.text, StringComparison.Ordinal);
        f.Click(box.OkButton!);
        f.Settle();
        Assert.Null(f.TopBox);

        // Failing on, the player is not told again; once a save worked, the next failure is news.
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        data.Item.Currency.Add(1);
        Assert.False(data.Save(false));
        f.Settle();
        Assert.Null(f.TopBox);
        // This one success is what makes the next failure worth telling; without it the last save
        // would fail as silently as the second one did.
        UserData.FileSystem = SaveFileSystem.Instance;
        Assert.True(data.Save(false));
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        data.Item.Currency.Add(1);
        Assert.False(data.Save(false));
        f.Settle();
        Assert.IsType<MessageBox>(f.TopBox);
    }
}
