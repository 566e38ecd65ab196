/*
 * Damages sealed save files and master tables at random and loads them through the static UserData
 * and MasterData. Each test builds intact JSON once and then loops: Mutate damages a copy, the
 * result replaces the stored file or resource, Reload or Reset drops what the previous round left
 * in memory, and the next access loads afresh. The save test also puts the loaded tree through
 * Exercise, since a tree that parses may still break in use, and sorts the result into an Outcome.
 * One seeded Random makes the choices of a test, so adding or moving a draw changes the cases that
 * follow.
 */
using System.Text;
using System.Text.RegularExpressions;
using Nilva.Serialize;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

/// <summary>
/// Seeded mutation of save files, at the container and in their JSON: every case loads, falls back to the
/// backup or starts a new game, nothing throws out of the load, and what loaded keeps working.
/// </summary>
public sealed partial class SaveFuzzTests
{
    private const int Cases = 3000;
    /// <summary>
    /// Tells the backup from the main file after a load, so it must differ from the currency count
    /// that the main save is filled with.
    /// </summary>
    private const int BackupCurrency = 4242;

    /// <summary>
    /// Cases are drawn by casting a random index, so the values must stay consecutive from 0. Bomb
    /// must stay last, because the master table test uses its value as the exclusive upper bound to
    /// leave it out.
    /// </summary>
    public enum Mutation
    {
        FlipBits,
        Truncate,
        Append,
        RandomBytes,
        JsonFlipBits,
        JsonTruncate,
        JsonSplice,
        DeepNesting,
        HugeNumber,
        LongString,
        DuplicateKey,
        MissingKey,
        Bomb,
    }

    /// <summary>
    /// Worked out from the contents of the loaded tree; the loader itself is not asked which file
    /// it used.
    /// </summary>
    private enum Outcome
    {
        Main,
        Backup,
        NewGame,
    }

    [Fact]
    public void Mutated_saves_load_fall_back_or_start_anew_and_never_throw()
    {
        using var game = new TestGame();
        var rng = new Random(20261230);
        var json = JsonCodec.Serialize(SampleTree.Fill(UserData.Instance, 30, game.Now));
        var backupTree = SampleTree.Fill(new UserData(), 3, game.Now);
        // Emptied first so that the count ends at exactly BackupCurrency, whatever Fill put there.
        backupTree.Item.Currency.Consume(backupTree.Item.Currency.Count);
        backupTree.Item.Currency.Add(BackupCurrency);
        var backup = SaveContainers.Seal(JsonCodec.Serialize(backupTree));
        var outcomes = new Dictionary<(Mutation, Outcome), int>();

        for (var i = 0; i < Cases; i++)
        {
            var mutation = (Mutation)rng.Next(Enum.GetValues<Mutation>().Length);
            // Nineteen of twenty bomb draws become splices. Of 3000 cases each kind gets about
            // 230, so some 12 bombs remain and JsonSplice rises to about 450.
            if (mutation == Mutation.Bomb && rng.Next(20) != 0) mutation = Mutation.JsonSplice; // a bomb costs milliseconds
            var withBackup = rng.Next(2) == 0;
            // The previous case ended with a save and may have left a set-aside file. A leftover
            // backup would be loaded in a case that is meant to have none.
            foreach (var f in Directory.GetFiles(game.Dir)) File.Delete(f);
            File.WriteAllBytes(game.MainPath, Mutate(mutation, json, rng));
            if (withBackup) File.WriteAllBytes(game.BackupPath, backup);

            // Has to come after the files are written, because the tree outlives the case and
            // Instance below must read the new file.
            UserData.Reload();
            UserData.Restore();
            UserData loaded;
            try
            {
                loaded = UserData.Instance;
                // A failed assertion in Exercise is an exception too, so the catch below reports
                // it with its case number and mutation.
                Exercise(loaded, game.Now);
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i} ({mutation}) threw {ex.GetType().Name}: {ex.Message}");
                // Assert.Fail has already thrown; without the return, loaded would not count as
                // assigned after the try.
                return;
            }
            // The unfinished tutorial is tested first, as it marks a new game whatever its
            // currency is.
            var outcome = !loaded.Tutorial.IsFinished ? Outcome.NewGame
                : loaded.Item.Currency.Count == BackupCurrency ? Outcome.Backup : Outcome.Main;
            // The backup is written undamaged, so a new game is acceptable only when there was no
            // backup.
            Assert.False(withBackup && outcome == Outcome.NewGame, $"case {i} ({mutation}) lost a readable backup");
            outcomes[(mutation, outcome)] = outcomes.GetValueOrDefault((mutation, outcome)) + 1;
        }

        // Each kind of damage was tried, and damage was told from an intact file.
        Assert.All(Enum.GetValues<Mutation>(), m => Assert.Contains(outcomes.Keys, k => k.Item1 == m));
        Assert.Contains(outcomes.Keys, k => k.Item2 == Outcome.Backup);
        Assert.Contains(outcomes.Keys, k => k.Item2 == Outcome.Main);
        Assert.Contains(outcomes.Keys, k => k.Item2 == Outcome.NewGame);
        TestContext.Current.TestOutputHelper?.WriteLine(string.Join(", ", outcomes.OrderBy(static p => p.Key).Select(static p => $"{p.Key.Item1}/{p.Key.Item2} {p.Value}")));
    }

    [Fact]
    public void Mutated_master_tables_read_or_fail_as_a_load_error()
    {
        using var game = new TestGame();
        var rng = new Random(1230);
        // Thirty rows with numeric keys; row 9, for example, is {"0":9,"1":90,"2":4,"3":"item 9"},
        // its third value being 1 << (9 % 7).
        var accessories = Encoding.UTF8.GetBytes("{\"tables\":{" + string.Join(",", Enumerable.Range(1, 30).Select(static i => $"\"{i}\":{{\"0\":{i},\"1\":{i * 10},\"2\":{1 << (i % 7)},\"3\":\"item {i}\"}}")) + "}}");
        var texts = Encoding.UTF8.GetBytes("{\"0\":{" + string.Join(",", Enumerable.Range(0, 200).Select(static i => $"\"key_{i}\":\"text \\\"{i}\\\"\"")) + "}}");
        var resources = game.Host.Engine.Resources;
        // Stays intact through the loop, so the fallback for the Japanese texts has something to
        // show.
        resources.RegisterInstance(MasterData.StringMasterPath(LanguageType.English), SaveContainers.Seal("{\"0\":{\"key_0\":\"english\"}}"));
        LanguageProvider.Register(new FixedLanguage(LanguageType.Japanese));
        var (read, refused) = (0, 0);
        for (var i = 0; i < 500; i++)
        {
            // The bound is exclusive, which leaves Bomb out.
            var mutation = (Mutation)rng.Next((int)Mutation.Bomb);
            resources.RegisterInstance("Master/AccessoryMaster", Mutate(mutation, accessories, rng));
            resources.RegisterInstance(MasterData.StringMasterPath(LanguageType.Japanese), Mutate(mutation, texts, rng));
            MasterData.Reset();
            try
            {
                _ = MasterData.AccessoryMaster.All.Count();
                read++;
            }
            catch (InvalidDataException)
            {
                // InvalidDataException is the one exception a damaged table may raise; any other
                // type fails the test in the next catch.
                refused++;
            }
            catch (Exception ex)
            {
                Assert.Fail($"table case {i} ({mutation}) threw {ex.GetType().Name}: {ex.Message}");
            }
            // The texts never throw: a broken table shows English instead.
            _ = MasterData.StringMaster.FindText("key_0");
        }
        // Both must occur: with nothing refused the damage went unnoticed, and with nothing read
        // the loop tried only hopeless tables.
        Assert.True(read > 0 && refused > 0, $"{read} read, {refused} refused");
        TestContext.Current.TestOutputHelper?.WriteLine($"tables: {read} read, {refused} refused");
    }

    // What a start and a first visit of the home screen do with the tree, and a save of it.
    private static void Exercise(UserData data, long now)
    {
        data.Login(now);
        // Indices run from 0 to AreaCount - 1, so GetArea must find each one; a null would throw
        // here and fail the case.
        foreach (var area in Enumerable.Range(0, data.AreaCount).Select(data.GetArea)) area!.RemoveDeadUnits();
        foreach (var unit in data.AllAreaUnits())
        {
            _ = unit.CalcCurrentFood(now) + unit.CalcCurrentCleanness(now) + unit.CalcDaysSpendTogether(now) + unit.CalcDirtyId(now);
            _ = unit.IsEscapeFinishedTime(now);
            unit.AddFriendshipByOnsenIfNeeded(now);
        }
        _ = data.PlayData.CalcReceivePoint(now) + data.MiniGame.CalcNextPlayableTime() + data.VideoRewardData.NextPlayableTime;
        _ = data.Feed.CalcNextUnlockCost() + data.CalcNextUnitPrice();
        // Whatever the loader accepted must survive being written and read again. Comparing the
        // two serialized forms catches values that change on the way, but not state that is never
        // written.
        var again = JsonCodec.Deserialize<UserData>(JsonCodec.Serialize(data));
        Assert.Equal(JsonCodec.Serialize(data), JsonCodec.Serialize(again));
        data.Save(true);
    }

    /// <summary>
    /// Container kinds return from the first switch. JSON kinds drop through, change the text and
    /// are sealed afterwards, so the container is valid and the damage reaches the JSON reader.
    /// </summary>
    private static byte[] Mutate(Mutation mutation, byte[] json, Random rng)
    {
        switch (mutation)
        {
            case Mutation.FlipBits:
                return FlipBits(SaveContainers.Seal(json), rng);
            case Mutation.Truncate:
                var whole = SaveContainers.Seal(json);
                // Keeps 0 to Length - 1 bytes, so at least one is lost and the file can be empty.
                return whole[..rng.Next(whole.Length)];
            case Mutation.Append:
                return [.. SaveContainers.Seal(json), .. RandomBytes(rng, 1 + rng.Next(64))];
            case Mutation.RandomBytes:
                return RandomBytes(rng, rng.Next(4096));
            case Mutation.Bomb:
                return SaveContainers.Bomb(json, CryptoUtility.MAX_PAYLOAD_SIZE + rng.Next(1 << 20));
        }
        var text = Encoding.UTF8.GetString(json);
        // JsonFlipBits decodes the flipped bytes again, so a broken UTF-8 sequence arrives as
        // U+FFFD. The splice position may equal the text's length, which appends the token.
        // DuplicateKey turns "0":100 into "0":100,"0":100 or gives the second one a random number.
        var changed = mutation switch
        {
            Mutation.JsonFlipBits => Encoding.UTF8.GetString(FlipBits(json, rng)),
            Mutation.JsonTruncate => text[..rng.Next(text.Length)],
            Mutation.JsonSplice => text.Insert(rng.Next(text.Length + 1), Tokens[rng.Next(Tokens.Length)]),
            Mutation.DeepNesting => DeepNest(text, rng),
            Mutation.HugeNumber => ReplaceOne(NumberPattern(), text, rng, _ => HugeNumbers[rng.Next(HugeNumbers.Length)]),
            Mutation.LongString => ReplaceOne(StringValuePattern(), text, rng, _ => ":\"" + LongText(rng) + "\""),
            Mutation.DuplicateKey => ReplaceOne(MemberPattern(), text, rng, m => m.Value + "," + (rng.Next(2) == 0 ? m.Value : m.Groups[1].Value + ":" + rng.Next())),
            Mutation.MissingKey => ReplaceOne(RemovableMemberPattern(), text, rng, _ => ""),
            _ => throw new ArgumentOutOfRangeException(nameof(mutation)),
        };
        return SaveContainers.Seal(changed);
    }

    private static readonly string[] Tokens = ["{", "}", "[", "]", ",", ":", "\"", "null", "true", "\\", "\\u12", "-", "1e", "\u00ff", "\0", " \"zz\":{}"];

    /// <summary>
    /// Values at and just past the ends of long, just past the ends of int, exponents out of range,
    /// a fraction, forms that JSON does not allow and a number of 401 digits.
    /// </summary>
    private static readonly string[] HugeNumbers =
    [
        "99999999999999999999999", "-9223372036854775809", "9223372036854775807", "-9223372036854775808",
        "2147483648", "-2147483649", "1e999", "-1e-999", "1.5", "-0", "NaN", "0x10", "00", "1" + new string('0', 400),
    ];

    private static string LongText(Random rng)
    {
        var sb = new StringBuilder();
        // Counts characters as written in JSON. Both chunks are ten characters long and are added
        // whole, so no escape is cut and the text overshoots by nine at most.
        var length = rng.Next(1000, 200_000);
        while (sb.Length < length) sb.Append(rng.Next(4) == 0 ? "\\u00e9\\n\\\"" : "abcdefghij");
        return sb.ToString();
    }

    private static string DeepNest(string text, Random rng)
    {
        var depth = rng.Next(2) == 0 ? rng.Next(50, 80) : rng.Next(1000, 100_000);
        var open = rng.Next(2) == 0 ? '[' : '{';
        // With a depth of 2 this is [[]] or {"a":{"a":1}}.
        var nest = open == '['
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
        // Finds braces followed directly by a key, so the inserted member and its comma leave
        // valid JSON: {"0":1} becomes {"zz":[[]],"0":1}. The text needs at least one such object.
        var braces = Regex.Matches(text, "\\{\"").ToArray();
        var at = braces[rng.Next(braces.Length)].Index + 1;
        return text.Insert(at, "\"zz\":" + nest + ",");
    }

    private static string ReplaceOne(Regex pattern, string text, Random rng, Func<Match, string> with)
    {
        var matches = pattern.Matches(text);
        // Without a match the text goes back unchanged, as with MemberPattern on the string table,
        // whose keys contain letters.
        if (matches.Count == 0) return text;
        var m = matches[rng.Next(matches.Count)];
        return text[..m.Index] + with(m) + text[(m.Index + m.Length)..];
    }

    private static byte[] FlipBits(byte[] bytes, Random rng)
    {
        // The caller reuses its array for later cases, so only a copy may change.
        var copy = (byte[])bytes.Clone();
        for (var n = 1 + rng.Next(8); n > 0; n--) copy[rng.Next(copy.Length)] ^= (byte)(1 << rng.Next(8));
        return copy;
    }

    private static byte[] RandomBytes(Random rng, int count)
    {
        var bytes = new byte[count];
        rng.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The lookbehind keeps the colon out of the match, so only the digits are replaced; array
    /// elements are not matched.
    /// </summary>
    [GeneratedRegex("(?<=:)-?[0-9]+")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(":\"[^\"\\\\]*\"")]
    private static partial Regex StringValuePattern();

    /// <summary>
    /// Group 1 is the quoted key, which DuplicateKey repeats with another value.
    /// </summary>
    [GeneratedRegex("(\"[0-9v]+\"):(-?[0-9]+|\"[^\"\\\\]*\")")]
    private static partial Regex MemberPattern();

    // A member with the comma that joins it to its neighbour, so the rest stays valid JSON.
    [GeneratedRegex(",\"[0-9v]+\":(-?[0-9]+|\"[^\"\\\\]*\")|(?<=\\{)\"[0-9v]+\":(-?[0-9]+|\"[^\"\\\\]*\"),")]
    private static partial Regex RemovableMemberPattern();
}
