using System.Globalization;
using System.Text;

namespace Nilva.Serialize;

/// <summary>
/// Compact UTF-8 JSON output: no whitespace, seven escapes, every other character as its UTF-8 bytes. One
/// writer can be reset and reused so repeated saves do not grow garbage. Not Utf8JsonWriter: it escapes the
/// other control characters and, even relaxed, characters beyond the first plane, and it cannot take the
/// records' prepared member prefixes, so the bytes of existing saves would change.
/// </summary>
public sealed class JsonWriter
{
    private static readonly byte[] NullBytes = "null"u8.ToArray();
    private static readonly byte[] TrueBytes = "true"u8.ToArray();
    private static readonly byte[] FalseBytes = "false"u8.ToArray();

    private byte[] _buffer;
    private int _offset;

    public JsonWriter(int initialCapacity = 4096) => _buffer = new byte[Math.Max(64, initialCapacity)];

    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _offset);

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void Reset() => _offset = 0;

    private Span<byte> Reserve(int size)
    {
        if (_offset + size > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _offset + size));
        return _buffer.AsSpan(_offset);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        _offset += bytes.Length;
    }

    public void WriteRawByte(byte b)
    {
        Reserve(1)[0] = b;
        _offset++;
    }

    public void WriteNull() => WriteRaw(NullBytes);

    public void WriteBeginObject() => WriteRawByte((byte)'{');
    public void WriteEndObject() => WriteRawByte((byte)'}');
    public void WriteBeginArray() => WriteRawByte((byte)'[');
    public void WriteEndArray() => WriteRawByte((byte)']');
    public void WriteValueSeparator() => WriteRawByte((byte)',');
    public void WriteNameSeparator() => WriteRawByte((byte)':');

    public void WriteBoolean(bool value) => WriteRaw(value ? TrueBytes : FalseBytes);

    public void WriteInt32(int value)
    {
        value.TryFormat(Reserve(11), out var n, default, CultureInfo.InvariantCulture);
        _offset += n;
    }

    public void WriteInt64(long value)
    {
        value.TryFormat(Reserve(20), out var n, default, CultureInfo.InvariantCulture);
        _offset += n;
    }

    public void WriteSingle(float value)
    {
        value.TryFormat(Reserve(32), out var n, "R", CultureInfo.InvariantCulture);
        _offset += n;
    }

    public void WriteDouble(double value)
    {
        value.TryFormat(Reserve(32), out var n, "R", CultureInfo.InvariantCulture);
        _offset += n;
    }

    /// <summary>Writes a JSON string; an unpaired surrogate becomes U+FFFD instead of failing the save.</summary>
    public void WriteString(string? value)
    {
        if (value == null)
        {
            WriteNull();
            return;
        }
        var max = Encoding.UTF8.GetMaxByteCount(value.Length);
        // Worst case every byte doubles when escaped, plus the two quotes.
        var span = Reserve((max * 2) + 2);
        span[0] = (byte)'"';
        var utf8 = span.Slice(1, max);
        var length = Encoding.UTF8.GetBytes(value, utf8);
        var escapes = 0;
        foreach (var b in utf8[..length])
            if (EscapeOf(b) != 0) escapes++;
        if (escapes == 0)
        {
            span[length + 1] = (byte)'"';
            _offset += length + 2;
            return;
        }
        // Spread backwards so the escapes fit in place.
        var write = length + escapes;
        span[write + 1] = (byte)'"';
        for (var read = length - 1; read >= 0; read--)
        {
            var b = span[1 + read];
            var e = EscapeOf(b);
            if (e == 0)
            {
                span[write--] = b;
            }
            else
            {
                span[write--] = e;
                span[write--] = (byte)'\\';
            }
        }
        _offset += length + escapes + 2;
    }

    private static byte EscapeOf(byte b) => b switch
    {
        (byte)'"' => (byte)'"',
        (byte)'\\' => (byte)'\\',
        (byte)'\b' => (byte)'b',
        (byte)'\f' => (byte)'f',
        (byte)'\n' => (byte)'n',
        (byte)'\r' => (byte)'r',
        (byte)'\t' => (byte)'t',
        _ => 0,
    };
}
