using R3;

namespace Nilva.Serialize;

/// <summary>
/// The reactive-value formatters, and the set-up of the process-wide chain every whole-document read and
/// write goes through.
/// </summary>
public sealed class JsonResolver : IJsonFormatterResolver
{
    public static readonly JsonResolver Instance;
    private static bool s_initialized;
    private static IJsonFormatterResolver? s_default;

    static JsonResolver()
    {
        s_initialized = false;
        Instance = new JsonResolver();
    }

    private JsonResolver()
    {
    }

    /// <summary>The chain in force; set up on first use.</summary>
    public static IJsonFormatterResolver Default
    {
        get
        {
            InitializeResolverIfNeeded();
            return s_default!;
        }
    }

    public static bool IsInitialized => s_initialized;

    /// <summary>Sets up the chain once per process; later calls do nothing.</summary>
    public static void InitializeResolverIfNeeded()
    {
        if (s_initialized) return;
        s_initialized = true;
        // Order matters: the first member that knows a type writes it. The master tables' resolver joins
        // after the library's own formatters.
        s_default = new CompositeResolver(
            Instance,
            UserDataJsonResolver.Instance,
            BuiltinResolver.Instance,
            MasterDataJsonResolver.Instance);
    }

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    private static class ResolverHelper
    {
        public static readonly Dictionary<Type, object> _formatterMap = new()
        {
            [typeof(ReactiveProperty<int>)] = new ReactiveIntPropertyJsonFormatter(),
            [typeof(ReactiveProperty<long>)] = new ReactiveLongPropertyJsonFormatter(),
            [typeof(ReactiveProperty<bool>)] = new ReactiveBoolPropertyJsonFormatter(),
            [typeof(ReactiveProperty<string>)] = new ReactiveStringPropertyJsonFormatter(),
            [typeof(ReactiveProperty<float>)] = new ReactiveFloatPropertyJsonFormatter(),
            [typeof(ReactiveProperty<double>)] = new ReactiveDoublePropertyJsonFormatter(),
        };
    }

    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? formatter =
            ResolverHelper._formatterMap.TryGetValue(typeof(T), out var f) ? (IJsonFormatter<T>)f : null;
    }
}
