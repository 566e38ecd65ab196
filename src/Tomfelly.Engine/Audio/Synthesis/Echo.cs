/*
 * Adds echoes to a buffer in place, using circular delay lines that share one index. Each frame
 * reads the slot written d frames earlier, then refills it with filtered input and feedback, so
 * every repeat is filtered again. For a loop, a priming pass over the buffer's end fills the lines
 * first, so its echoes carry into the start.
 */
namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>A feedback delay whose repeats grow darker; in stereo the repeats bounce between the sides.</summary>
public static class Echo
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Apply(SampleBuffer buffer, float delaySeconds, float feedback, float wet, bool loop = false,
        float darkenHz = 3500f)
    {
        var sr = buffer.SampleRate;
        var ch = buffer.Channels;
        var d = Math.Max(1, (int)(delaySeconds * sr));
        var left = new float[d];
        var right = new float[d];
        var fl = new OnePole();
        var fr = new OnePole();
        var frames = buffer.Frames;
        var data = buffer.Data;
        // A 10 s loop at 44100 Hz starts at k = -264600, reading frame 176400; negative k writes
        // no output, so the main pass still finds dry samples.
        var prime = loop ? Math.Min(frames, (int)(6 * sr)) : 0;
        var idx = 0;
        for (var k = -prime; k < frames; k++)
        {
            var i = k < 0 ? frames + k : k;
            var yl = left[idx];
            var yr = right[idx];
            if (ch == 1)
            {
                var x = data[i];
                left[idx] = fl.Process(x + (yl * feedback), darkenHz, sr);
                if (k >= 0) data[i] = x + (yl * wet);
            }
            else
            {
                var xl = data[i * 2];
                var xr = data[(i * 2) + 1];
                // Ping-pong: the left line takes the input and the right repeat, the right line the left repeat.
                left[idx] = fl.Process(((xl + xr) * 0.5f) + (yr * feedback), darkenHz, sr);
                // An impulse repeats on the left after d frames, then on the right after 2d,
                // scaled once by feedback.
                right[idx] = fr.Process(yl * feedback, darkenHz, sr);
                if (k >= 0)
                {
                    data[i * 2] = xl + (yl * wet);
                    data[(i * 2) + 1] = xr + (yr * wet);
                }
            }
            if (++idx >= d) idx = 0;
        }
    }
}
