namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>
/// A bar-and-beat score rendered to a buffer exactly <see cref="LengthBeats"/> long. As a loop, notes that ring
/// past the end continue from the start, so the piece repeats without a seam. Notes render in parallel, each
/// into its own small buffer, and are summed in score order, so the result is the same on every run.
/// </summary>
public sealed class NoteSequencer(float bpm, float lengthBeats)
{
    private readonly List<SequencedNote> _notes = [];

    public float Bpm { get; } = bpm;
    public float LengthBeats { get; } = lengthBeats;
    public double Seconds => LengthBeats * 60.0 / Bpm;
    public IReadOnlyList<SequencedNote> Notes => _notes;

    public float BeatsToSeconds(float beats) => beats * 60f / Bpm;

    public void Add(IInstrument instrument, float beat, float midi, float beats, float velocity = 0.8f, float pan = 0f) =>
        _notes.Add(new SequencedNote(instrument, beat, midi, beats, velocity, pan));

    /// <summary>Adds a chord: several keys struck together, each with the same length.</summary>
    public void Chord(IInstrument instrument, float beat, float beats, float velocity, float pan, params float[] midi)
    {
        foreach (var m in midi) Add(instrument, beat, m, beats, velocity, pan);
    }

    public SampleBuffer Render(int sampleRate, int channels, bool loop = true)
    {
        var frames = (int)Math.Round(Seconds * sampleRate);
        var mix = new SampleBuffer(sampleRate, channels, frames) { Wrap = loop };
        const int batch = 64;
        for (var start = 0; start < _notes.Count; start += batch)
        {
            var count = Math.Min(batch, _notes.Count - start);
            var rendered = new SampleBuffer[count];
            Parallel.For(0, count, j =>
            {
                var n = _notes[start + j];
                var seconds = BeatsToSeconds(n.Beats);
                var buf = SampleBuffer.ForSeconds(sampleRate, 1, n.Instrument.Length(seconds));
                n.Instrument.Render(buf, Oscillators.MidiToHz(n.Midi), seconds, n.Velocity, (uint)(start + j + 1) * 2654435761u);
                rendered[j] = buf;
            });
            for (var j = 0; j < count; j++)
            {
                var n = _notes[start + j];
                mix.Mix(rendered[j], mix.FrameAt(BeatsToSeconds(n.Beat)), 1f, n.Pan);
            }
        }
        return mix;
    }
}
