using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Clips by resource path, kept for the life of the process. A missing clip is not remembered, so
/// content registered later is found.</summary>
public sealed class AudioCache(ResourceRegistry resources)
{
    private readonly Dictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);

    public AudioClip? GetOrLoadFromResources(string pathInResources)
    {
        if (_cache.TryGetValue(pathInResources, out var clip)) return clip;
        clip = resources.Load<AudioClip>(pathInResources);
        if (clip != null) _cache[pathInResources] = clip;
        return clip;
    }

    public void Register(string audioKey, AudioClip clip) => _cache[audioKey] = clip;

    public void Clear() => _cache.Clear();
}
