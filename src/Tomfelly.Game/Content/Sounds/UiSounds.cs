/*
 * Renders each interface sound into a short mono buffer by layering glides and knocks from Tones,
 * then finishes it with edge fades and a peak level. Noise seeds are constants, so a sound does
 * not vary between renders.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>Buttons, dialogs and the tutorial's text: small wooden pops and bubbles.</summary>
internal static class UiSounds
{
    public static SampleBuffer ButtonClick(int sr)
    {
        var b = Tones.Buffer(sr, 1, 0.16);
        Tones.WoodKnock(b, 0, 880f, 1f, 11);
        return Tones.Finish(b, -11f);
    }

    public static SampleBuffer DialogOpen(int sr)
    {
        var b = Tones.Buffer(sr, 1, 0.6);
        Tones.Glide(b, 0, 420f, 900f, 0.14f, 0.7f);
        Tones.WoodKnock(b, 0.0, 640f, 0.45f, 12);
        // The bell gets its own buffer so that it can be mixed in late and quietly. Starting at
        // 0.07 s and lasting 0.5 s, it ends within the 0.6 s of b.
        var bell = SampleBuffer.ForSeconds(sr, 1, 0.5);
        new Celesta(0.5f).Render(bell, Oscillators.MidiToHz(Score.Midi("G6")), 0.3f, 0.4f, 13);
        b.Mix(bell, b.FrameAt(0.07), 0.35f);
        return Tones.Finish(b, -11f);
    }

    public static SampleBuffer DialogClose(int sr)
    {
        var b = Tones.Buffer(sr, 1, 0.32);
        Tones.Glide(b, 0, 760f, 360f, 0.16f, 0.7f);
        Tones.WoodKnock(b, 0.03, 520f, 0.45f, 14);
        return Tones.Finish(b, -12f);
    }

    public static SampleBuffer TextNext(int sr)
    {
        var b = Tones.Buffer(sr, 1, 0.1);
        Tones.Glide(b, 0, 1100f, 1400f, 0.06f, 0.8f);
        return Tones.Finish(b, -15f);
    }
}
