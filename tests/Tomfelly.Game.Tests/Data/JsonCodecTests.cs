/*
 * Pins the JSON form of the save data: key order, escapes, defaults for missing or null members,
 * and the input that must be refused. The Write and Read helpers pass text through JsonCodec as
 * UTF-8 bytes, and many tests write a value, read it back and compare. Each test first opens a
 * TestGame, which it holds until it ends, and those that need a whole save work on the shared
 * UserData.Instance. Bad input has to end in a JsonParsingException rather than a half-read
 * record.
 */
using System.Text;
using Nilva.Serialize;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class JsonCodecTests
{
    private static string Write<T>(T value) => Encoding.UTF8.GetString(JsonCodec.Serialize(value));

    private static T Read<T>(string json) => JsonCodec.Deserialize<T>(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_new_game_is_written_with_the_short_keys_in_order_and_no_whitespace()
    {
        using var game = new TestGame();
        var data = UserData.Instance;
        data.CheckVersion();
        var unit = data.GetArea(0)!.AddNewUnit(0);
        unit.Name = "Momo";
        unit.Equip(AccessoryAttachmentType.Hip, 12);
        data.Accessory.AddAccessory(3);
        data.Accessory.AddAccessory(12);
        data.Accessory.AddAccessory(12);
        var id = data.PlayData.UserId;
        var t = TestGame.StartUnix;
        // Values such as the food time, the hated food, the material and the user id are read back
        // from the objects, so the expected text fixes their place and form but not their content.
        var food = unit.FoodTime;
        // The keys have gaps, for instance no 4 or 7 in the play data, and they are part of the
        // save format: renumbering one would make existing saves read wrongly. Accessory 12 was
        // added twice and so is written with a count of 2.
        var expected =
            "{\"v\":\"" + Constants.APP_VERSION + "\",\"0\":{\"0\":0},\"1\":{\"0\":100,\"1\":100,\"2\":1,\"3\":0}," +
            "\"2\":{\"1\":" + t + ",\"2\":0,\"3\":" + t + ",\"5\":0,\"6\":0,\"8\":0,\"9\":0,\"10\":\"" + id + "\"}," +
            "\"3\":{\"0\":0}," +
            "\"4\":[{\"0\":[{\"0\":\"Momo\",\"1\":0,\"2\":" + t + ",\"3\":" + food + ",\"4\":" + unit.CleannessTime + ",\"5\":30," +
            "\"6\":[0],\"7\":[" + (int)unit.HateFoods.Single() + "],\"8\":0,\"9\":0,\"10\":0,\"11\":0,\"12\":" + unit.MaterialId +
            ",\"13\":" + unit.VoiceId + ",\"14\":[{\"0\":4,\"1\":12}]}],\"1\":\"ui_area_name\"}]," +
            "\"5\":0,\"6\":{\"0\":{\"0\":0,\"1\":0,\"2\":0},\"1\":{\"0\":0,\"1\":0,\"2\":0}},\"7\":{\"0\":0,\"1\":0}," +
            "\"8\":{\"1\":[0]},\"9\":{\"0\":{\"3\":1,\"12\":2}}}";
        Assert.Equal(expected, Write(data));
        Assert.Equal(36, id.Length);
        // This count must be raised together with each new type given to the resolver.
        Assert.Equal(19, UserDataJsonResolver.TypeCount);
    }

    [Fact]
    public void Missing_members_take_the_json_constructors_defaults()
    {
        using var game = new TestGame();
        // A settings record that is present but empty reads as volume 0, whereas one missing from
        // the user data, as below, is replaced by a new record with volume 100.
        var empty = Read<UserSettingData>("{}")!;
        Assert.Equal((0, 0, GraphicsQualityType.NotDetermined), (empty.SeVolume, empty.BgmVolume, empty.GraphicsQualityType));

        var data = Read<UserData>("{\"v\":\"1.0.0\"}")!;
        Assert.Equal(100, data.Setting.SeVolume);
        Assert.Equal(0, data.AreaCount);
        Assert.Equal("", data.PlayData.UserId);
        Assert.Equal(UserItemCountData.DEFAULT_MAX_COUNT, data.Item.Currency.Max);

        var unit = Read<UserUnitData>("{}")!;
        Assert.Equal(("", 0, 0, 0), (unit.Name, unit.MaterialId, unit.VoiceId, unit.Friendship));
        Assert.Empty(unit.AllEquipments);
    }

    /// <summary>
    /// The brace inside a string must not end the skipping of an unknown value, an escaped name
    /// must be decoded before it is matched, and of two equal keys the later one counts.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":{\"a\":[1,{\"b\":\"}\"}]},\"4\":true,\"7\":null,\"2\":3,\"x\":-1.5e3}")]
    [InlineData("{ \"2\" : 3 , \"\\u0030\" : 9 }")]
    [InlineData("{\"2\":1,\"2\":3}")]
    public void Unknown_escaped_and_repeated_members_read_as_the_last_known_value(string json)
    {
        using var game = new TestGame();
        var play = Read<UserPlayData>(json)!;
        Assert.Equal(3, play.PlayDays);
        Assert.Equal(0, play.PlayStartTime);
    }

    [Fact]
    public void Members_in_reverse_order_read_the_same()
    {
        using var game = new TestGame();
        // Values are matched by key and not by position, although the writer keeps a fixed order.
        var a = Read<UserUnitEquipData>("{\"0\":4,\"1\":12}")!;
        var b = Read<UserUnitEquipData>("{\"1\":12,\"0\":4}")!;
        Assert.Equal((a.Attachment, a.AccessoryId), (b.Attachment, b.AccessoryId));
    }

    [Fact]
    public void Null_records_and_collections_are_replaced_but_a_null_number_fails()
    {
        using var game = new TestGame();
        // Null entries are dropped from lists, not kept as gaps: three area entries leave one, its
        // two unit entries leave one, and the single null equipment leaves none. Null text becomes
        // an empty string.
        var data = Read<UserData>("{\"v\":null,\"1\":null,\"4\":[null,{\"0\":[null,{\"0\":\"A\",\"14\":[null]}],\"1\":null},null]}")!;
        Assert.Equal("", data.AppVersion);
        Assert.Equal(100, data.Setting.BgmVolume);
        var area = Assert.Single(Enumerable.Range(0, data.AreaCount).Select(data.GetArea));
        var unit = Assert.Single(area!.Units);
        Assert.Equal("A", unit.Name);
        Assert.Empty(unit.AllEquipments);
        Assert.Equal("", area.AreaName);

        Assert.Throws<JsonParsingException>(() => Read<UserTutorialData>("{\"0\":null}"));
        Assert.Throws<JsonParsingException>(() => Read<UserTutorialData>("{\"0\":\"5\"}"));
        Assert.Throws<JsonParsingException>(() => Read<UserTutorialData>("{\"0\":5"));
        Assert.Throws<JsonParsingException>(() => Read<UserAreaData>("{\"0\":5}"));
    }

    [Fact]
    public void A_food_listed_twice_is_held_once()
    {
        using var game = new TestGame();
        var feed = Read<UserFeedData>("{\"0\":[7],\"1\":[3,3,0]}")!;
        Assert.Equal([FeedType.Corn, FeedType.Potato], feed.UnLockedFeed);
    }

    /// <summary>
    /// The seven are the quote, backslash, \n, \r, \t, \b and \f. Other control characters and
    /// non-ASCII text go out as they are, so the reader has to accept raw control characters inside
    /// strings.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"\\ok\nnext\r\t\b\f", "say \\\"hi\\\"\\\\ok\\nnext\\r\\t\\b\\f")]
    [InlineData("ctrl\u0001char", "ctrl\u0001char")]
    [InlineData("ぶた🐷", "ぶた🐷")]
    public void Names_keep_their_characters_with_exactly_seven_escapes(string name, string written)
    {
        using var game = new TestGame();
        var unit = new UserUnitData { Name = name };
        var json = Write(unit);
        // The name is the first member, so checking the start is enough and the later defaults
        // stay free to change.
        Assert.StartsWith("{\"0\":\"" + written + "\",", json);
        Assert.Equal(name, Read<UserUnitData>(json)!.Name);
    }

    [Fact]
    public void An_unpaired_surrogate_in_a_name_does_not_stop_the_save()
    {
        using var game = new TestGame();
        // The escape ends after four digits, so this is a lone high surrogate followed by the
        // letter b. UTF-8 cannot hold it, and it is saved as U+FFFD.
        var unit = new UserUnitData { Name = "a\ud83db" };
        Assert.Equal("a\ufffdb", Read<UserUnitData>(Write(unit))!.Name);
    }

    [Fact]
    public void Times_beyond_2038_and_negative_values_survive_and_the_same_tree_gives_the_same_bytes()
    {
        using var game = new TestGame();
        // 4102444800 is above int.MaxValue (2147483647), so it survives only if times are read as
        // 64-bit numbers.
        var unit = Read<UserUnitData>("{\"2\":9223372036854775807,\"3\":-5,\"4\":4102444800,\"9\":-2147483648}")!;
        // A time past the year 9999 is clamped to its last second: no date could be made of it.
        Assert.Equal((DateUtility.MAX_UNIX_TIME, -5L, 4102444800L), (unit.StartTime, unit.FoodTime, unit.CleannessTime));
        Assert.Equal(int.MinValue, unit.ComebackPercentage);
        var tree = SampleTree.Fill(UserData.Instance, 20, game.Now);
        Assert.Equal(JsonCodec.Serialize(tree), JsonCodec.Serialize(tree));
        // Reading and writing again must give identical bytes, which would expose any member that
        // is written but not read back.
        Assert.Equal(JsonCodec.Serialize(tree), JsonCodec.Serialize(Read<UserData>(Write(tree))));
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    public void Numbers_and_versions_do_not_depend_on_the_culture(string culture)
    {
        using var game = new TestGame();
        // The reference bytes are made before the culture changes. Fill works on UserData.Instance
        // itself, so the same data is written again inside the scope.
        var invariant = JsonCodec.Serialize(SampleTree.Fill(UserData.Instance, 10, game.Now));
        using (new CultureScope(culture))
        {
            Assert.Equal(invariant, JsonCodec.Serialize(UserData.Instance));
            // The pattern matches any value and merely names it for the cast. The case checks that
            // a minus sign is read the same under each culture.
            Assert.Equal(-12, Read<UserTutorialData>("{\"0\":-12}")!.CurrentProgress is var f ? (int)f : 0);
            Assert.Equal("1.10.0", new ApplicationVersion("1.10.0").ToString());
            Assert.Equal(new ApplicationVersion("2.5.1"), new ApplicationVersion(" 2 . 05 .1"));
            // In .NET date formats, / and : stand for the culture's own separators, so German
            // would give dots here if the culture were used.
            Assert.Equal("2024/03/10 12:00", DateUtility.FormatDefaultString(TestGame.StartUnix, false));
        }
    }

    /// <summary>
    /// The JSON around the text is well formed, so only the decoding can fail. The reader refuses
    /// bad bytes, unlike the writer, which replaces a lone surrogate.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x30, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D })] // {"0":"<bad UTF-8>"}
    [InlineData(new byte[] { 0x7B, 0x22, 0x30, 0x22, 0x3A, 0x22, 0xFF, 0x22, 0x7D })]
    public void Text_that_is_not_utf8_is_a_parsing_error(byte[] json)
    {
        using var game = new TestGame();
        Assert.Throws<JsonParsingException>(() => JsonCodec.Deserialize<UserUnitData>(json));
    }

    /// <summary>
    /// Among these are a trailing comma, a comment, text after the end, a plus sign, a leading
    /// zero, control characters outside a string, a string cut short and empty input. The escaped
    /// lone surrogate is refused here although the writer tolerates a raw one.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":\"\\ud800\"}")]
    [InlineData("{\"0\":\"a\",}")]
    [InlineData("{\"0\":\"a\"/**/}")]
    [InlineData("{\"0\":\"a\"}}")]
    [InlineData("{\"1\":+5}")]
    [InlineData("{\"1\":05}")]
    [InlineData("{\"1\":5\u0001}")]
    [InlineData("{\"1\":\u0001}")]
    [InlineData("{\"0\":\"a\u0001")]
    [InlineData("")]
    public void Damaged_text_is_a_parsing_error(string json)
    {
        using var game = new TestGame();
        Assert.Throws<JsonParsingException>(() => Read<UserUnitData>(json));
    }

    [Fact]
    public void Raw_control_characters_read_inside_strings_and_a_byte_order_mark_is_passed_over()
    {
        using var game = new TestGame();
        // The escaped quote must not end the string, even with raw control characters on both
        // sides of it.
        var unit = JsonCodec.Deserialize<UserUnitData>([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"0\":\"a\u0001\tb\\\"\u001f\",\"1\":2}")])!;
        Assert.Equal(("a\u0001\tb\"\u001f", 2), (unit.Name, (int)unit.Personality));
    }
}
