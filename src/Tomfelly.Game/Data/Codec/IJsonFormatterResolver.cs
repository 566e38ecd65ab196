namespace Nilva.Serialize;

/// <summary>Answers the formatter of a type, or null when it has none.</summary>
public interface IJsonFormatterResolver
{
    IJsonFormatter<T>? GetFormatter<T>();
}
