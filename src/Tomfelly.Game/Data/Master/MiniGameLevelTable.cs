/*
 * Holds four integers that only the constructors set and writes them out as one JSON object; the
 * parameterless constructor leaves them all 0.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>One mini-game level's stamina pool and price. Shipped, not read by the game.</summary>
public sealed class MiniGameLevelTable
{
    private readonly int _level;
    private readonly int _maxStamina;
    private readonly int _staminaRecoverInterval;
    private readonly int _price;

    public MiniGameLevelTable()
    {
    }

    public MiniGameLevelTable(int level, int maxStamina, int staminaRecoverInterval, int price)
    {
        _level = level;
        _maxStamina = maxStamina;
        _staminaRecoverInterval = staminaRecoverInterval;
        _price = price;
    }

    public int Level => _level;
    public int MaxStamina => _maxStamina;
    public int StaminaRecoverInterval => _staminaRecoverInterval;
    public int Price => _price;

    /// <summary>
    /// Writes key and value in turn, so `stringByteKeys` needs at least four entries, in the order
    /// level, stamina, interval, price. Nothing here opens the object or separates its members, so
    /// the raw keys must carry the brace, commas and colons.
    /// </summary>
    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_level);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_maxStamina);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_staminaRecoverInterval);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt32(_price);
        writer.WriteEndObject();
    }
}
