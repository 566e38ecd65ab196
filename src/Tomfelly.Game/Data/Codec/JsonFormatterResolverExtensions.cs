namespace Nilva.Serialize;

public static class JsonFormatterResolverExtensions
{
    /// <summary>The formatter of T, or an error naming the type when the chain has none.</summary>
    public static IJsonFormatter<T> GetFormatterWithVerify<T>(this IJsonFormatterResolver resolver) =>
        resolver.GetFormatter<T>() ?? throw new InvalidOperationException("No JSON formatter for " + typeof(T).Name);
}
