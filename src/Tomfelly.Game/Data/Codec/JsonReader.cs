using System.Buffers;
using System.Text.Json;

namespace Nilva.Serialize;

/// <summary>
/// Reads UTF-8 JSON token by token for the formatters, on top of <see cref="Utf8JsonReader"/>, which checks
/// the grammar, the UTF-8 and the nesting. Every fault of the text surfaces as a
/// <see cref="JsonParsingException"/>. Strings also take raw control characters, which the writer leaves
/// unescaped. Objects and arrays nest at most <see cref="MaxDepth"/> deep: deeper is a malformed document,
/// not a stack overflow.
/// </summary>
public ref struct JsonReader
{
    /// <summary>Far deeper than any record the game writes, as deep as System.Text.Json allows by default.</summary>
    public const int MaxDepth = 64;

    private static readonly SearchValues<byte> s_controlBytes = SearchValues.Create([.. Enumerable.Range(0, 0x20).Select(static b => (byte)b)]);

    private Utf8JsonReader _reader;
    // The reader stands on a token the formatters have looked at but not taken yet.
    private bool _peeked;

    public JsonReader(ReadOnlySpan<byte> bytes)
    {
        // A byte-order mark is not JSON, but it is harmless to accept.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        _reader = new Utf8JsonReader(EscapeRawControlBytes(bytes), new JsonReaderOptions { MaxDepth = MaxDepth });
        _peeked = false;
    }

    /// <summary>Where the next token starts (or the text read so far ends): for error messages.</summary>
    public int CurrentOffset => (int)(_peeked ? _reader.TokenStartIndex : _reader.BytesConsumed);

    private JsonTokenType Peek() => _peeked ? _reader.TokenType : ReadToken();

    private JsonTokenType ReadToken()
    {
        bool more;
        try
        {
            more = _reader.Read();
        }
        catch (JsonException ex)
        {
            throw new JsonParsingException(ex.Message, (int)_reader.BytesConsumed);
        }
        if (!more) throw new JsonParsingException("Expected a value, found the end", (int)_reader.BytesConsumed);
        _peeked = true;
        return _reader.TokenType;
    }

    private JsonParsingException Error(string expected) =>
        new("Expected " + expected + ", found " + Describe(_reader.TokenType), (int)_reader.TokenStartIndex);

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "'{'",
        JsonTokenType.EndObject => "'}'",
        JsonTokenType.StartArray => "'['",
        JsonTokenType.EndArray => "']'",
        JsonTokenType.PropertyName => "a member name",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };

    private void Expect(JsonTokenType token, string name)
    {
        if (Peek() != token) throw Error(name);
        _peeked = false;
    }

    /// <summary>Whether the next token is <c>null</c>; consumes it when it is.</summary>
    public bool ReadIsNull()
    {
        if (Peek() != JsonTokenType.Null) return false;
        _peeked = false;
        return true;
    }

    /// <summary>Whether only whitespace is left; text after the value is an error.</summary>
    public bool IsEnd()
    {
        if (_peeked) return false;
        try
        {
            return !_reader.Read();
        }
        catch (JsonException ex)
        {
            throw new JsonParsingException(ex.Message, (int)_reader.BytesConsumed);
        }
    }

    public void ReadIsBeginObjectWithVerify() => Expect(JsonTokenType.StartObject, "'{'");

    public void ReadIsBeginArrayWithVerify() => Expect(JsonTokenType.StartArray, "'['");

    /// <summary>True (consumed) at the closing brace; otherwise counts the member. Commas are the reader's.</summary>
    public bool ReadIsEndObjectWithSkipValueSeparator(ref int count)
    {
        if (Peek() == JsonTokenType.EndObject)
        {
            _peeked = false;
            return true;
        }
        count++;
        return false;
    }

    public bool ReadIsEndArrayWithSkipValueSeparator(ref int count)
    {
        if (Peek() == JsonTokenType.EndArray)
        {
            _peeked = false;
            return true;
        }
        count++;
        return false;
    }

    /// <summary>A member name's raw bytes between its quotes (escapes left as they are), and its colon.</summary>
    public ReadOnlySpan<byte> ReadPropertyNameSegmentRaw()
    {
        Expect(JsonTokenType.PropertyName, "a member name");
        return _reader.ValueSpan;
    }

    /// <summary>A member name as text (escapes decoded), and its colon: the keys of a text map.</summary>
    public string ReadPropertyName()
    {
        Expect(JsonTokenType.PropertyName, "a member name");
        return GetString();
    }

    /// <summary>Skips one whole value of any kind, with everything nested in it.</summary>
    public void ReadNextBlock()
    {
        var token = Peek();
        if (token is JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.PropertyName) throw Error("a value");
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            try
            {
                _reader.Skip();
            }
            catch (JsonException ex)
            {
                throw new JsonParsingException(ex.Message, (int)_reader.BytesConsumed);
            }
        }
        _peeked = false;
    }

    private void NumberToken()
    {
        if (Peek() != JsonTokenType.Number) throw Error("a number");
        _peeked = false;
    }

    public int ReadInt32()
    {
        NumberToken();
        return _reader.TryGetInt32(out var v) ? v : throw new JsonParsingException("Not a 32-bit integer", (int)_reader.TokenStartIndex);
    }

    public long ReadInt64()
    {
        NumberToken();
        return _reader.TryGetInt64(out var v) ? v : throw new JsonParsingException("Not a 64-bit integer", (int)_reader.TokenStartIndex);
    }

    public float ReadSingle()
    {
        NumberToken();
        return _reader.TryGetSingle(out var v) ? v : throw new JsonParsingException("Not a number", (int)_reader.TokenStartIndex);
    }

    public double ReadDouble()
    {
        NumberToken();
        return _reader.TryGetDouble(out var v) ? v : throw new JsonParsingException("Not a number", (int)_reader.TokenStartIndex);
    }

    public bool ReadBoolean()
    {
        var token = Peek();
        if (token is not (JsonTokenType.True or JsonTokenType.False)) throw Error("true or false");
        _peeked = false;
        return token == JsonTokenType.True;
    }

    /// <summary>A string, or null for the literal <c>null</c>.</summary>
    public string? ReadString()
    {
        if (ReadIsNull()) return null;
        Expect(JsonTokenType.String, "a string");
        return GetString();
    }

    // An escape of half a surrogate pair is valid JSON but no text.
    private string GetString()
    {
        try
        {
            return _reader.GetString()!;
        }
        catch (InvalidOperationException ex)
        {
            throw new JsonParsingException(ex.Message, (int)_reader.TokenStartIndex);
        }
    }

    /// <summary>
    /// The writer leaves control characters other than the seven it escapes as they are, which strict JSON
    /// refuses inside strings; those get a <c>\u00XX</c> escape so they read back as the same character. Text
    /// without them (every save but one with an odd name) is read in place.
    /// </summary>
    private static ReadOnlySpan<byte> EscapeRawControlBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IndexOfAny(s_controlBytes) < 0) return bytes;
        var count = EscapeControlBytes(bytes, default);
        if (count == 0) return bytes;
        var output = new byte[bytes.Length + (5 * count)];
        EscapeControlBytes(bytes, output);
        return output;
    }

    // Counts the raw control bytes inside strings and, given room, writes the text with them escaped.
    private static int EscapeControlBytes(ReadOnlySpan<byte> bytes, Span<byte> output)
    {
        var inString = false;
        var escaped = false;
        var count = 0;
        var o = 0;
        foreach (var b in bytes)
        {
            if (escaped)
            {
                escaped = false;
            }
            else if (b == (byte)'\\')
            {
                escaped = inString;
            }
            else if (b == (byte)'"')
            {
                inString = !inString;
            }
            else if (inString && b < 0x20)
            {
                count++;
                if (!output.IsEmpty)
                {
                    "\\u00"u8.CopyTo(output[o..]);
                    output[o + 4] = (byte)"0123456789ABCDEF"[b >> 4];
                    output[o + 5] = (byte)"0123456789ABCDEF"[b & 0xF];
                    o += 6;
                }
                continue;
            }
            if (!output.IsEmpty) output[o++] = b;
        }
        return count;
    }
}
