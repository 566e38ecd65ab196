/*
 * Composes the hot-spring music and renders it to a stereo buffer. Render queues the bell melody,
 * then adds picked ukulele, bass, marimba and random bell drops for each bar's chord. Echo, reverb
 * and levelling follow on the finished mix, in that order.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>
/// The hot-spring music: an unhurried bell melody over picked ukulele, warm bass and marimba dyads, with
/// high bell drops here and there like water. Twelve bars at 80 bpm (36 s), looping seamlessly.
/// </summary>
internal static class OnsenTheme
{
    private const float Bpm = 80f;

    /// <summary>
    /// Each name needs an entry in both Voicing and Root, and the number of chords sets the number
    /// of bars.
    /// </summary>
    private static readonly string[] Chords =
        ["Cmaj7", "Am7", "Fmaj7", "G", "Cmaj7", "Em7", "Fmaj7", "G", "Am7", "Fmaj7", "Dm7", "G"];

    private static readonly Dictionary<string, string> Voicing = new()
    {
        ["Cmaj7"] = "C4 E4 G4 B4", ["Am7"] = "C4 E4 G4 A4", ["Fmaj7"] = "C4 E4 F4 A4", ["G"] = "D4 G4 B4 D5",
        ["Em7"] = "D4 E4 G4 B4", ["Dm7"] = "C4 D4 F4 A4",
    };

    private static readonly Dictionary<string, string> Root = new()
    {
        ["Cmaj7"] = "C3", ["Am7"] = "A2", ["Fmaj7"] = "F2", ["G"] = "G2", ["Em7"] = "E2", ["Dm7"] = "D3",
    };

    /// <summary>
    /// Each row lasts four beats, so the twelve rows match the twelve chords. Adding a chord
    /// without a row would leave that bar without a tune.
    /// </summary>
    private const string Melody =
        "E5/2 G5/1 B5/1 " +
        "C6/3 B5/0.5 A5/0.5 " +
        "A5/2 G5/1 E5/1 " +
        "D5/3 r/1 " +
        "E5/1 G5/1 C6/1 D6/1 " +
        "B5/3 G5/1 " +
        "A5/1.5 G5/0.5 F5/1 E5/1 " +
        "D5/2 G5/2 " +
        "C6/2 B5/1 A5/1 " +
        "A5/2 G5/1 E5/1 " +
        "F5/1.5 E5/0.5 D5/1 C5/1 " +
        "D5/2 B4/1 r/1";

    private static readonly string[] Drops = ["C6", "D6", "E6", "G6", "A6", "C7"];

    public static SampleBuffer Render(int sampleRate)
    {
        var seq = new NoteSequencer(Bpm, Chords.Length * 4);
        var bells = new Celesta(2.6f);
        var uke = new Ukulele(0.22f, 1.4f);
        var bass = new SoftBass();
        var marimba = new Marimba();
        // The fixed seed gives the same drops on each render. The draws come from one sequence, so
        // adding or removing one changes the drops after it.
        var noise = new Noise(52207);

        Score.Line(seq, bells, 0, Melody, 0.7f, 0.15f);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var b = bar * 4f;
            var chord = Score.Chord(Voicing[Chords[bar]]);
            // Indexes into the voicing, eight half-beat steps to a bar. Every voicing therefore
            // needs at least four notes.
            int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            for (var e = 0; e < pattern.Length; e++)
                seq.Add(uke, b + (e * 0.5f), chord[pattern[e]], 0.9f, e % 2 == 0 ? 0.45f : 0.32f, -0.3f);
            var root = Score.Midi(Root[Chords[bar]]);
            seq.Add(bass, b, root, 3f, 0.7f);
            seq.Add(bass, b + 3f, root + 7, 1f, 0.4f);
            // The dyad is the root raised by an octave and the fifth above that.
            seq.Chord(marimba, b + 2f, 1f, 0.3f, 0.35f, root + 12, root + 19);
            // One or two drops per bar, placed on a half-beat grid so they sit in time.
            var drops = 1 + (int)(noise.NextUnit() * 2);
            for (var d = 0; d < drops; d++)
            {
                // A draw of 0.6 gives step 4, which is two beats into the bar. The last possible
                // step is 3.5 beats in, so a drop starts within its own bar.
                var at = b + (MathF.Floor(noise.NextUnit() * 8) * 0.5f);
                var note = Drops[(int)(noise.NextUnit() * Drops.Length)];
                // Velocity stays between 0.16 and 0.24, well under the melody's 0.7, and pan
                // spreads up to 0.7 to either side.
                seq.Add(bells, at, Score.Midi(note), 0.5f, 0.16f + (noise.NextUnit() * 0.08f), (noise.NextUnit() * 1.4f) - 0.7f);
            }
        }

        var mix = seq.Render(sampleRate, 2);
        // Three quarters of a beat, 0.5625 seconds at 80 bpm, so the repeats follow the tempo.
        // Echo comes before reverb so that the repeats are given the room sound too.
        Echo.Apply(mix, 60f / Bpm * 0.75f, 0.3f, 0.12f, loop: true, darkenHz: 2500f);
        Reverb.Apply(mix, 0.75f, 0.45f, 0.3f, loop: true);
        mix.NormalizePeak(-6f);
        return mix;
    }
}
