namespace Nilva;

/// <summary>The stored volumes (0..100) as 0..1, read at every call.</summary>
public sealed class AudioSettingProviderImpl : IAudioSettingProvider
{
    public float BgmVolume => ToUnit(UserData.Instance.Setting.BgmVolume);

    public float SeVolume => ToUnit(UserData.Instance.Setting.SeVolume);

    private static float ToUnit(int volume) => Math.Clamp(volume * 0.01f, 0f, 1f);
}
