namespace Tomfelly.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, interleaved when stereo. A clip may carry alternative takes (a voice's
/// different grunts): a one-shot of such a clip plays one of them, never the same one twice in a row.
/// </summary>
public sealed class AudioClip
{
    private readonly AudioClip[] _takes;
    private int _lastTake = -1;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        _takes = [];
    }

    private AudioClip(string name, AudioClip[] takes)
    {
        Name = name;
        var first = takes[0];
        SampleRate = first.SampleRate;
        Channels = first.Channels;
        Samples = first.Samples;
        _takes = takes;
    }

    /// <summary>A clip that plays one of <paramref name="takes"/> each time; it reports the first take's format.</summary>
    public static AudioClip WithTakes(string name, IReadOnlyList<AudioClip> takes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (takes.Count == 0) throw new ArgumentException("At least one take is needed.", nameof(takes));
        return new AudioClip(name, [.. takes]);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The PCM data (of the first take for a clip with takes). Treat as read-only.</summary>
    public short[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => FrameCount / (double)SampleRate;

    public IReadOnlyList<AudioClip> Takes => _takes;

    /// <summary>The take to play now: this clip when it has none, otherwise a random one that differs from
    /// the last pick.</summary>
    public AudioClip PickTake(Core.IRandomSource random)
    {
        if (_takes.Length == 0) return this;
        if (_takes.Length == 1) return _takes[0];
        var i = random.Range(0, _takes.Length - 1);
        if (i >= _lastTake && _lastTake >= 0) i++;
        _lastTake = i;
        return _takes[i];
    }

    public override string ToString() => Name;
}
