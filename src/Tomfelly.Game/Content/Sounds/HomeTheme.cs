/*
 * Composes the home music from note tables and renders it to a stereo buffer. Render queues the
 * melody, then walks the chord list bar by bar to add strums, bass, shaker and bells to one
 * sequencer. The sequencer's mix then goes through reverb and is levelled last. Times are in
 * beats, four to a bar.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>
/// The home music: a bouncy F-major tune on marimba over a strummed ukulele, a plucked bass, a soft shaker
/// and bells that join in for the second half. Sixteen bars at 104 bpm (about 37 s), looping seamlessly.
/// </summary>
internal static class HomeTheme
{
    private const float Bpm = 104f;

    /// <summary>
    /// One chord per bar, and the list's length sets the length of the piece. Each name must be a
    /// key in both Voicing and Root, or the lookup throws.
    /// </summary>
    private static readonly string[] Chords =
        ["F", "Am", "Bb", "C", "F", "Dm", "Gm", "C", "Bb", "C", "Am", "Dm", "Bb", "C", "F", "C"];

    private static readonly Dictionary<string, string> Voicing = new()
    {
        ["F"] = "C4 F4 A4 C5", ["Am"] = "C4 E4 A4 C5", ["Bb"] = "D4 F4 Bb4 D5", ["C"] = "C4 E4 G4 C5",
        ["Dm"] = "D4 F4 A4 D5", ["Gm"] = "D4 G4 Bb4 D5",
    };

    private static readonly Dictionary<string, string> Root = new()
    {
        ["F"] = "F2", ["Am"] = "A2", ["Bb"] = "Bb2", ["C"] = "C3", ["Dm"] = "D3", ["Gm"] = "G2",
    };

    /// <summary>
    /// Tokens are note/beats, with r for a rest. Each row adds up to four beats, so sixteen rows
    /// fill the 64 beats; a row of another length would shift the tune against the chords.
    /// </summary>
    private const string Melody =
        "A4/0.5 C5/0.5 F5/1 E5/0.5 F5/0.5 G5/1 " +
        "A5/1.5 G5/0.5 E5/1 C5/1 " +
        "D5/0.5 F5/0.5 Bb5/1 A5/0.5 G5/0.5 F5/1 " +
        "G5/1.5 F5/0.5 E5/1 r/1 " +
        "A4/0.5 C5/0.5 F5/1 E5/0.5 F5/0.5 A5/1 " +
        "A5/1 G5/0.5 F5/0.5 D5/2 " +
        "Bb4/0.5 D5/0.5 G5/1 F5/0.5 E5/0.5 D5/1 " +
        "E5/1 G5/1 C6/1.5 r/0.5 " +
        "D6/1 C6/0.5 Bb5/0.5 A5/1 F5/1 " +
        "G5/1 E5/0.5 F5/0.5 G5/2 " +
        "C6/1 A5/0.5 G5/0.5 E5/1 A5/1 " +
        "F5/1.5 E5/0.5 D5/2 " +
        "D5/0.5 F5/0.5 Bb5/1 A5/1 G5/1 " +
        "E5/0.5 G5/0.5 C6/1 Bb5/1 G5/1 " +
        "A5/1.5 G5/0.5 F5/1 C5/1 " +
        "E5/1 G5/1 E5/0.5 D5/0.5 C5/1";

    public static SampleBuffer Render(int sampleRate)
    {
        var seq = new NoteSequencer(Bpm, Chords.Length * 4);
        var marimba = new Marimba();
        var uke = new Ukulele();
        var bass = new SoftBass();
        var bells = new Celesta(1.8f);
        var shaker = new Shaker();

        Score.Line(seq, marimba, 0, Melody, 0.75f, 0.1f);
        // Bells double the second half an octave up, quietly.
        Score.Line(seq, bells, 32, string.Join(' ', MelodyFromBar(8)), 0.28f, 0.35f, 12);

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var b = bar * 4f;
            var chord = Score.Chord(Voicing[Chords[bar]]);
            // Down, down-up, up-down strum: each string a few milliseconds after the last.
            float[] strums = [0f, 1f, 1.5f, 2.5f, 3f];
            float[] accents = [0.55f, 0.4f, 0.3f, 0.35f, 0.45f];
            for (var s = 0; s < strums.Length; s++)
            {
                // Strums off the beat, at 1.5 and 2.5, are upstrokes and play the strings in
                // reverse. Halves are exact in a float, so the comparison with zero holds.
                var up = strums[s] % 1f != 0f;
                for (var k = 0; k < chord.Length; k++)
                {
                    var order = up ? chord.Length - 1 - k : k;
                    // A step of 0.03 beats is about 17 ms at this tempo, so the fourth string
                    // sounds about 52 ms after the first.
                    seq.Add(uke, b + strums[s] + (k * 0.03f), chord[order], 0.45f, accents[s], -0.35f);
                }
            }
            var root = Score.Midi(Root[Chords[bar]]);
            seq.Add(bass, b, root, 1.5f, 0.8f, 0f);
            // Seven semitones above the root is the fifth, and twelve in the next line is the
            // octave.
            seq.Add(bass, b + 2, root + 7, 1f, 0.6f, 0f);
            seq.Add(bass, b + 3.5f, root + 12, 0.5f, 0.45f, 0f);
            // Odd steps fall between the beats and are twice as loud, which gives the shaker its
            // lilt.
            for (var e = 0; e < 8; e++) seq.Add(shaker, b + (e * 0.5f), 0, 0.25f, e % 2 == 1 ? 0.5f : 0.25f, 0.4f);
            if (bar % 4 == 0) seq.Add(bells, b, chord[^1] + 12, 2f, 0.3f, -0.4f);
        }

        var mix = seq.Render(sampleRate, 2);
        Reverb.Apply(mix, 0.55f, 0.5f, 0.22f, loop: true);
        // Levelled after the reverb, because the added tail changes the peak.
        mix.NormalizePeak(-6f);
        return mix;
    }

    /// <summary>
    /// Yields the tokens that start at or after the given bar, counting rests as time. A note held
    /// across that bar line would be left out, and the rest would then start early.
    /// </summary>
    private static IEnumerable<string> MelodyFromBar(int bar)
    {
        var tokens = Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var beats = 0f;
        foreach (var t in tokens)
        {
            if (beats >= bar * 4) yield return t;
            // The invariant culture makes "0.5" parse the same on systems that write decimals with
            // a comma.
            beats += float.Parse(t[(t.IndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
