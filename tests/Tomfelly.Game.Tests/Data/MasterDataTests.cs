/*
 * Exercises the encrypted master tables: that the embedded resources match their source tables,
 * that a container survives a save and load, and that lookups behave at their edges. Most tests
 * start from GameWithMasters, which registers resources, language and texts and then resets the
 * static table cache, so tables are read afresh on first use. MasterData, the language and the
 * text provider are shared static state, so a test that changes the language or a resource must
 * call MasterData.Reset before the change shows in a table already read. The last tests build
 * small tables by hand and need no resources.
 */
using System.Text.Json;
using Nilva.Content;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class MasterDataTests
{
    private static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The pass text the shipped game runs with, from the program's own settings file.</summary>
    private static string ShippedPassText()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        return doc.RootElement.GetProperty("Save").GetProperty("PassText").GetString()!;
    }

    /// <summary>
    /// Reset comes last, so that a table cached by an earlier test cannot answer for the language
    /// and resources registered here. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame GameWithMasters(LanguageType language = LanguageType.English)
    {
        var game = new TestGame(passText: ShippedPassText());
        MasterResources.Register(game.Host.Engine.Resources);
        LanguageProvider.Register(new FixedLanguage(language));
        TextProvider.Register(new MasterTexts());
        MasterData.Reset();
        return game;
    }

    [Fact]
    public void Shipped_resources_decrypt_to_exactly_their_source_tables()
    {
        using var game = GameWithMasters();
        var built = MasterSourceBuilder.Build(ContentDirectory);
        Assert.Equal(5 + 12, built.Count);
        // Both sides are sorted ordinally because only the set of names matters here; a table
        // added to the source without being embedded, or the reverse, fails at this point.
        Assert.Equal(
            built.Select(b => "Master/" + b.Key).Order(StringComparer.Ordinal),
            MasterResources.EmbeddedPaths.Order(StringComparer.Ordinal));
        foreach (var (name, json) in built)
        {
            // The null check comes before the comparison, so that a table that cannot be decrypted
            // is reported as such and not as one that differs from its source.
            var shipped = MasterDataLoader.Load("Master/" + name);
            Assert.True(shipped != null, name + " does not decrypt with the game's pass text");
            // On a mismatch, run: dotnet run --project tools/Tomfelly.MasterBuilder
            Assert.True(json.AsSpan().SequenceEqual(shipped), name + " differs from its source table");
        }
    }

    /// <summary>
    /// Saves a container to disk, then spoils one thing at a time. Load answers null in each of
    /// these cases and does not throw, so callers must check for null.
    /// </summary>
    [Fact]
    public void A_container_round_trips_and_damage_reads_as_nothing()
    {
        using var game = new TestGame();
        var path = Path.Combine(game.Dir, "AccessoryMaster.bytes");
        var json = "{\"tables\":{\"12\":{\"0\":12,\"1\":60,\"2\":1,\"3\":\"ribbon\"}}}"u8.ToArray();
        Assert.True(MasterDataLoader.Save(json, path));
        // The temporary file next to the target must be gone once Save has succeeded.
        Assert.False(File.Exists(path + ".tmp"));
        var file = File.ReadAllBytes(path);
        Assert.Equal(json, MasterDataLoader.Load(file));

        Assert.Null(MasterDataLoader.Load(file[..31]));
        // The damage goes into a clone, so the intact bytes are still there for the pass text
        // check below, which can then fail only because of the changed setting.
        var damaged = (byte[])file.Clone();
        damaged[^1] ^= 0x5A;
        Assert.Null(MasterDataLoader.Load(damaged));
        game.Settings.Set(CryptoUtility.PASS_TEXT_SETTING, "another pass txt");
        Assert.Null(MasterDataLoader.Load(file));
        Assert.Null(MasterDataLoader.Load("Master/Nothing"));
    }

    [Fact]
    public void The_accessory_table_dresses_every_slot()
    {
        using var game = GameWithMasters();
        var accessories = MasterData.AccessoryMaster;
        var ribbon = accessories.Find(1)!;
        Assert.Equal("ribbon", ribbon.Name);
        Assert.Equal("icon_ribbon", ribbon.IconName);
        Assert.Equal(AccessoryAttachmentType.Head, ribbon.Attachment);
        Assert.Null(accessories.Find(9999));
        Assert.False(accessories.Exists(9999));
        // None is not a real slot, so it is left out; each remaining slot needs at least one
        // accessory, and a new enum value without a table row fails here.
        foreach (var slot in Enum.GetValues<AccessoryAttachmentType>().Where(s => s != AccessoryAttachmentType.None))
            Assert.Contains(accessories.All, a => a.Attachment == slot);
        // Looking a row up by its own id must give that row back, so two different rows sharing an
        // id would fail for one of them.
        Assert.All(accessories.All, a => Assert.True(a.Price > 0 && accessories.Find(a.Id) == a));
        // A second read of the property returns the same instance, which shows that the table is
        // cached and not parsed again.
        Assert.Same(accessories, MasterData.AccessoryMaster);
        Assert.NotNull(MasterData.AreaMaster.Find(1));
        Assert.Equal(3, MasterData.MiniGameLevelMaster.Find(0).MaxStamina);
    }

    [Fact]
    public void The_text_table_follows_the_language_after_a_reset()
    {
        using var game = GameWithMasters(LanguageType.Japanese);
        Assert.Equal("じゃがいも", TextProvider.Find("food_name_0"));
        LanguageProvider.Register(new FixedLanguage(LanguageType.German));
        // The Japanese table was cached by the first lookup, so registering German changes nothing
        // until Reset drops it.
        Assert.Equal("じゃがいも", TextProvider.Find("food_name_0"));
        MasterData.Reset();
        Assert.Equal("Kartoffel", TextProvider.Find("food_name_0"));
        // An unknown key comes back as its own text, so only Exists can tell a missing entry from
        // a real one.
        Assert.Equal("no_such_key", MasterData.StringMaster.FindText("no_such_key"));
        Assert.False(MasterData.StringMaster.Exists("no_such_key"));
        foreach (var language in Enum.GetValues<LanguageType>().Where(l => l != LanguageType.None))
            Assert.True(MasterData.IsStringMasterAvailable(language), language.ToString());
    }

    [Fact]
    public void A_language_whose_table_does_not_read_falls_back_to_english_and_says_so_once()
    {
        using var game = GameWithMasters(LanguageType.Korean);
        // The broken tables replace the shipped ones before the first text lookup, because that
        // lookup is what loads and caches the language's table.
        game.Host.Engine.Resources.RegisterInstance("Master/StringMaster_ko", new byte[] { 1, 2, 3 });
        // Forty zero bytes cover a table that is longer than the three-byte one but still does not
        // decrypt.
        game.Host.Engine.Resources.RegisterInstance("Master/StringMaster_ru", new byte[40]);
        Assert.Equal("Potato", TextProvider.Find("food_name_0"));
        Assert.Equal("OK", TextProvider.Find("ui_messagebox_ok"));
        // The reset forces a second failing load of the Korean table; the single log line expected
        // below shows that the message is not repeated on a reload.
        MasterData.Reset();
        Assert.Equal("Potato", TextProvider.Find("food_name_0"));
        Assert.Single(game.Host.Log.Lines, l => l.Message.Contains("StringMaster_ko", StringComparison.Ordinal));
        // Availability speaks of the language's own table, so Korean reads as unavailable even
        // though its texts are being answered from English.
        Assert.False(MasterData.IsStringMasterAvailable(LanguageType.Korean));
        Assert.False(MasterData.IsStringMasterAvailable(LanguageType.Russian));
        Assert.True(MasterData.IsStringMasterAvailable(LanguageType.Japanese));

        // With English gone too, texts show their keys rather than throwing.
        game.Host.Engine.Resources.RegisterInstance("Master/StringMaster_en", new byte[] { 9 });
        // Without this reset the English table already loaded as the fallback would go on
        // answering.
        MasterData.Reset();
        Assert.Equal("food_name_0", TextProvider.Find("food_name_0"));
    }

    /// <summary>
    /// Unlike the text table, the other tables have no fallback and throw InvalidDataException. The
    /// failure is not cached: once the resources are registered, the same property loads without
    /// another reset.
    /// </summary>
    [Fact]
    public void Other_tables_report_a_missing_resource_to_the_caller_and_try_again()
    {
        using var game = new TestGame(passText: ShippedPassText());
        // Clears what earlier tests may have cached; otherwise the property could succeed before
        // any resource is registered.
        MasterData.Reset();
        Assert.Throws<InvalidDataException>(() => MasterData.AccessoryMaster);
        MasterResources.Register(game.Host.Engine.Resources);
        Assert.NotEmpty(MasterData.AccessoryMaster.All);
    }

    /// <summary>
    /// The larger units start strictly above their limit: 86400 seconds still read 24h00m and 3600
    /// still read 60m00s, while 3601 reads 01h00m. In the day form the remainder below an hour is
    /// dropped, so 90001 seconds give 1d1h. Negative times read as zero.
    /// </summary>
    public static TheoryData<int, string> RemainTimes => new()
    {
        { 86400 + 3600 + 1, "1d1h" },
        { 3 * 86400 + (23 * 3600) + 59, "3d23h" },
        { 86400, "24h00m" },
        { 3601, "01h00m" },
        { 3600, "60m00s" },
        { 59, "00m59s" },
        { 0, "00m00s" },
        { -5, "00m00s" },
    };

    [Theory]
    [MemberData(nameof(RemainTimes))]
    public void Remaining_time_reads_the_same_under_any_culture(int seconds, string english)
    {
        using var game = GameWithMasters();
        // The empty name is the invariant culture. The text must follow the game's language and
        // not the thread's culture, so all three give the same English result.
        foreach (var culture in new[] { "", "ja-JP", "ar-SA" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(english, StringMaster.FormatRemainTime(seconds));
        }
        LanguageProvider.Register(new FixedLanguage(LanguageType.Japanese));
        MasterData.Reset();
        // Derives the Japanese form from the English one, for example 1d1h becomes 1日1時間. The
        // replacements contain no Latin letters, so one step cannot disturb the next.
        var japanese = english.Replace("d", "日", StringComparison.Ordinal).Replace("h", "時間", StringComparison.Ordinal)
            .Replace("m", "分", StringComparison.Ordinal).Replace("s", "秒", StringComparison.Ordinal);
        using (new CultureScope("ja-JP")) Assert.Equal(japanese, StringMaster.FormatRemainTime(seconds));
    }

    /// <summary>
    /// Number 2 is missing, so only Acorn and Berry can be drawn and Clover, after the gap, cannot.
    /// The scripted values 1 and 0 are used as indexes into those two.
    /// </summary>
    [Fact]
    public void A_random_name_comes_from_the_names_before_the_first_gap()
    {
        using var game = new TestGame();
        var names = new StringMaster(new Dictionary<string, string>
        {
            ["unit_name_0"] = "Acorn", ["unit_name_1"] = "Berry", ["unit_name_3"] = "Clover", ["unit_name_default"] = "Piglet",
        });
        game.Host.Engine.Random = new ScriptedRandom(1, 0);
        Assert.Equal("Berry", names.GetRandomUnitName());
        Assert.Equal("Acorn", names.GetRandomUnitName());
        // With no numbered names the default entry is used, and with an empty table the result is
        // an empty string, not a key or an exception.
        Assert.Equal("Piglet", new StringMaster(new Dictionary<string, string> { ["unit_name_default"] = "Piglet" }).GetRandomUnitName());
        Assert.Equal("", new StringMaster().GetRandomUnitName());
    }

    [Fact]
    public void Level_and_price_lookups_clamp_to_the_table()
    {
        // Levels outside the table take the nearest row: -1 gets the first row's stamina of 3, and
        // 7 the last row's 4.
        var levels = new MiniGameLevelMaster([new(0, 3, 86400, 0), new(1, 4, 43200, 100)]);
        Assert.Equal(3, levels.Find(-1).MaxStamina);
        Assert.Equal(4, levels.Find(7).MaxStamina);
        Assert.Equal(1, levels.MaxLevel);
        var prices = new FeedLevelPriceMaster([new(1, 2, 3, 100), new(2, 6, 9, 300)]);
        Assert.Equal(100, prices.FindPrice(1));
        Assert.Equal(100, prices.FindPrice(3));
        // Level 4 lies between the first row's upper end of 3 and the second row's 6, and takes
        // the second row's price. Level 12, past the last row, keeps the last price.
        Assert.Equal(300, prices.FindPrice(4));
        Assert.Equal(300, prices.FindPrice(12));
        Assert.True(prices.CanLevelUp(8));
        // The last row ends at 9, so 8 may still rise and 9 may not.
        Assert.False(prices.CanLevelUp(9));
        var growth = new UnitTable(1, 10, 20, 2, 500, 100);
        Assert.Equal(2 + (0.5f * 5), growth.CalcWeight(5 * 86400), 4);
        // Growth has two rates: ten days at 0.5 add 5, then the remaining four days at 0.1 add
        // 0.4, so a start of 2 ends at 7.4.
        Assert.Equal(2 + 5f + 0.1f * 4, growth.CalcWeight(14 * 86400), 4);
    }

    /// <summary>What the game's text provider does: the current table of the masters.</summary>
    private sealed class MasterTexts : ITextProvider
    {
        /// <summary>
        /// Goes through the MasterData property on every call and keeps no table, so a reset takes
        /// effect without registering the provider again.
        /// </summary>
        public string FindText(string textKey) => MasterData.StringMaster.FindText(textKey);

        public bool Exists(string textKey) => MasterData.StringMaster.Exists(textKey);
    }
}
