namespace Tomfelly.Engine.Platform;

/// <summary>Read-only settings by key ("Section:Name"); null when absent. Values are never logged.</summary>
public interface ISettings
{
    string? Get(string key);
}

/// <summary>Settings from a dictionary (tests, defaults).</summary>
public sealed class DictionarySettings(IReadOnlyDictionary<string, string?>? values = null) : ISettings
{
    private readonly Dictionary<string, string?> _values = new(values ?? new Dictionary<string, string?>(), StringComparer.OrdinalIgnoreCase);

    public string? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public void Set(string key, string? value) => _values[key] = value;
}
