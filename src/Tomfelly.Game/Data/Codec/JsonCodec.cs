namespace Nilva.Serialize;

/// <summary>Whole documents through the default chain: a value to UTF-8 JSON bytes and back.</summary>
public static class JsonCodec
{
    public static byte[] Serialize<T>(T value)
    {
        var writer = new JsonWriter();
        Serialize(writer, value);
        return writer.ToArray();
    }

    /// <summary>Writes into a caller's writer (reset first), so a reused writer keeps its buffer.</summary>
    public static void Serialize<T>(JsonWriter writer, T value)
    {
        var resolver = JsonResolver.Default;
        writer.Reset();
        resolver.GetFormatterWithVerify<T>().Serialize(writer, value, resolver);
    }

    /// <summary>Reads one whole document; trailing text is an error.</summary>
    /// <exception cref="JsonParsingException">The bytes are not one JSON value of the expected form.</exception>
    public static T Deserialize<T>(ReadOnlySpan<byte> json)
    {
        var resolver = JsonResolver.Default;
        var reader = new JsonReader(json);
        var value = resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, resolver);
        if (!reader.IsEnd()) throw new JsonParsingException("Text after the value", reader.CurrentOffset);
        return value;
    }
}
