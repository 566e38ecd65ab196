namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>
/// A working buffer of float samples (interleaved when stereo) that sounds are built in before they become a
/// 16-bit <see cref="AudioClip"/>. With <see cref="Wrap"/> set, writes past the end continue at the start, so
/// tails of a loop's last notes ring into its beginning and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int channels, int frames)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        Data = new float[frames * channels];
    }

    // Over a borrowed array that may be longer than needed; the frames in use are cleared.
    internal SampleBuffer(int sampleRate, int channels, int frames, float[] data)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        Data = data;
        Array.Clear(data, 0, frames * channels);
    }

    public static SampleBuffer ForSeconds(int sampleRate, int channels, double seconds) =>
        new(sampleRate, channels, (int)Math.Round(seconds * sampleRate));

    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public float[] Data { get; }
    public bool Wrap { get; set; }
    public double Seconds => Frames / (double)SampleRate;

    public int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a mono value at a frame, placed by <paramref name="pan"/> (-1 left .. 1 right, equal power).</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if (!Index(ref frame)) return;
        if (Channels == 1)
        {
            Data[frame] += value;
            return;
        }
        var a = (pan + 1f) * MathF.PI / 4f;
        Data[frame * 2] += value * MathF.Cos(a) * 1.41421356f;
        Data[(frame * 2) + 1] += value * MathF.Sin(a) * 1.41421356f;
    }

    /// <summary>Adds <paramref name="source"/> (mono or of the same channels) starting at <paramref name="frame"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Mix(SampleBuffer source, int frame, float gain = 1f, float pan = 0f)
    {
        if (source.Channels == Channels && (Channels == 1 || pan == 0f))
        {
            for (var i = 0; i < source.Frames; i++)
            {
                var f = frame + i;
                if (!Index(ref f)) continue;
                for (var c = 0; c < Channels; c++) Data[(f * Channels) + c] += source.Data[(i * Channels) + c] * gain;
            }
            return;
        }
        if (source.Channels != 1) throw new ArgumentException("Only mono sources are panned.", nameof(source));
        var a = (pan + 1f) * MathF.PI / 4f;
        var gl = MathF.Cos(a) * 1.41421356f * gain;
        var gr = MathF.Sin(a) * 1.41421356f * gain;
        for (var i = 0; i < source.Frames; i++)
        {
            var f = frame + i;
            if (!Index(ref f)) continue;
            Data[f * 2] += source.Data[i] * gl;
            Data[(f * 2) + 1] += source.Data[i] * gr;
        }
    }

    /// <summary>Like <see cref="Mix"/> from a mono source, but writes only the frames in [<paramref name="from"/>,
    /// <paramref name="to"/>) of this buffer, so parts of one mix can be summed on different threads.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal void MixRange(SampleBuffer source, int frame, float gain, float pan, int from, int to)
    {
        var a = (pan + 1f) * MathF.PI / 4f;
        var gl = Channels == 1 ? gain : MathF.Cos(a) * 1.41421356f * gain;
        var gr = MathF.Sin(a) * 1.41421356f * gain;
        var src = source.Data;
        // The note as unwrapped frames [frame, frame + n); with wrapping it also lands one loop earlier or later.
        var n = source.Frames;
        for (var shift = Wrap ? -1 : 0; shift <= (Wrap ? 1 : 0); shift++)
        {
            var start = frame + (shift * Frames);
            var lo = Math.Max(from, start);
            var hi = Math.Min(to, start + n);
            if (Channels == 1)
                for (var d = lo; d < hi; d++) Data[d] += src[d - start] * gl;
            else
                for (var d = lo; d < hi; d++)
                {
                    var v = src[d - start];
                    Data[d * 2] += v * gl;
                    Data[(d * 2) + 1] += v * gr;
                }
        }
    }

    private bool Index(ref int frame)
    {
        if ((uint)frame < (uint)Frames) return true;
        if (!Wrap || Frames == 0) return false;
        frame %= Frames;
        if (frame < 0) frame += Frames;
        return true;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    public float Peak()
    {
        var p = 0f;
        foreach (var x in Data) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public float Rms()
    {
        if (Data.Length == 0) return 0;
        double s = 0;
        foreach (var x in Data) s += x * x;
        return (float)Math.Sqrt(s / Data.Length);
    }

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS (silence stays silent).</summary>
    public void NormalizePeak(float peakDb)
    {
        var p = Peak();
        if (p > 0) Scale(Decibels.ToGain(peakDb) / p);
    }

    /// <summary>A short fade at each end so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fi = Math.Min(Frames, FrameAt(inSeconds));
        var fo = Math.Min(Frames, FrameAt(outSeconds));
        for (var i = 0; i < fi; i++)
            for (var c = 0; c < Channels; c++) Data[(i * Channels) + c] *= i / (float)fi;
        for (var i = 0; i < fo; i++)
            for (var c = 0; c < Channels; c++) Data[((Frames - 1 - i) * Channels) + c] *= i / (float)fo;
    }

    /// <summary>The 16-bit clip of this buffer; samples beyond full scale are held at it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        var pcm = new short[Data.Length];
        for (var i = 0; i < Data.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Data[i] * 32767f), -32767f, 32767f);
        return new AudioClip(name, SampleRate, Channels, pcm);
    }

    /// <summary>A mono copy of one channel.</summary>
    public SampleBuffer Channel(int channel)
    {
        var m = new SampleBuffer(SampleRate, 1, Frames);
        for (var i = 0; i < Frames; i++) m.Data[i] = Data[(i * Channels) + channel];
        return m;
    }
}
