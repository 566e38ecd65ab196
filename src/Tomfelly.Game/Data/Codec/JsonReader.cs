using System.Buffers.Text;
using System.Text;

namespace Nilva.Serialize;

/// <summary>
/// Reads UTF-8 JSON token by token, skipping whitespace between tokens. Strings take the standard escapes
/// and also raw control characters, which the writer leaves unescaped. Objects and arrays nest at most
/// <see cref="MaxDepth"/> deep: deeper is a malformed document, not a stack overflow.
/// </summary>
public ref struct JsonReader
{
    /// <summary>Far deeper than any record the game writes, as deep as System.Text.Json allows by default.</summary>
    public const int MaxDepth = 64;

    private readonly ReadOnlySpan<byte> _bytes;
    private int _offset;
    private int _depth;

    public JsonReader(ReadOnlySpan<byte> bytes)
    {
        _bytes = bytes;
        _offset = 0;
        // A byte-order mark is not JSON, but it is harmless to accept.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) _offset = 3;
    }

    public readonly int CurrentOffset => _offset;

    private void SkipWhiteSpace()
    {
        while (_offset < _bytes.Length)
        {
            var b = _bytes[_offset];
            if (b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') _offset++;
            else break;
        }
    }

    private readonly JsonParsingException Error(string expected) =>
        new(_offset < _bytes.Length ? "Expected " + expected + ", found '" + (char)_bytes[_offset] + "'" : "Expected " + expected + ", found the end", _offset);

    /// <summary>Whether the next token is <c>null</c>; consumes it when it is.</summary>
    public bool ReadIsNull()
    {
        SkipWhiteSpace();
        if (_bytes[_offset..].StartsWith("null"u8))
        {
            _offset += 4;
            return true;
        }
        return false;
    }

    public bool IsEnd()
    {
        SkipWhiteSpace();
        return _offset >= _bytes.Length;
    }

    private bool TryConsume(byte token)
    {
        SkipWhiteSpace();
        if (_offset < _bytes.Length && _bytes[_offset] == token)
        {
            _offset++;
            return true;
        }
        return false;
    }

    private void Consume(byte token, string name)
    {
        if (!TryConsume(token)) throw Error(name);
    }

    public void ReadIsBeginObjectWithVerify()
    {
        Consume((byte)'{', "'{'");
        Enter();
    }

    public void ReadIsBeginArrayWithVerify()
    {
        Consume((byte)'[', "'['");
        Enter();
    }

    // Every opening is closed through one of the two end checks below, which step back out.
    private void Enter()
    {
        if (++_depth > MaxDepth) throw new JsonParsingException("Nested deeper than " + MaxDepth.ToString(System.Globalization.CultureInfo.InvariantCulture), _offset - 1);
    }

    /// <summary>True (consumed) at the closing brace; otherwise, from the second member on, consumes the comma.</summary>
    public bool ReadIsEndObjectWithSkipValueSeparator(ref int count)
    {
        if (TryConsume((byte)'}'))
        {
            _depth--;
            return true;
        }
        if (count++ != 0) Consume((byte)',', "',' or '}'");
        return false;
    }

    public bool ReadIsEndArrayWithSkipValueSeparator(ref int count)
    {
        if (TryConsume((byte)']'))
        {
            _depth--;
            return true;
        }
        if (count++ != 0) Consume((byte)',', "',' or ']'");
        return false;
    }

    /// <summary>A member name's raw bytes between its quotes (escapes left as they are), and its colon.</summary>
    public ReadOnlySpan<byte> ReadPropertyNameSegmentRaw()
    {
        SkipWhiteSpace();
        if (_offset >= _bytes.Length || _bytes[_offset] != (byte)'"') throw Error("a member name");
        var start = ++_offset;
        SkipStringBody();
        var name = _bytes.Slice(start, _offset - start - 1);
        Consume((byte)':', "':'");
        return name;
    }

    /// <summary>A member name as text (escapes decoded), and its colon: the keys of a text map.</summary>
    public string ReadPropertyName()
    {
        SkipWhiteSpace();
        if (_offset >= _bytes.Length || _bytes[_offset] != (byte)'"') throw Error("a member name");
        var name = ReadString()!;
        Consume((byte)':', "':'");
        return name;
    }

    // From just after the opening quote to just after the closing quote.
    private void SkipStringBody()
    {
        while (_offset < _bytes.Length)
        {
            var b = _bytes[_offset++];
            if (b == (byte)'"') return;
            if (b == (byte)'\\') _offset++;
        }
        throw new JsonParsingException("Unterminated string", _offset);
    }

    /// <summary>Skips one whole value of any kind, with everything nested in it.</summary>
    public void ReadNextBlock()
    {
        SkipWhiteSpace();
        if (_offset >= _bytes.Length) throw Error("a value");
        switch (_bytes[_offset])
        {
            case (byte)'{':
            {
                _offset++;
                Enter();
                var count = 0;
                while (!ReadIsEndObjectWithSkipValueSeparator(ref count))
                {
                    ReadPropertyNameSegmentRaw();
                    ReadNextBlock();
                }
                return;
            }
            case (byte)'[':
            {
                _offset++;
                Enter();
                var count = 0;
                while (!ReadIsEndArrayWithSkipValueSeparator(ref count)) ReadNextBlock();
                return;
            }
            case (byte)'"':
                _offset++;
                SkipStringBody();
                return;
            default:
                var start = _offset;
                while (_offset < _bytes.Length && IsLiteralByte(_bytes[_offset])) _offset++;
                if (_offset == start) throw Error("a value");
                var literal = _bytes[start.._offset];
                if (!literal.SequenceEqual("true"u8) && !literal.SequenceEqual("false"u8) && !literal.SequenceEqual("null"u8)
                    && !Utf8Parser.TryParse(literal, out double _, out var used) | used != literal.Length)
                    throw new JsonParsingException("Not a JSON value", start);
                return;
        }
    }

    private static bool IsLiteralByte(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E' or (>= (byte)'a' and <= (byte)'z');

    private ReadOnlySpan<byte> ReadNumberSegment()
    {
        SkipWhiteSpace();
        var start = _offset;
        while (_offset < _bytes.Length && IsLiteralByte(_bytes[_offset])) _offset++;
        if (_offset == start) throw Error("a number");
        return _bytes[start.._offset];
    }

    public int ReadInt32()
    {
        var start = _offset;
        var s = ReadNumberSegment();
        if (!Utf8Parser.TryParse(s, out int v, out var used) || used != s.Length) throw new JsonParsingException("Not a 32-bit integer", start);
        return v;
    }

    public long ReadInt64()
    {
        var start = _offset;
        var s = ReadNumberSegment();
        if (!Utf8Parser.TryParse(s, out long v, out var used) || used != s.Length) throw new JsonParsingException("Not a 64-bit integer", start);
        return v;
    }

    public float ReadSingle()
    {
        var start = _offset;
        var s = ReadNumberSegment();
        if (!Utf8Parser.TryParse(s, out float v, out var used) || used != s.Length) throw new JsonParsingException("Not a number", start);
        return v;
    }

    public double ReadDouble()
    {
        var start = _offset;
        var s = ReadNumberSegment();
        if (!Utf8Parser.TryParse(s, out double v, out var used) || used != s.Length) throw new JsonParsingException("Not a number", start);
        return v;
    }

    public bool ReadBoolean()
    {
        SkipWhiteSpace();
        var rest = _bytes[_offset..];
        if (rest.StartsWith("true"u8))
        {
            _offset += 4;
            return true;
        }
        if (rest.StartsWith("false"u8))
        {
            _offset += 5;
            return false;
        }
        throw Error("true or false");
    }

    /// <summary>A string, or null for the literal <c>null</c>.</summary>
    public string? ReadString()
    {
        if (ReadIsNull()) return null;
        if (_offset >= _bytes.Length || _bytes[_offset] != (byte)'"') throw Error("a string");
        var start = ++_offset;
        var escaped = false;
        while (true)
        {
            if (_offset >= _bytes.Length) throw new JsonParsingException("Unterminated string", start);
            var b = _bytes[_offset];
            if (b == (byte)'"') break;
            if (b == (byte)'\\')
            {
                escaped = true;
                _offset++;
            }
            _offset++;
        }
        var body = _bytes[start.._offset];
        _offset++;
        return escaped ? Unescape(body, start) : Encoding.UTF8.GetString(body);
    }

    private static string Unescape(ReadOnlySpan<byte> body, int at)
    {
        var sb = new StringBuilder(body.Length);
        var run = 0;
        var i = 0;
        while (i < body.Length)
        {
            if (body[i] != (byte)'\\')
            {
                i++;
                continue;
            }
            sb.Append(Encoding.UTF8.GetString(body[run..i]));
            if (i + 1 >= body.Length) throw new JsonParsingException("Bad escape", at + i);
            var e = body[i + 1];
            i += 2;
            switch (e)
            {
                case (byte)'"': sb.Append('"'); break;
                case (byte)'\\': sb.Append('\\'); break;
                case (byte)'/': sb.Append('/'); break;
                case (byte)'b': sb.Append('\b'); break;
                case (byte)'f': sb.Append('\f'); break;
                case (byte)'n': sb.Append('\n'); break;
                case (byte)'r': sb.Append('\r'); break;
                case (byte)'t': sb.Append('\t'); break;
                case (byte)'u':
                    if (i + 4 > body.Length || !Utf8Parser.TryParse(body.Slice(i, 4), out ushort code, out var used, 'X') || used != 4)
                        throw new JsonParsingException("Bad unicode escape", at + i);
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    throw new JsonParsingException("Bad escape", at + i - 1);
            }
            run = i;
        }
        sb.Append(Encoding.UTF8.GetString(body[run..]));
        return sb.ToString();
    }
}
