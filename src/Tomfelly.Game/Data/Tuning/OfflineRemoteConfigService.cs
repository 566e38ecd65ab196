namespace Nilva;

/// <summary>
/// The stand-in used while no remote-configuration service is configured: it keeps the defaults and every
/// fetch fails, so the game runs on the built-in tuning values.
/// </summary>
public sealed class OfflineRemoteConfigService : IRemoteConfigService
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);

    public bool LastFetchSucceeded => false;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = v;
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public Task FetchAsync(TimeSpan cacheExpiration) =>
        Task.FromException(new InvalidOperationException("No remote-configuration service is configured."));

    public string GetString(string key) =>
        _defaults.TryGetValue(key, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    public long GetLong(string key) => long.Parse(GetString(key), System.Globalization.CultureInfo.InvariantCulture);
}
