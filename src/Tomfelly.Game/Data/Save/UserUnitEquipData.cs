/*
 * Pairs an attachment slot with an accessory id and does not change once built, so UserUnitData
 * changes equipment by adding or removing whole entries.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>One worn accessory: its attachment slot and accessory id.</summary>
public sealed class UserUnitEquipData
{
    private readonly int _attachment;
    private readonly int _accessoryId;

    public UserUnitEquipData()
    {
    }

    public UserUnitEquipData(AccessoryAttachmentType attachment, int accessoryId)
    {
        // Kept as an int because it is written to JSON as a number; the Attachment property casts
        // it back.
        _attachment = (int)attachment;
        _accessoryId = accessoryId;
    }

    /// <summary>The JSON constructor: fields in key order.</summary>
    public UserUnitEquipData(int attachment, int accessoryId)
    {
        _attachment = attachment;
        _accessoryId = accessoryId;
    }

    public AccessoryAttachmentType Attachment => (AccessoryAttachmentType)_attachment;
    public int AccessoryId => _accessoryId;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        // Key 0 goes with the slot and key 1 with the accessory id, so the two pairs must not be
        // swapped.
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_attachment);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_accessoryId);
        writer.WriteEndObject();
    }
}
