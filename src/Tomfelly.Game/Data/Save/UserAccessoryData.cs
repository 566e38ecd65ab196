/*
 * Keeps a count per accessory id, raised by one for each copy gained and written out as a single
 * JSON field.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>The owned copies of each accessory by id.</summary>
public sealed class UserAccessoryData
{
    private readonly Dictionary<int, int> _accessories;

    public UserAccessoryData() => _accessories = [];

    public UserAccessoryData(Dictionary<int, int>? accessories) => _accessories = accessories ?? [];

    public IReadOnlyDictionary<int, int> Accessories => _accessories;

    /// <summary>
    /// An id not held yet starts at 1. The sum is 64-bit and capped, so a full count stays at
    /// int.MaxValue instead of wrapping negative, which HasAccessory would read as not owned.
    /// </summary>
    public void AddAccessory(int id) => _accessories[id] = _accessories.TryGetValue(id, out var n) ? (int)Math.Min((long)n + 1, int.MaxValue) : 1;

    public bool HasAccessory(int id) => _accessories.TryGetValue(id, out var n) && n > 0;

    public int GetAccessoryCount(int id) => _accessories.GetValueOrDefault(id);

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<Dictionary<int, int>>().Serialize(writer, _accessories, formatterResolver);
        writer.WriteEndObject();
    }
}
