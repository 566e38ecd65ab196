/*
 * Tests the save file from end to end: what is written, when, and what can still be read after
 * damage or a failed write. A save goes to a temporary file first, then the main file becomes the
 * backup and the temporary file becomes the main one. The file holds a 16-byte salt, a 16-byte IV
 * and the AES-encrypted, gzip-compressed JSON. Tests that need a restart open a second TestGame on
 * the same directory, because UserData is static and loads on first use. FaultyFileSystem counts
 * operations or makes a chosen one fail.
 */
using Tomfelly.Engine.Core;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Nilva.Serialize;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class SaveFileTests
{
    /// <summary>
    /// Two trees are compared through their whole JSON form, so a field lost in saving shows up
    /// without being named in the test.
    /// </summary>
    private static byte[] Json(UserData data) => JsonCodec.Serialize(data);

    [Fact]
    public void A_full_tree_survives_a_save_and_a_new_process()
    {
        // The test makes the directory itself and deletes it at the end, because it has to outlive
        // the first game and be found by the second.
        var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
        try
        {
            byte[] written;
            using (var game = new TestGame(dir))
            {
                var data = SampleTree.Fill(UserData.Instance, 40, game.Now);
                Assert.True(data.Save(false));
                // Taken before the game is disposed, as the next game replaces the static tree.
                written = Json(data);
            }
            using (var game = new TestGame(dir))
            {
                var loaded = UserData.Instance;
                Assert.Equal(Encoding.UTF8.GetString(written), Encoding.UTF8.GetString(Json(loaded)));
                Assert.Equal(40, loaded.GetTotalUnitCount());
                Assert.Equal(12300, loaded.Item.Currency.Count);
                Assert.Equal(45, loaded.Item.Currency.AccumulatedConsumedCount);
                Assert.Equal(UserItemCountData.DEFAULT_MAX_COUNT, loaded.Item.Currency.Max);
                Assert.Equal(3, loaded.Accessory.GetAccessoryCount(29));
                Assert.True(loaded.Feed.IsUnLocked(FeedType.Apple));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_unchanged_save_writes_nothing_and_a_forced_one_writes_new_salt_and_iv()
    {
        using var game = new TestGame();
        var fs = new FaultyFileSystem();
        UserData.FileSystem = fs;
        var data = TestGame.FinishedGame();
        Assert.True(data.Save(false));
        var first = File.ReadAllBytes(game.MainPath);
        var ops = fs.Operations;
        // Save also answers true when there is nothing new to write; the unchanged operation count
        // is what shows that the disk was not touched.
        Assert.True(data.Save(false));
        Assert.Equal(ops, fs.Operations);
        // The first save had no earlier main file to turn into a backup, and the second wrote
        // nothing.
        Assert.False(File.Exists(game.BackupPath));

        Assert.True(data.Save(true));
        var second = File.ReadAllBytes(game.MainPath);
        // Bytes 0 to 15 are the salt and 16 to 31 the IV. Both must be new for each write, even
        // though the data is the same.
        Assert.NotEqual(first[..16], second[..16]);
        Assert.NotEqual(first[16..32], second[16..32]);
        // The previous main file becomes the backup byte for byte; it is not encrypted again.
        Assert.Equal(first, File.ReadAllBytes(game.BackupPath));
    }

    /// <summary>
    /// Save returns true here although no file appears, so its result means that nothing failed,
    /// not that data reached the disk. Forcing does not get round the tutorial rule.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_is_written_before_the_tutorial_ends(bool force)
    {
        using var game = new TestGame();
        var data = UserData.Instance;
        // Changes the data, so that the missing file cannot be put down to an unchanged tree.
        data.Tutorial.UpdateFlag(UserTutorialData.Flag.AddPoint);
        Assert.True(data.Save(force));
        Assert.Empty(Directory.GetFiles(game.Dir));
    }

    /// <summary>
    /// A failed save must not mark the data as saved. If it did, the second call would see no
    /// change, return true and leave the player without a file.
    /// </summary>
    [Fact]
    public void After_a_failed_write_the_next_save_of_the_same_data_writes()
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        AnalyticsManager.Initialize();
        // The fault hits the first operation only, so the same file system lets the second save
        // through.
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        var data = TestGame.FinishedGame();
        Assert.False(data.Save(false));
        Assert.Equal(["key ex", "log user_data save error"], analytics.Lines);
        Assert.True(game.Host.Log.Contains("user_data save error"));
        Assert.False(File.Exists(game.MainPath));

        Assert.True(data.Save(false));
        Assert.True(File.Exists(game.MainPath));
    }

    [Fact]
    public void Without_the_pass_text_setting_a_save_fails_and_nothing_is_written()
    {
        using var game = new TestGame(passText: null);
        var data = TestGame.FinishedGame();
        Assert.False(data.Save(false));
        Assert.False(File.Exists(game.MainPath));
        // The log names the missing setting, so the cause can be found from the log alone.
        Assert.True(game.Host.Log.Contains("Save:PassText"));
    }

    /// <summary>
    /// Ways to spoil a file, each stopping the load at a different point: too short for its header,
    /// altered ciphertext, the wrong key, and content that decrypts but does not parse.
    /// </summary>
    public enum Damage
    {
        TwentyBytes,
        FlippedByte,
        WrongPassText,
        NotJson,
    }

    /// <summary>
    /// Overwrites the file at the path. The game passed in must still be live, as two of the cases
    /// encrypt with its current settings.
    /// </summary>
    private static void DamageFile(string path, Damage damage, TestGame game)
    {
        switch (damage)
        {
            case Damage.TwentyBytes:
                // Salt and IV alone take 32 bytes, so 20 cannot hold even the header.
                File.WriteAllBytes(path, new byte[20]);
                break;
            case Damage.FlippedByte:
                var bytes = File.ReadAllBytes(path);
                // Well inside the compressed data: the last block may be padding alone, and a garbled padding
                // block can decrypt to valid padding and leave the data whole.
                bytes[^40] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.WrongPassText:
                // The pass text is changed only for this one encryption and then put back. The
                // result is a well-formed file with valid JSON, which fails only because of its
                // key.
                game.Settings.Set("Save:PassText", "another-16-chars");
                var rewritten = CryptoUtility.Encrypt(Encoding.UTF8.GetBytes("{\"v\":\"9.9.9\"}"), out var salt, out var iv)!;
                game.Settings.Set("Save:PassText", TestGame.PassText);
                File.WriteAllBytes(path, [.. salt, .. iv, .. rewritten]);
                break;
            case Damage.NotJson:
                // Encrypted with the right pass text, so decryption succeeds and it is the JSON
                // parser that refuses the content.
                var c = CryptoUtility.Encrypt("not json"u8.ToArray(), out var s2, out var iv2)!;
                File.WriteAllBytes(path, [.. s2, .. iv2, .. c]);
                break;
        }
    }

    /// <summary>
    /// Runs three games on one directory: the first saves twice and has its main file damaged, the
    /// second loads the backup and saves, and the third reads the result. The backup holds a
    /// currency of 500, so the 501 seen at the end can only come from the newly written main file.
    /// </summary>
    [Theory]
    [InlineData(Damage.TwentyBytes)]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.WrongPassText)]
    [InlineData(Damage.NotJson)]
    public void An_unreadable_main_file_loads_the_backup_and_is_kept_aside(Damage damage)
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
        try
        {
            using (var game = new TestGame(dir))
            {
                TestGame.SaveBackupThenMain();
                DamageFile(game.MainPath, damage, game);
            }
            using (var game = new TestGame(dir))
            {
                var analytics = new RecordingAnalytics();
                AnalyticsManager.Sink = analytics;
                AnalyticsManager.Initialize();
                // As in a running game, which logs only errors.
                EngineLog.MinimumLevel = LogLevel.Error;
                var loaded = UserData.Instance;
                Assert.Equal(500, loaded.Item.Currency.Count);
                Assert.Contains("log user_data load error", analytics.Lines);
                Assert.True(game.Host.Log.Contains("user_data load error"));
                Assert.True(game.Host.Log.Contains("read from its backup"));
                Assert.True(game.Host.Log.Contains("kept as"));
                // The unreadable file is renamed and not left in place; otherwise the next save
                // would move it over the only readable backup.
                Assert.False(File.Exists(game.MainPath));
                Assert.Single(Directory.GetFiles(dir, UserData.FILE_NAME + UserData.UNREADABLE_MARK + "*"));

                // The next save keeps the readable backup and writes the main file anew.
                loaded.Item.Currency.Add(1);
                Assert.True(loaded.Save(false));
            }
            using (var game = new TestGame(dir))
            {
                // Reads 501 and not 500, which proves that the load used the new main file and not
                // the backup.
                Assert.Equal(501, UserData.Instance.Item.Currency.Count);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(Damage.TwentyBytes)]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.WrongPassText)]
    public void When_neither_file_reads_a_new_game_starts_and_both_are_kept_aside(Damage damage)
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
        try
        {
            using (var game = new TestGame(dir))
            {
                var data = TestGame.FinishedGame();
                Assert.True(data.Save(false));
                // The change makes the second save a real write, which turns the first file into
                // the backup; both files then exist to be damaged.
                data.Item.Currency.Add(100);
                Assert.True(data.Save(false));
                DamageFile(game.MainPath, damage, game);
                DamageFile(game.BackupPath, damage, game);
            }
            using (var game = new TestGame(dir))
            {
                var loaded = UserData.Instance;
                Assert.False(loaded.Tutorial.IsFinished);
                Assert.Equal(1, loaded.AreaCount);
                // The pattern begins with a wildcard, so it finds the set-aside copies of both the
                // main file and the backup.
                Assert.Equal(2, Directory.GetFiles(dir, "*" + UserData.UNREADABLE_MARK + "*").Length);
                Assert.False(File.Exists(game.MainPath));
                Assert.False(File.Exists(game.BackupPath));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each round saves a count of 1, then 2, and then fails while saving 3. That leaves 2 in the
    /// main file and 1 in the backup before the failing save, so either may come back, but 3 or a
    /// new game may not.
    /// </summary>
    [Fact]
    public void A_crash_at_any_step_of_a_save_leaves_the_last_or_the_previous_save_readable()
    {
        // The writes of one save: the temp file, the main file to the backup, the temp file to the main.
        for (var failAt = 0; failAt < 3; failAt++)
        {
            var dir = Directory.CreateTempSubdirectory("tomfelly-save-").FullName;
            try
            {
                using (var game = new TestGame(dir))
                {
                    var data = TestGame.FinishedGame();
                    data.Item.Currency.Add(1);
                    Assert.True(data.Save(false));
                    data.Item.Currency.Add(1);
                    Assert.True(data.Save(false));
                    data.Item.Currency.Add(1);
                    // Set only now, so that the two good saves do not use up the operation numbers
                    // that FailAt counts.
                    UserData.FileSystem = new FaultyFileSystem { FailAt = failAt };
                    Assert.False(data.Save(false));
                }
                using (var game = new TestGame(dir))
                {
                    // Restore runs before the first use of Instance, so a main file missing after
                    // the failed last step can be put back from the backup before anything loads.
                    UserData.Restore();
                    var count = UserData.Instance.Item.Currency.Count;
                    Assert.True(count is 2 or 1, $"failing write {failAt} left {count}");
                    Assert.True(UserData.Instance.Tutorial.IsFinished);
                }
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// After the two saves the main file holds 8 and the backup 7. Both files must exist
    /// afterwards, so Restore has to copy the backup and not move it.
    /// </summary>
    [Fact]
    public void Restore_brings_back_a_missing_main_file_from_the_backup_and_keeps_the_backup()
    {
        using var game = new TestGame();
        var data = TestGame.FinishedGame();
        data.Item.Currency.Add(7);
        Assert.True(data.Save(false));
        data.Item.Currency.Add(1);
        Assert.True(data.Save(false));
        File.Delete(game.MainPath);
        // The tree in memory still holds 8; letting go of it makes the next Instance read from
        // disk, where only 7 is left.
        UserData.Reload();
        UserData.Restore();
        Assert.True(File.Exists(game.MainPath));
        Assert.True(File.Exists(game.BackupPath));
        Assert.Equal(7, UserData.Instance.Item.Currency.Count);
    }

    // The container, read and written here from its layout alone.
    private static byte[] Key(byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(TestGame.PassText), salt, 11, HashAlgorithmName.SHA1, 16);

    /// <summary>
    /// Builds the file with platform classes alone, so a change to the game's key derivation,
    /// compression or header that would lock out existing saves fails here, even if the game could
    /// still read its own new files.
    /// </summary>
    [Fact]
    public void A_container_made_from_the_layout_alone_is_read_by_the_game()
    {
        using var game = new TestGame();
        // Most of the tree is absent, and the load must cope with that. Member 6 leads to the
        // currency count, and the 100 makes the tutorial count as finished.
        var json = "{\"v\":\"1.2.3\",\"0\":{\"0\":100},\"6\":{\"0\":{\"0\":4321,\"1\":4321,\"2\":0}}}"u8.ToArray();
        var salt = RandomNumberGenerator.GetBytes(16);
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Key(salt);
        aes.IV = iv;
        using var file = new MemoryStream();
        // Salt and IV go first and unencrypted, because the reader needs both before it can
        // decrypt the rest.
        file.Write(salt);
        file.Write(iv);
        // The gzip stream closes first and pushes its tail into the crypto stream, which then
        // writes its final padded block. Both must be closed before the bytes are taken, or the
        // file would be cut short.
        using (var crypto = new CryptoStream(file, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true))
        using (var gzip = new GZipStream(crypto, CompressionLevel.Optimal))
            gzip.Write(json);
        File.WriteAllBytes(game.MainPath, file.ToArray());

        var data = UserData.Instance;
        Assert.Equal("1.2.3", data.AppVersion);
        Assert.Equal(4321, data.Item.Currency.Count);
        Assert.True(data.Tutorial.IsFinished);
    }

    /// <summary>
    /// The opposite direction: a file the game wrote is opened with platform classes only and must
    /// yield exactly the JSON of the tree.
    /// </summary>
    [Fact]
    public void The_games_file_decrypts_with_a_plain_reading_of_the_layout()
    {
        using var game = new TestGame();
        var data = TestGame.FinishedGame();
        Assert.True(data.Save(false));
        var bytes = File.ReadAllBytes(game.MainPath);
        // After the 32-byte header, padded AES output comes in whole blocks of 16 bytes.
        Assert.Equal(0, (bytes.Length - 32) % 16);
        using var aes = Aes.Create();
        // The key is derived from the salt stored in the file together with the pass text, using
        // 11 rounds of PBKDF2 with SHA-1, and is 16 bytes long.
        aes.Key = Key(bytes[..16]);
        aes.IV = bytes[16..32];
        using var crypto = new CryptoStream(new MemoryStream(bytes[32..]), aes.CreateDecryptor(), CryptoStreamMode.Read);
        using var gzip = new GZipStream(crypto, CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        Assert.Equal(Json(data), plain.ToArray());
    }

    [Fact]
    public void Delayed_saves_gather_into_one_save_after_the_longest_delay()
    {
        using var game = new TestGame();
        var fs = new FaultyFileSystem();
        UserData.FileSystem = fs;
        // The tutorial has to be finished, since before that a save writes no file and the checks
        // below would fail.
        TestGame.FinishedGame();
        var agent = new Tomfelly.Engine.Core.SceneObject(game.Host.Engine, "SaveAgent").Add<SaveAgent>();
        Assert.Same(agent, SaveAgent.Instance);
        agent.DelayedSave(2f);
        game.Host.StepSeconds(1f, 0.05f);
        // Asked for at 1 second, this would be due at 1.5, but the first request runs until 2 and
        // the later time wins. Hence there is no file at 1.9 seconds and there is one at 2.1.
        agent.DelayedSave(0.5f);
        game.Host.StepSeconds(0.9f, 0.05f);
        Assert.False(File.Exists(game.MainPath));
        game.Host.StepSeconds(0.2f, 0.05f);
        Assert.True(File.Exists(game.MainPath));
        var ops = fs.Operations;
        game.Host.StepSeconds(2f, 0.05f);
        // Two more seconds bring no further file operation, so the two requests ended in a single
        // save.
        Assert.Equal(ops, fs.Operations);
    }
}
