namespace Nilva;

/// <summary>The player's volumes, 0 to 1.</summary>
public interface IAudioSettingProvider
{
    float BgmVolume { get; }

    float SeVolume { get; }
}
