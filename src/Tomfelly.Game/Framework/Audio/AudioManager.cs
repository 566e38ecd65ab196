using System.Collections;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>
/// The one player of music and sound effects. Music plays on two looping sources that crossfade when the piece
/// changes; effects are one-shots on a third. The player's volumes go to the mixer's "bgm_volume" and
/// "se_volume" in decibels; the sources' own volumes only carry fades.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public const string BGM_GROUP = "BGM";
    public const string SE_GROUP = "SE";
    public const string BGM_VOLUME = "bgm_volume";
    public const string SE_VOLUME = "se_volume";
    public const float BGM_FADE_DURATION = 1.0f;

    private readonly AudioSource[] _audioSourceBgm = new AudioSource[2];
    private AudioMixer? _mixer;
    private int _bgmSourceIndex;
    private AudioSource _audioSourceSe = null!;
    private RoutineHandle? _bgmRoutine;
    private bool _muteSe;
    private AudioCache _cache = null!;

    /// <summary>The mixer with the "BGM" and "SE" groups; content sets it before the manager wakes.</summary>
    public AudioMixer? Mixer
    {
        get => _mixer;
        set => _mixer = value;
    }

    public AudioSource CurrentAudioSourceBGM => _audioSourceBgm[_bgmSourceIndex];

    public AudioCache Cache => _cache;

    protected override void Awake()
    {
        base.Awake();
        _cache = new AudioCache(Engine.Resources);
        _bgmSourceIndex = 0;
        var bgmGroup = _mixer?.FindMatchingGroups(BGM_GROUP).FirstOrDefault();
        for (var i = 0; i < _audioSourceBgm.Length; i++)
        {
            var source = Object.Add<AudioSource>();
            source.Loop = true;
            source.OutputGroup = bgmGroup;
            source.Enabled = i == 0;
            _audioSourceBgm[i] = source;
        }
        _audioSourceSe = Object.Add<AudioSource>();
        _audioSourceSe.Loop = false;
        _audioSourceSe.OutputGroup = _mixer?.FindMatchingGroups(SE_GROUP).FirstOrDefault();
    }

    protected override void Start() => ApplySettings();

    protected override void OnDisable() => _bgmRoutine = null;

    /// <summary>dB of a 0..1 volume: 1 is 0 dB, anything at or below 0.0001 is -80 dB.</summary>
    public static float ToDecibel(float volume)
    {
        var x = volume < 0.0001f || float.IsNaN(volume) ? 0.0001f : Math.Min(volume, 1.0f);
        return 20f * MathF.Log10(x);
    }

    public void ApplySettings()
    {
        SetMixer(BGM_VOLUME, ToDecibel(AudioSettingProvider.BgmVolume));
        var se = AudioSettingProvider.SeVolume;
        _muteSe = se <= 0;
        SetMixer(SE_VOLUME, ToDecibel(se));
    }

    public void UpdateBgmVolume(float volume) => SetMixer(BGM_VOLUME, ToDecibel(volume));

    public void UpdateSeVolume(float volume)
    {
        _muteSe = volume <= 0;
        SetMixer(SE_VOLUME, ToDecibel(volume));
    }

    /// <summary>Plays the clip at <paramref name="path"/> once; <paramref name="pitch"/> is the one-shot's volume
    /// scale (1 = full), a unit's voice passes its own.</summary>
    public void PlaySE(string? path, float pitch)
    {
        if (_muteSe || string.IsNullOrEmpty(path)) return;
        var clip = _cache.GetOrLoadFromResources(path);
        if (!_muteSe && clip != null) _audioSourceSe.PlayOneShot(clip, pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once at volume scale <paramref name="pitch"/>.</summary>
    public void PlaySE(AudioClip? clip, float pitch)
    {
        if (!_muteSe && clip != null) _audioSourceSe.PlayOneShot(clip, pitch);
    }

    public void PlayBGM(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        PlayBGM(_cache.GetOrLoadFromResources(path));
    }

    /// <summary>Crossfades to <paramref name="clip"/> over 1 s; the piece already playing is not restarted.</summary>
    public void PlayBGM(AudioClip? clip)
    {
        if (clip == null) return;
        if (CurrentAudioSourceBGM.Clip?.Name == clip.Name) return;
        StopBGMRoutine();
        SetRoutine(CrossFade(clip, BGM_FADE_DURATION));
    }

    public void FadeOutBGM()
    {
        StopBGMRoutine();
        SetRoutine(Fade(0f, BGM_FADE_DURATION));
    }

    public void FadeInBGM()
    {
        StopBGMRoutine();
        SetRoutine(Fade(1f, BGM_FADE_DURATION));
    }

    public void PauseBGM() => CurrentAudioSourceBGM.Pause();

    public void ResumeBGM() => CurrentAudioSourceBGM.Resume();

    public void StopBGMRoutine()
    {
        _bgmRoutine?.Stop();
        _bgmRoutine = null;
    }

    private void SetRoutine(IEnumerator routine)
    {
        var handle = StartRoutine(routine);
        _bgmRoutine = handle.IsDone ? null : handle;
    }

    private void SetMixer(string parameter, float db) => _mixer?.SetFloat(parameter, db);

    private IEnumerator CrossFade(AudioClip clip, float duration)
    {
        var from = _audioSourceBgm[_bgmSourceIndex];
        _bgmSourceIndex ^= 1;
        var to = _audioSourceBgm[_bgmSourceIndex];
        to.Clip = clip;
        to.Volume = 0f;
        to.Enabled = true;
        to.Play();
        if (duration > 0)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                from.Volume = 1f - t;
                to.Volume = t;
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        from.Volume = 0f;
        from.Enabled = false;
        to.Volume = 1.0f;
        _bgmRoutine = null;
    }

    private IEnumerator Fade(float target, float duration)
    {
        var source = CurrentAudioSourceBGM;
        var start = source.Volume;
        if (duration > 0)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                source.Volume = start + ((target - start) * Math.Clamp(elapsed / duration, 0f, 1f));
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        source.Volume = target;
        _bgmRoutine = null;
    }
}
