using System.Text.Json;

namespace Nilva.Content;

/// <summary>
/// The readable text tables a designer edits: Content/Texts/{code}.json per language, plus languages.json,
/// whose language names and switch prompts are written in their own language and so are the same in every
/// table. The shipped text tables are built from these.
/// </summary>
public static class TextTableSource
{
    public const string SharedFileName = "languages.json";

    /// <summary>The table of one language in file order: its own file, then the shared entries.</summary>
    /// <exception cref="InvalidDataException">A file is not a flat object of texts, or a key occurs twice.</exception>
    public static IReadOnlyList<KeyValuePair<string, string>> Load(string textsDirectory, string languageCode)
    {
        var entries = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Read(Path.Combine(textsDirectory, languageCode + ".json"), entries, seen);
        Read(Path.Combine(textsDirectory, SharedFileName), entries, seen);
        return entries;
    }

    private static void Read(string path, List<KeyValuePair<string, string>> entries, HashSet<string> seen)
    {
        var reader = new Utf8JsonReader(File.ReadAllBytes(path), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw Bad(path, "is not a JSON object");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) throw Bad(path, "holds a value for \"" + key + "\" that is not a text");
                if (!seen.Add(key)) throw Bad(path, "repeats the key \"" + key + "\"");
                entries.Add(new(key, reader.GetString()!));
            }
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(path + " is not valid JSON: " + ex.Message, ex);
        }
    }

    private static InvalidDataException Bad(string path, string what) => new(path + " " + what);
}
