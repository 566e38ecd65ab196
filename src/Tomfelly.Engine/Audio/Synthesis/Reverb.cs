namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>
/// A small room (parallel damped combs into series all-passes, per channel with spread delays). For a loop it
/// first runs over the loop's end so the tail of the last bars is already ringing when the first bar plays.
/// </summary>
public static class Reverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPasses = [556, 441, 341, 225];
    private const int Spread = 23;

    /// <summary>Adds the room to <paramref name="buffer"/> in place.</summary>
    /// <param name="room">0..1: the size (longer tail).</param>
    /// <param name="damping">0..1: how quickly the tail loses its treble.</param>
    /// <param name="wet">Level of the reverberant sound added to the dry.</param>
    public static void Apply(SampleBuffer buffer, float room, float damping, float wet, bool loop)
    {
        var channels = buffer.Channels;
        if (channels == 1) ApplyChannel(buffer, 0, 0, room, damping, wet, loop);
        else Parallel.For(0, channels, c => ApplyChannel(buffer, c, c * Spread, room, damping, wet, loop));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void ApplyChannel(SampleBuffer buffer, int channel, int spread, float room, float damping, float wet, bool loop)
    {
        var sr = buffer.SampleRate;
        var scale = sr / 44100f;
        var feedback = 0.7f + (room * 0.28f);
        var damp = damping * 0.4f;
        var combs = new float[Combs.Length][];
        var combIdx = new int[Combs.Length];
        var combStore = new float[Combs.Length];
        for (var i = 0; i < Combs.Length; i++) combs[i] = new float[Math.Max(1, (int)((Combs[i] + spread) * scale))];
        var aps = new float[AllPasses.Length][];
        var apIdx = new int[AllPasses.Length];
        for (var i = 0; i < AllPasses.Length; i++) aps[i] = new float[Math.Max(1, (int)((AllPasses[i] + spread) * scale))];

        var frames = buffer.Frames;
        var ch = buffer.Channels;
        var data = buffer.Data;
        var dry = new float[frames];
        for (var i = 0; i < frames; i++) dry[i] = data[(i * ch) + channel];

        // Priming over the last seconds of a loop is enough: older sound has died away by then.
        var prime = loop ? Math.Min(frames, (int)(6 * sr)) : 0;
        for (var k = -prime; k < frames; k++)
        {
            var i = k < 0 ? frames + k : k;
            var input = dry[i] * 0.015f;
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var y = line[combIdx[c]];
                combStore[c] = (y * (1 - damp)) + (combStore[c] * damp);
                line[combIdx[c]] = input + (combStore[c] * feedback);
                if (++combIdx[c] >= line.Length) combIdx[c] = 0;
                sum += y;
            }
            for (var a = 0; a < aps.Length; a++)
            {
                var line = aps[a];
                var b = line[apIdx[a]];
                line[apIdx[a]] = sum + (b * 0.5f);
                sum = b - sum;
                if (++apIdx[a] >= line.Length) apIdx[a] = 0;
            }
            if (k >= 0) data[(i * ch) + channel] = dry[i] + (sum * wet);
        }
    }
}
