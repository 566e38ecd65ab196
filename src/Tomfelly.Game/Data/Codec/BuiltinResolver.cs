/*
 * Maps each supported scalar type to its formatter and answers null for others, which lets a
 * CompositeResolver go on to its next resolver.
 */
namespace Nilva.Serialize;

/// <summary>The library's own formatters: integers, reals, booleans and strings.</summary>
public sealed class BuiltinResolver : IJsonFormatterResolver
{
    public static readonly BuiltinResolver Instance = new();

    private BuiltinResolver()
    {
    }

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    private static class FormatterCache<T>
    {
        /// <summary>
        /// A static field of a generic class exists once per T, so Create runs once for each type
        /// asked for.
        /// </summary>
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)Create(typeof(T));
    }

    private static object? Create(Type t) =>
        t == typeof(int) ? new Int32Formatter()
        : t == typeof(long) ? new Int64Formatter()
        : t == typeof(bool) ? new BooleanFormatter()
        : t == typeof(float) ? new SingleFormatter()
        : t == typeof(double) ? new DoubleFormatter()
        : t == typeof(string) ? new StringFormatter()
        : null;
}
