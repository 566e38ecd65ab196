/*
 * Answers volume reads from one replaceable static provider, which gives full volume until another
 * is registered.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The music and sound-effect volumes 0..1, answered by the registered provider.</summary>
public static class AudioSettingProvider
{
    private static IAudioSettingProvider _provider = new DefaultProvider();

    /// <summary>
    /// A statics reset drops the registered provider, so it must be registered again afterwards.
    /// </summary>
    static AudioSettingProvider() => GameEngine.StaticsReset += static () => _provider = new DefaultProvider();

    public static float BgmVolume => _provider.BgmVolume;

    public static float SeVolume => _provider.SeVolume;

    public static void Register(IAudioSettingProvider provider)
    {
        // Later reads use it at once, but AudioManager's mixer changes only when ApplySettings
        // runs.
        _provider = provider;
        ProviderRegistrations.Registered(provider);
    }

    private sealed class DefaultProvider : IAudioSettingProvider
    {
        public float BgmVolume => 1.0f;

        public float SeVolume => 1.0f;
    }
}
