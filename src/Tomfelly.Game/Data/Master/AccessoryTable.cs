/*
 * Holds one immutable accessory row and writes it back as JSON. The fields are set only by the
 * constructors, and Serialize emits them in the same order as the JSON constructor takes them.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>One accessory: id, price in accessory points, slot, and the name its model and icon go by.</summary>
public class AccessoryTable : IMasterDataPrimaryKey<int>, IMasterDataOverrideImport
{
    private readonly int _id;
    private readonly int _price;
    private readonly int _attachment;
    private readonly string _name;

    public AccessoryTable() => _name = "";

    /// <summary>The JSON constructor: fields in key order.</summary>
    public AccessoryTable(int id, int price, int attachment, string? name)
    {
        _id = id;
        _price = price;
        _attachment = attachment;
        _name = name ?? "";
    }

    public virtual int PrimaryKey => _id;
    public int Id => _id;
    public int Price => _price;
    /// <summary>
    /// The cast does no check, so a number without a named enum member passes through; Serialize
    /// writes the raw int.
    /// </summary>
    public AccessoryAttachmentType Attachment => (AccessoryAttachmentType)_attachment;
    public string Name => _name;
    /// <summary>
    /// A name of "hat" gives "icon_hat"; an empty name gives just "icon_".
    /// </summary>
    public string IconName => "icon_" + _name;

    public virtual void OverrideImport(string columnKey, string columnValue)
    {
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        // No opening brace is written here, so the first key fragment must include it, and the
        // later ones their separating commas.
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_id);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_price);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_attachment);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteString(_name);
        writer.WriteEndObject();
    }
}
