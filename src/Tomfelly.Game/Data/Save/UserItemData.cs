/*
 * Keeps two counters under one save object and hands each to the formatter for UserItemCountData.
 * Both constructors leave neither counter null, so readers and Serialize use them unchecked.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>The two counted resources: currency and accessory points.</summary>
public sealed class UserItemData
{
    private readonly UserItemCountData _currency;
    private readonly UserItemCountData _accessoryPoint;

    public UserItemData()
    {
        _currency = new UserItemCountData();
        _accessoryPoint = new UserItemCountData();
    }

    public UserItemData(UserItemCountData? currency, UserItemCountData? accessoryPoint)
    {
        _currency = currency ?? new UserItemCountData();
        _accessoryPoint = accessoryPoint ?? new UserItemCountData();
    }

    public UserItemCountData Currency => _currency;
    public UserItemCountData AccessoryPoint => _accessoryPoint;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        var f = formatterResolver.GetFormatterWithVerify<UserItemCountData>();
        // Key 0 belongs to the currency and key 1 to the accessory points. No begin-object call is
        // made here, so the opening brace has to come with the first key.
        writer.WriteRaw(stringByteKeys[0]);
        f.Serialize(writer, _currency, formatterResolver);
        writer.WriteRaw(stringByteKeys[1]);
        f.Serialize(writer, _accessoryPoint, formatterResolver);
        writer.WriteEndObject();
    }
}
