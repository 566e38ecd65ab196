/*
 * Answers from a static dictionary and loads through the engine's resources only on a miss;
 * StaticsReset empties the dictionary, after which each voice is loaded afresh.
 */
using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The voice settings by voice id, loaded once per process; a missing one stays missing.</summary>
public static class UnitVoiceCache
{
    public const string PATH_FORMAT = "ScriptableObjects/Voice/unit_voice_setting_{0}";

    private static readonly Dictionary<int, UnitVoice?> _cache = [];

    static UnitVoiceCache() => GameEngine.StaticsReset += static () => _cache.Clear();

    public static string PathOf(int voiceId) => string.Format(CultureInfo.InvariantCulture, PATH_FORMAT, voiceId);

    public static UnitVoice? Find(int voiceId)
    {
        // A stored null counts as a hit, so a missing voice isn't loaded again on every call.
        if (_cache.TryGetValue(voiceId, out var voice)) return voice;
        voice = GameEngine.Current?.Resources.Load<UnitVoice>(PathOf(voiceId));
        _cache[voiceId] = voice;
        return voice;
    }
}
