namespace Nilva.Serialize;

/// <summary>The JSON text is malformed or holds a value of the wrong kind.</summary>
public sealed class JsonParsingException : Exception
{
    public JsonParsingException()
    {
    }

    public JsonParsingException(string message) : base(message)
    {
    }

    public JsonParsingException(string message, Exception innerException) : base(message, innerException)
    {
    }

    public JsonParsingException(string message, int offset) : base(message + " at byte " + offset.ToString(System.Globalization.CultureInfo.InvariantCulture)) =>
        Offset = offset;

    public int Offset { get; }
}
