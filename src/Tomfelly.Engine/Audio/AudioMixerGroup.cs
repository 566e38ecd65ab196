namespace Tomfelly.Engine.Audio;

/// <summary>A bus of the mixer with its own volume in dB; sources routed to it are scaled by it and its parents.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent == null ? name : parent.Path + "/" + name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>Names from the master down, joined by '/', e.g. "Master/BGM".</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's level in dB, held within -80..+20 (NaN is ignored).</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            if (float.IsNaN(value)) return;
            _volumeDb = Math.Clamp(value, Decibels.Silence, Decibels.MaxBoost);
        }
    }

    public float Gain => Decibels.ToGain(_volumeDb);

    /// <summary>The gain through this group and every parent up to the master.</summary>
    public float EffectiveGain
    {
        get
        {
            var g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= x.Gain;
            return g;
        }
    }

    public override string ToString() => Path;
}
