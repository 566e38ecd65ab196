/*
 * Puts obstacles in the way of loading and saving: payloads past the readers' depth or size limit,
 * files that are locked, forbidden or not regular files, and writes that fail. Main and backup
 * hold different currency counts, so the count after a load shows which of them was read. Tests
 * that span several runs open one folder with successive TestGame instances: the first leaves both
 * files, the next meets the obstacle, and the bytes on disk are compared afterwards.
 * UserData.FileSystem is static and has to be replaced after TestGame is set up and before the
 * load or save under test.
 */
using System.Text;
using Nilva.Serialize;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Data;

/// <summary>Files past the readers' limits, and files that cannot be opened, through the game's own load path.</summary>
public sealed class SaveLimitsTests
{
    /// <summary>
    /// Has no outer braces, so that it can follow an oversized member inside the same root object.
    /// It loads with a currency count of 4321, against 77 for BackupJson.
    /// </summary>
    private const string Members = "\"v\":\"1.2.3\",\"0\":{\"0\":100},\"6\":{\"0\":{\"0\":4321,\"1\":4321,\"2\":0}}";
    private const string BackupJson = "{\"v\":\"1.2.3\",\"0\":{\"0\":100},\"6\":{\"0\":{\"0\":77,\"1\":77,\"2\":0}}}";

    public enum Fault
    {
        DeepNesting,
        DeepObjects,
        Bomb,
    }

    /// <summary>
    /// The nested payloads are well formed, so their depth is the only ground for refusing them.
    /// With 2 in place of 5,000, DeepObjects would be {"a":{"a":{"b":1}}, followed by Members and
    /// the closing brace.
    /// </summary>
    private static byte[] Make(Fault fault) => fault switch
    {
        // 0.9 KB that used to overflow the stack in the reader at every start.
        Fault.DeepNesting => SaveContainers.Seal(SaveContainers.Nested(20_000, Members)),
        Fault.DeepObjects => SaveContainers.Seal("{" + string.Concat(Enumerable.Repeat("\"a\":{", 5_000)) + "\"b\":1" + new string('}', 5_000) + "," + Members + "}"),
        // Valid JSON followed by 64 MB of spaces: it would load but for the size limit.
        Fault.Bomb => SaveContainers.Bomb(Encoding.UTF8.GetBytes("{" + Members + "}"), 64L << 20),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    [Theory]
    [InlineData(Fault.DeepNesting)]
    [InlineData(Fault.DeepObjects)]
    [InlineData(Fault.Bomb)]
    public void A_save_past_a_limit_is_an_ordinary_load_error_and_the_backup_loads(Fault fault)
    {
        using var game = new TestGame();
        File.WriteAllBytes(game.MainPath, Make(fault));
        File.WriteAllBytes(game.BackupPath, SaveContainers.Seal(BackupJson));
        EngineLog.MinimumLevel = LogLevel.Error;

        var loaded = UserData.Instance;

        Assert.Equal(77, loaded.Item.Currency.Count);
        Assert.True(game.Host.Log.Contains("user_data load error"));
        Assert.True(game.Host.Log.Contains("read from its backup"));
        // The refused main file is kept once under a marked name, so its contents are not lost
        // when the game saves again.
        Assert.Single(Directory.GetFiles(game.Dir, UserData.FILE_NAME + UserData.UNREADABLE_MARK + "*"));
    }

    [Fact]
    public void Nesting_up_to_the_limit_still_reads()
    {
        using var game = new TestGame();
        // The root object is one level; the unknown member's arrays fill the rest.
        File.WriteAllBytes(game.MainPath, SaveContainers.Seal(SaveContainers.Nested(JsonReader.MaxDepth - 1, Members)));
        Assert.Equal(4321, UserData.Instance.Item.Currency.Count);
        // One array more than above, which makes MaxDepth + 1 levels with the root. It calls the
        // codec directly because the load through UserData turns this exception into a fallback.
        Assert.Throws<JsonParsingException>(() => JsonCodec.Deserialize<UserData>(Encoding.UTF8.GetBytes(SaveContainers.Nested(JsonReader.MaxDepth, Members))));
    }

    [Theory]
    [InlineData(Fault.DeepNesting)]
    [InlineData(Fault.Bomb)]
    public void A_master_table_past_a_limit_is_a_load_error_and_texts_fall_back_to_english(Fault fault)
    {
        using var game = new TestGame();
        var resources = game.Host.Engine.Resources;
        // Apart from the nesting or the padding these are acceptable tables, so only the limit can
        // cause the error.
        var bad = fault == Fault.DeepNesting
            ? SaveContainers.Seal(SaveContainers.Nested(20_000, "\"tables\":{}"))
            : SaveContainers.Bomb("{\"tables\":{}}"u8.ToArray(), 64L << 20);
        resources.RegisterInstance("Master/AccessoryMaster", bad);
        var badTexts = fault == Fault.DeepNesting
            ? SaveContainers.Seal(SaveContainers.Nested(20_000, "\"0\":{\"k\":\"ja\"}"))
            : SaveContainers.Bomb("{\"0\":{\"k\":\"ja\"}}"u8.ToArray(), 64L << 20);
        resources.RegisterInstance(MasterData.StringMasterPath(LanguageType.Japanese), badTexts);
        resources.RegisterInstance(MasterData.StringMasterPath(LanguageType.English), SaveContainers.Seal("{\"0\":{\"k\":\"en\"}}"));
        LanguageProvider.Register(new FixedLanguage(LanguageType.Japanese));
        // Drops tables loaded earlier, so the accesses below read the resources just registered.
        MasterData.Reset();

        // This table has no substitute, so the property itself throws, while the texts below come
        // from the English table.
        Assert.Throws<InvalidDataException>(() => MasterData.AccessoryMaster);
        Assert.Equal("en", MasterData.StringMaster.FindText("k"));
        Assert.True(game.Host.Log.Contains("showing English instead"));
    }

    public enum Closed
    {
        Locked,
        PermissionDenied,
    }

    [Theory]
    [InlineData(Closed.Locked)]
    [InlineData(Closed.PermissionDenied)]
    public void A_save_that_cannot_be_opened_is_left_alone_and_nothing_is_saved_over_it(Closed closed)
    {
        // The folder is made here and not by TestGame, because its files must outlast one game and
        // be read by the next.
        var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
        try
        {
            // Leaves a backup with a currency count of 500 and a main file with 600, the numbers
            // the assertions below rely on.
            using (new TestGame(dir))
                TestGame.SaveBackupThenMain();
            var mainBytes = File.ReadAllBytes(Path.Combine(dir, UserData.FILE_NAME));
            var backupBytes = File.ReadAllBytes(Path.Combine(dir, UserData.FILE_NAME + UserData.BACKUP_EXTENSION));
            using (var game = new TestGame(dir))
            {
                EngineLog.MinimumLevel = LogLevel.Error;
                // FileShare.None makes another open of the file fail while this handle lives. In
                // the other case hold is null, which using accepts.
                using var hold = closed == Closed.Locked ? new FileStream(game.MainPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;
                // Only the main path fails; null lets the backup be read as usual.
                if (closed == Closed.PermissionDenied)
                    UserData.FileSystem = new FaultyFileSystem { ReadFault = p => p == game.MainPath ? new UnauthorizedAccessException("Access to the path is denied.") : null };
                UserData.Restore();
                var loaded = UserData.Instance;

                // The backup plays; the main file is neither renamed nor written over.
                Assert.Equal(500, loaded.Item.Currency.Count);
                Assert.False(UserData.IsSavingEnabled);
                Assert.Single(game.Host.Log.Lines, static l => l.Message.Contains("cannot be opened", StringComparison.Ordinal));
                // Changes the tree, so that a refused save cannot be put down to there being
                // nothing new to write.
                loaded.Item.Currency.Add(1);
                Assert.False(loaded.Save(false));
                // Repeated to show that the refusal is logged once in a run and not at each
                // attempt.
                Assert.False(loaded.Save(false));
                Assert.Single(game.Host.Log.Lines, static l => l.Message.StartsWith("Nothing is saved this run", StringComparison.Ordinal));
                Assert.Empty(Directory.GetFiles(dir, "*" + UserData.UNREADABLE_MARK + "*"));
            }
            // Compared only after the block above has released its handle, as the locked file
            // could not be read before.
            Assert.Equal(mainBytes, File.ReadAllBytes(Path.Combine(dir, UserData.FILE_NAME)));
            Assert.Equal(backupBytes, File.ReadAllBytes(Path.Combine(dir, UserData.FILE_NAME + UserData.BACKUP_EXTENSION)));

            // With the file open to it again, the herd is back as last saved.
            using (var game = new TestGame(dir))
            {
                Assert.Equal(600, UserData.Instance.Item.Currency.Count);
                Assert.True(UserData.IsSavingEnabled);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void With_no_backup_an_unopenable_save_gives_an_unsaved_new_game()
    {
        using var game = new TestGame();
        File.WriteAllBytes(game.MainPath, SaveContainers.Seal(BackupJson));
        // Fails every read, although the file on disk is a good save.
        UserData.FileSystem = new FaultyFileSystem { ReadFault = _ => new IOException("Input/output error") };
        var loaded = UserData.Instance;
        Assert.False(loaded.Tutorial.IsFinished);
        TestGame.FinishedGame();
        // The file may still hold the player's progress, so the new game must not be written over
        // it.
        Assert.False(loaded.Save(false));
        Assert.True(File.Exists(game.MainPath));
        Assert.False(File.Exists(game.BackupPath));
    }

    public enum SideFile
    {
        ReadOnlyMain,
        PipeAsMain,
        LinkAsTemp,
    }

    // What the player or another program leaves where the save keeps its files. None may hang the load, be
    // written through, or push the player's save out; where progress is not kept, the player is told once.
    [Theory]
    [InlineData(SideFile.ReadOnlyMain)]
    [InlineData(SideFile.PipeAsMain)]
    [InlineData(SideFile.LinkAsTemp)]
    public void A_side_file_that_is_not_the_saves_own_is_never_followed_and_a_save_it_stops_is_told(SideFile side)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "needs Linux");
        var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
        var outside = Directory.CreateTempSubdirectory("tomfelly-outside-").FullName;
        // Target of the symbolic link; its text is checked at the end to show that no save was
        // written through the link.
        var theirs = Path.Combine(outside, "theirs.txt");
        File.WriteAllText(theirs, "the player's own file");
        try
        {
            using (new TestGame(dir))
                TestGame.SaveBackupThenMain();
            var main = Path.Combine(dir, UserData.FILE_NAME);
            var mainBytes = File.ReadAllBytes(main);
            switch (side)
            {
                // The condition is true after the skip above; it keeps the platform check beside
                // SetUnixFileMode, which Windows does not support.
                case SideFile.ReadOnlyMain when OperatingSystem.IsLinux():
                    File.SetUnixFileMode(main, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                    break;
                case SideFile.PipeAsMain:
                    // The name must be free, because mkfifo fails on an existing path.
                    File.Delete(main);
                    MakeFifo(main);
                    break;
                default:
                    // Occupies the temporary name that a save uses, pointing outside the save
                    // folder.
                    File.CreateSymbolicLink(main + UserData.TEMP_EXTENSION, theirs);
                    break;
            }
            using (var game = new TestGame(dir))
            {
                EngineLog.MinimumLevel = LogLevel.Error;
                UserData.Restore();
                var loaded = UserData.Instance;
                // The pipe has taken the place of the main file, so the backup with 500 is loaded;
                // in the other cases the main file is still readable.
                Assert.Equal(side == SideFile.PipeAsMain ? 500 : 600, loaded.Item.Currency.Count);
                loaded.Item.Currency.Add(1);
                // A link under the temporary name can be got out of the way, so that save succeeds
                // without a notice. A read-only main file or a pipe stops saving for the run.
                var keeps = side == SideFile.LinkAsTemp;
                Assert.Equal(keeps, loaded.Save(false));
                Assert.Equal(keeps, UserData.IsSavingEnabled);
                var told = UserData.TryTakeSaveNotice(out var folder, out var reason);
                Assert.Equal(!keeps, told);
                if (told)
                {
                    Assert.Equal(dir, folder);
                    Assert.Equal(side == SideFile.ReadOnlyMain ? FileFaultReason.READ_ONLY_KEY : FileFaultReason.NOT_A_FILE_KEY, reason);
                    Assert.False(loaded.Save(false));
                    // Taking the notice uses it up, and another refused save does not raise it
                    // again.
                    Assert.False(UserData.TryTakeSaveNotice(out _, out _));
                }
            }
            Assert.Equal("the player's own file", File.ReadAllText(theirs));
            // The listing would include the link itself, so it must be gone as well.
            Assert.Empty(Directory.GetFiles(dir, "*" + UserData.TEMP_EXTENSION));
            Assert.Empty(Directory.GetFiles(dir, "*" + UserData.UNREADABLE_MARK + "*"));
            if (side == SideFile.ReadOnlyMain) Assert.Equal(mainBytes, File.ReadAllBytes(main));
            // The pipe is examined by its kind, as opening it to read would wait for a writer.
            if (side == SideFile.PipeAsMain) Assert.Equal("it is a named pipe", Tomfelly.Engine.Platform.RegularFile.Refusal(main, followLinks: false));
        }
        finally
        {
            Directory.Delete(dir, true);
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void A_failed_save_is_told_once_and_again_only_after_a_save_worked_in_between()
    {
        using var game = new TestGame();
        var data = TestGame.FinishedGame();
        var fs = new FaultyFileSystem { FailAt = 0 };
        UserData.FileSystem = fs;
        data.Item.Currency.Add(1);
        Assert.False(data.Save(false));
        Assert.True(UserData.TryTakeSaveNotice(out _, out var reason));
        Assert.Equal(FileFaultReason.OTHER_KEY, reason);
        data.Item.Currency.Add(1);
        // The fault now strikes at another point, yet it belongs to the same unbroken run of
        // failures and brings no second notice.
        fs.FailAt = 1;
        Assert.False(data.Save(false));
        Assert.False(UserData.TryTakeSaveNotice(out _, out _));

        UserData.FileSystem = SaveFileSystem.Instance;
        // A save that works ends the run of failures, so the next failure is told anew.
        Assert.True(data.Save(false));
        Assert.False(UserData.TryTakeSaveNotice(out _, out _));
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        data.Item.Currency.Add(1);
        Assert.False(data.Save(false));
        Assert.True(UserData.TryTakeSaveNotice(out _, out _));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // Waits so that the pipe exists when the method returns; the exit code shows whether
        // mkfifo managed to create it.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
