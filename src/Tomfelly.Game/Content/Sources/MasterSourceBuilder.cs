/*
 * Reads the JSON tables under a content directory and turns them into named byte arrays, one per
 * master type plus one string table per language. Build does the reading: Rows parses a file and
 * maps each element through a delegate, Int and Str pull out the fields, and Entry pairs the
 * serialized result with its resource name. WriteAll calls Build and saves what it returns. Bad
 * rows surface as InvalidDataException carrying the file's path, because Rows rewraps the parser's
 * own exceptions.
 */
using System.Text.Json;
using Nilva.Serialize;

namespace Nilva.Content;

/// <summary>
/// Turns the readable tables under Content/ (Master/*.json, Texts/*.json) into the JSON of the shipped
/// master resources, and writes those resources. The tool that refreshes them and the test that checks
/// them both come through here, so what ships is always what the tables say.
/// </summary>
public static class MasterSourceBuilder
{
    public const string ResourceExtension = ".bytes";

    /// <summary>Every master resource: its file name (the resource's name under Master/) and its JSON.</summary>
    /// <exception cref="InvalidDataException">A source table is malformed.</exception>
    public static IReadOnlyList<KeyValuePair<string, byte[]>> Build(string contentDirectory)
    {
        JsonResolver.InitializeResolverIfNeeded();
        var masters = Path.Combine(contentDirectory, "Master");
        var result = new List<KeyValuePair<string, byte[]>>
        {
            Entry(typeof(AccessoryMaster), JsonCodec.Serialize(BuildAccessoryMaster(Path.Combine(masters, "AccessoryMaster.json")))),
            Entry(typeof(AreaMaster), JsonCodec.Serialize(new AreaMaster(Rows(Path.Combine(masters, "AreaMaster.json"),
                r => new AreaTable(Int(r, "id"), Int(r, "price"), Int(r, "maxUnit"))).ToDictionary(t => t.Id)))),
            Entry(typeof(UnitMaster), JsonCodec.Serialize(new UnitMaster(Rows(Path.Combine(masters, "UnitMaster.json"),
                r => new UnitTable(Int(r, "id"), Int(r, "size1Days"), Int(r, "size2Days"), Int(r, "initialWeight"), Int(r, "addWeight1"), Int(r, "addWeight2")))
                .ToDictionary(t => t.Id)))),
            Entry(typeof(FeedLevelPriceMaster), JsonCodec.Serialize(new FeedLevelPriceMaster([.. Rows(Path.Combine(masters, "FeedLevelPriceMaster.json"),
                r => new FeedLevelPriceTable(Int(r, "id"), Int(r, "levelMin"), Int(r, "levelMax"), Int(r, "price")))]))),
            Entry(typeof(MiniGameLevelMaster), JsonCodec.Serialize(new MiniGameLevelMaster([.. Rows(Path.Combine(masters, "MiniGameLevelMaster.json"),
                r => new MiniGameLevelTable(Int(r, "level"), Int(r, "maxStamina"), Int(r, "staminaRecoverInterval"), Int(r, "price")))]))),
        };
        var texts = Path.Combine(contentDirectory, "Texts");
        foreach (var code in Language.AllLanguageCodes)
        {
            // Ordinal comparison keeps keys that differ only in case apart, matching the comparer
            // TextTableSource uses to detect repeats.
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            // Add cannot meet a duplicate here: Load has already rejected a key repeated within
            // the language file or between it and the shared file.
            foreach (var (key, text) in TextTableSource.Load(texts, code)) table.Add(key, text);
            result.Add(new(MasterDataLoader.MasterFileName(typeof(StringMaster), code), JsonCodec.Serialize(new StringMaster(table))));
        }
        return result;
    }

    /// <summary>Writes every resource as {name}.bytes into <paramref name="outputDirectory"/>; the count written.</summary>
    /// <exception cref="IOException">A resource could not be written.</exception>
    public static int WriteAll(string contentDirectory, string outputDirectory)
    {
        Directory.CreateDirectory(outputDirectory);
        var count = 0;
        // Build finishes before the first save, so a malformed table stops the run with no
        // resource written.
        foreach (var (name, json) in Build(contentDirectory))
        {
            var path = Path.Combine(outputDirectory, name + ResourceExtension);
            // Save reports failure by returning false. Resources saved earlier in the loop stay on
            // disk when this throws.
            if (!MasterDataLoader.Save(json, path)) throw new IOException("Could not write " + path);
            count++;
        }
        return count;
    }

    private static KeyValuePair<string, byte[]> Entry(Type master, byte[] json) => new(MasterDataLoader.MasterFileName(master), json);

    private static AccessoryMaster BuildAccessoryMaster(string path)
    {
        var rows = Rows(path, r =>
        {
            var slot = Str(r, "attachment");
            // TryParse also accepts numbers and comma-separated names, so a text like "999" can
            // parse; IsDefined then rejects a value that matches no declared member.
            if (!Enum.TryParse<AccessoryAttachmentType>(slot, ignoreCase: false, out var attachment) || attachment == AccessoryAttachmentType.None
                || !Enum.IsDefined(attachment))
                throw new InvalidDataException(path + ": \"" + slot + "\" is not one attachment slot");
            // A JSON null arrives as an empty string and fails the length test below; a missing
            // property throws in Str and is rewrapped by Rows.
            var name = Str(r, "name");
            // The name builds resource paths (Prefabs/Accessory/{name}, icon_{name}): keep it a plain identifier.
            if (name.Length == 0 || !name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
                throw new InvalidDataException(path + ": the name \"" + name + "\" must be lower-case letters, digits and _");
            var price = Int(r, "price");
            if (price <= 0) throw new InvalidDataException(path + ": " + name + " needs a price above 0");
            return new AccessoryTable(Int(r, "id"), price, (int)attachment, name);
        });
        // Filled by hand so that a repeated id is reported with its file and number.
        var map = new Dictionary<int, AccessoryTable>();
        foreach (var row in rows)
            if (!map.TryAdd(row.Id, row)) throw new InvalidDataException(path + ": the id " + row.Id + " occurs twice");
        return new AccessoryMaster(map);
    }

    private static List<T> Rows<T>(string path, Func<JsonElement, T> row)
    {
        try
        {
            // Comments are allowed in the tables, but trailing commas are still a parse error.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException(path + " is not a JSON array of rows");
            // The elements are only readable while doc is alive, so the rows are collected into a
            // list before it is disposed.
            return [.. doc.RootElement.EnumerateArray().Select(row)];
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // InvalidDataException is not in the filter, so the row checks' own messages pass
            // through without a second path prefix. A missing file is not caught either and keeps
            // its IO exception.
            throw new InvalidDataException(path + ": " + ex.Message, ex);
        }
    }

    /// <summary>
    /// Throws on a missing property, a non-number, a fraction such as 1.5 or a value outside the
    /// int range; Rows turns each into InvalidDataException.
    /// </summary>
    private static int Int(JsonElement row, string name) => row.GetProperty(name).GetInt32();

    private static string Str(JsonElement row, string name) => row.GetProperty(name).GetString() ?? "";
}
