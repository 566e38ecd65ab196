namespace Nilva.Serialize;

/// <summary>A record's member names as raw UTF-8 bytes to their index, matched without building strings.</summary>
public sealed class KeyMapping
{
    private readonly byte[][] _keys;

    public KeyMapping(params string[] keys) => _keys = [.. keys.Select(k => System.Text.Encoding.UTF8.GetBytes(k))];

    public int Count => _keys.Length;

    public bool TryGetValue(ReadOnlySpan<byte> name, out int index)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (name.SequenceEqual(_keys[i]))
            {
                index = i;
                return true;
            }
        }
        index = -1;
        return false;
    }

    /// <summary>The prepared member prefixes: <c>{"k0":</c>, then <c>,"k1":</c> and so on.</summary>
    public static byte[][] BuildStringByteKeys(params string[] keys) =>
        [.. keys.Select((k, i) => System.Text.Encoding.UTF8.GetBytes((i == 0 ? "{\"" : ",\"") + k + "\":"))];
}
