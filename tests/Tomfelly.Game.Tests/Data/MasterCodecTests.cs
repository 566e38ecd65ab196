/*
 * Checks how master data tables are written to JSON and read back through JsonCodec. Most tests
 * build or parse a small master and look rows up with Find or FindText, and one compares the exact
 * text written. Missing rows and unknown members are tolerated, but a value of the wrong kind
 * fails the whole read.
 */
using System.Text;
using Nilva.Serialize;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class MasterCodecTests
{
    private static T Read<T>(string json) => JsonCodec.Deserialize<T>(Encoding.UTF8.GetBytes(json));

    private static string Write<T>(T value) => Encoding.UTF8.GetString(JsonCodec.Serialize(value));

    [Fact]
    public void Tables_are_written_compactly_with_their_ids_as_keys()
    {
        var accessories = new AccessoryMaster(new Dictionary<int, AccessoryTable>
        {
            [3] = new(3, 60, 1, "ribbon"),
            [12] = new(12, 900, 2, "pearl \"necklace\""),
        });
        var json = Write(accessories);
        Assert.Equal("{\"tables\":{\"3\":{\"0\":3,\"1\":60,\"2\":1,\"3\":\"ribbon\"},\"12\":{\"0\":12,\"1\":900,\"2\":2,\"3\":\"pearl \\\"necklace\\\"\"}}}", json);
        Assert.Equal(json, Write(Read<AccessoryMaster>(json)));
        // The layout differs by master: texts sit under key 0 instead of tables, and the mini game
        // levels are an array without ids as keys.
        Assert.Equal("{\"0\":{\"a\":\"b\\nc\"}}", Write(new StringMaster(new Dictionary<string, string> { ["a"] = "b\nc" })));
        Assert.Equal("{\"tables\":[{\"0\":0,\"1\":3,\"2\":86400,\"3\":0}]}", Write(new MiniGameLevelMaster([new(0, 3, 86400, 0)])));
    }

    /// <summary>
    /// In the last row the nested tables belongs to an unknown member and must be skipped with it,
    /// not taken for the master's own.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"tables\":null}")]
    [InlineData("{\"tables\":{}}")]
    [InlineData("{\"other\":{\"tables\":{\"1\":{}}},\"x\":[1,{\"y\":2}]}")]
    public void A_master_without_rows_is_an_empty_table(string json)
    {
        var master = Read<AccessoryMaster>(json);
        Assert.Empty(master.All);
        Assert.Null(master.Find(1));
    }

    [Fact]
    public void Missing_members_read_as_zero_and_empty_and_strangers_are_skipped()
    {
        var master = Read<AccessoryMaster>("{ \"tables\" : { \"7\" : { \"1\" : 40, \"9\" : {\"deep\":[1,2,{\"3\":\"no\"}]}, \"0\" : 7 }, \"8\": {} } }");
        var row = master.Find(7)!;
        Assert.Equal((7, 40, AccessoryAttachmentType.None, ""), (row.Id, row.Price, row.Attachment, row.Name));
        // The row is found under its key 8, yet its Id is 0, because the Id comes only from member
        // 0.
        Assert.Equal(0, master.Find(8)!.Id);
        Assert.Equal("a", Read<StringMaster>("{\"1\":{\"a\":\"b\"}}").FindText("a"));
        Assert.Empty(Read<FeedLevelPriceMaster>("{\"tables\":null}").All);
        Assert.Empty(Read<MiniGameLevelMaster>("{}").All);
        // The escaped name decodes to k1, so the two entries collide and the later wins. A null
        // text leaves no entry.
        var texts = Read<StringMaster>("{\"0\":{\"k\\u0031\":\"first\",\"k1\":\"second\",\"gone\":null}}");
        Assert.Equal("second", texts.FindText("k1"));
        Assert.False(texts.Exists("gone"));
    }

    /// <summary>
    /// In order: a key that is not a number, text for a number, an array for an object, and a
    /// missing closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"tables\":{\"x\":{}}}")]
    [InlineData("{\"tables\":{\"1\":{\"0\":\"1\"}}}")]
    [InlineData("{\"tables\":[1]}")]
    [InlineData("{\"tables\":{\"1\":{}}")]
    public void Malformed_tables_fail_the_whole_read(string json) =>
        Assert.Throws<JsonParsingException>(() => Read<AccessoryMaster>(json));

    [Fact]
    public void The_chain_serves_every_master_type() => Assert.Equal(17, MasterDataJsonResolver.TypeCount);
}
