namespace Nilva;

/// <summary>The remote-configuration service the tuning values are fetched from.</summary>
public interface IRemoteConfigService
{
    /// <summary>Values served for keys the service has never fetched.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Whether the last fetch succeeded; kept by the service across runs.</summary>
    bool LastFetchSucceeded { get; }

    /// <summary>Makes the fetched values the active ones.</summary>
    Task<bool> ActivateAsync();

    /// <summary>Fetches from the server unless the cached values are younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    string GetString(string key);

    /// <summary>The value read as an integer.</summary>
    /// <exception cref="FormatException">The value's text is not an integer.</exception>
    long GetLong(string key);
}
