namespace Nilva.Serialize;

/// <summary>Writes and reads one type's JSON.</summary>
public interface IJsonFormatter<T>
{
    void Serialize(JsonWriter writer, T value, IJsonFormatterResolver formatterResolver);

    T Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver);
}
