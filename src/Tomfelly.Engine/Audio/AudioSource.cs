using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Audio;

/// <summary>
/// Plays clips from an object, routed to a mixer group. <see cref="Play"/> plays <see cref="Clip"/> (looping when
/// <see cref="Loop"/> is set); <see cref="PlayOneShot"/> layers extra sounds that overlap freely. A source that is
/// disabled, on an inactive object or destroyed plays nothing and stops what it played.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = [];
    private AudioVoice? _main;
    private float _volume = 1f;
    private bool _playOnEnable;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The group the source plays through; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while anything the source started is sounding (a paused source is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_playOnEnable) return true;
            foreach (var v in _voices)
                if (!v.Paused) return true;
            return false;
        }
    }

    public bool IsPaused => _voices.Count > 0 && !IsPlaying;

    /// <summary>Seconds into <see cref="Clip"/> while it plays; 0 otherwise.</summary>
    public double PlaybackTime => _main?.Position ?? 0;

    internal List<AudioVoice> Voices => _voices;

    private AudioSystem System => Engine.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start, replacing its previous play (one-shots go on).
    /// Nothing happens without a clip or while the source is disabled or on an inactive object; a source
    /// still being built (in a scene or template builder) starts as soon as it comes alive.</summary>
    public void Play()
    {
        if (_main != null) System.StopVoice(_main);
        _main = null;
        _playOnEnable = false;
        if (Clip == null) return;
        if (!IsActiveAndEnabled)
        {
            _playOnEnable = !_awoken && Enabled && Object.ActiveInHierarchy;
            return;
        }
        _main = System.StartVoice(this, Clip.PickTake(Engine.Random), Loop, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever sounds, its volume scaled by
    /// <paramref name="volumeScale"/> (1 = the source's volume).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        System.StartVoice(this, clip.PickTake(Engine.Random), false, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Stops everything the source plays.</summary>
    public void Stop()
    {
        _playOnEnable = false;
        if (_voices.Count == 0) return;
        var system = System;
        for (var i = _voices.Count - 1; i >= 0; i--) system.StopVoice(_voices[i]);
        _main = null;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        var system = System;
        foreach (var v in _voices) system.PauseVoice(v, true);
    }

    /// <summary>Lets paused sounds go on from where they were held.</summary>
    public void Resume()
    {
        var system = System;
        foreach (var v in _voices) system.PauseVoice(v, false);
    }

    internal void Forget(AudioVoice v)
    {
        _voices.Remove(v);
        if (_main == v) _main = null;
    }

    protected override void OnEnable()
    {
        if (_playOnEnable) Play();
    }

    protected override void OnDisable() => Stop();
}
