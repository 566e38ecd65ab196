using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>The short tunes: rewards, pairs found, a unit coming home or going away, a polite "no".</summary>
internal static class Jingles
{
    private static SampleBuffer Phrase(int sr, float bpm, float beats, Action<NoteSequencer> write)
    {
        var seq = new NoteSequencer(bpm, beats);
        write(seq);
        return seq.Render(sr, 2, loop: false);
    }

    /// <summary>A unit comes back: a quick marimba run up to the octave, sparkled by bells.</summary>
    public static SampleBuffer ComeBack(int sr)
    {
        var marimba = new Marimba();
        var bells = new Celesta(1.4f);
        var b = Phrase(sr, 120, 3.2f, s =>
        {
            Score.Line(s, marimba, 0, "C5/0.25 E5/0.25 G5/0.25 C6/1", 0.8f, -0.2f);
            Score.Line(s, bells, 0.25f, "E6/0.25 G6/0.25 C7/1", 0.45f, 0.3f);
            s.Chord(bells, 0.75f, 1.5f, 0.3f, 0f, Score.Chord("E6 G6"));
        });
        Reverb.Apply(b, 0.45f, 0.5f, 0.22f, loop: false);
        return Tones.Finish(b, -8f);
    }

    /// <summary>A food is unlocked: an electric piano rolls up a major chord and holds it.</summary>
    public static SampleBuffer EPianoPositive(int sr)
    {
        var ep = new TinePiano();
        var b = Phrase(sr, 120, 4.2f, s =>
        {
            Score.Line(s, ep, 0, "G4/0.25 B4/0.25 D5/0.25", 0.7f, -0.25f, gate: 3f);
            s.Chord(ep, 0.75f, 1.5f, 0.75f, 0.2f, Score.Chord("G5 D5 B4"));
        });
        Echo.Apply(b, 0.22f, 0.3f, 0.25f);
        Reverb.Apply(b, 0.4f, 0.5f, 0.18f, loop: false);
        return Tones.Finish(b, -8f);
    }

    /// <summary>A unit went away: a felt piano sighing down a minor triad.</summary>
    public static SampleBuffer PianoNegative(int sr)
    {
        var piano = new Piano();
        var b = Phrase(sr, 100, 5f, s =>
        {
            Score.Line(s, piano, 0, "G4/0.5 Eb4/0.5 C4/1.5", 0.55f, 0.1f);
            s.Add(piano, 1f, Score.Midi("C3"), 1.5f, 0.4f, -0.15f);
            s.Add(piano, 1f, Score.Midi("G3"), 1.5f, 0.3f, -0.1f);
        });
        Reverb.Apply(b, 0.6f, 0.55f, 0.25f, loop: false);
        return Tones.Finish(b, -9f);
    }

    /// <summary>A pair found, a new unit: four quick bell keys with a bouncing echo.</summary>
    public static SampleBuffer KeysFourNote(int sr)
    {
        var bells = new Celesta(1.6f);
        var b = Phrase(sr, 150, 6f, s =>
        {
            Score.Line(s, bells, 0, "C6/0.25 E6/0.25 G6/0.25 C7/1", 0.7f, 0f);
            s.Chord(new Marimba(), 0, 0.5f, 0.35f, 0f, Score.Chord("C5 G5"));
        });
        Echo.Apply(b, 0.19f, 0.42f, 0.45f);
        Reverb.Apply(b, 0.5f, 0.5f, 0.2f, loop: false);
        return Tones.Finish(b, -8f);
    }

    /// <summary>The hot-spring reward: four bright banjo notes in a warm room.</summary>
    public static SampleBuffer BanjoFourNote(int sr)
    {
        var banjo = new Banjo();
        var b = Phrase(sr, 140, 3.6f, s => Score.Line(s, banjo, 0, "G4/0.25 B4/0.25 D5/0.25 G5/1", 0.75f, 0.1f));
        Reverb.Apply(b, 0.55f, 0.45f, 0.3f, loop: false);
        return Tones.Finish(b, -8f);
    }

    /// <summary>Not enough points: a muted horn's gentle "uh-oh".</summary>
    public static SampleBuffer ErrorBrass(int sr)
    {
        var horn = new SoftHorn();
        var b = Phrase(sr, 120, 2.6f, s =>
        {
            Score.Line(s, horn, 0, "A3/0.4 r/0.1 F3/1", 0.65f, -0.1f);
            Score.Line(s, horn, 0, "A2/0.4 r/0.1 F2/1", 0.35f, 0.1f);
        });
        Reverb.Apply(b, 0.45f, 0.6f, 0.2f, loop: false);
        return Tones.Finish(b, -12f);
    }
}
