namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of filtered noise circulating in a delay line one period long,
/// losing a little brightness each trip. Nylon-soft with low <c>brightness</c>, twangy with high.
/// </summary>
public static class Pluck
{
    /// <summary>Renders one pluck into <paramref name="target"/> from <paramref name="startFrame"/>.</summary>
    /// <param name="brightness">0..1: how much treble the pluck has and keeps.</param>
    /// <param name="decaySeconds">Roughly how long the string rings (to -60 dB).</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Render(SampleBuffer target, int startFrame, float frequency, float decaySeconds,
        float brightness, float gain, uint seed, float pan = 0f)
    {
        var sr = target.SampleRate;
        var period = sr / frequency;
        var blend = 0.5f + (brightness * 0.45f);
        // The loop is the line, less what the averaging filter takes off, plus a fractional all-pass delay
        // (kept between 0.2 and 1.2 samples) that makes up the exact period.
        var needed = period + (1 - blend);
        var n = Math.Max(2, (int)MathF.Floor(needed - 0.2f));
        var frac = needed - n;
        var line = new float[n];
        var noise = new Noise(seed);
        var pre = new OnePole();
        var pickCut = 800f + (brightness * 7000f);
        for (var i = 0; i < line.Length; i++) line[i] = pre.Process(noise.Next(), pickCut, sr);
        var mean = line.Average();
        for (var i = 0; i < line.Length; i++) line[i] -= mean;

        // Loss per trip so the note falls 60 dB in decaySeconds; the averaging filter darkens each trip.
        var trips = decaySeconds * frequency;
        var loss = MathF.Pow(0.001f, 1f / Math.Max(1f, trips));
        var frames = (int)(decaySeconds * sr);
        var idx = 0;
        var prev = 0f;
        var allpassState = 0f;
        var apC = (1 - frac) / (1 + frac);
        for (var i = 0; i < frames; i++)
        {
            var cur = line[idx];
            var next = line[(idx + 1) % line.Length];
            var avg = (blend * cur) + ((1 - blend) * next);
            // A first-order all-pass tunes the fractional part of the period.
            var ap = (apC * avg) + prev - (apC * allpassState);
            prev = avg;
            allpassState = ap;
            line[idx] = ap * loss;
            idx = (idx + 1) % line.Length;
            var env = i < 32 ? i / 32f : 1f;
            target.Add(startFrame + i, cur * gain * env, pan);
        }
    }
}
