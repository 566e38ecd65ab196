using System.Buffers;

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
        const int batch = 256;
        const int stripes = 32;
        // A pool of this render's own: the shared one would keep every note buffer for the life of the process.
        var pool = ArrayPool<float>.Create(1 << 22, batch);
        for (var first = 0; first < _notes.Count; first += batch)
        {
            var count = Math.Min(batch, _notes.Count - first);
            var rendered = new SampleBuffer[count];
            var at = new int[count];
            Parallel.For(0, count, j =>
            {
                var n = _notes[first + j];
                var seconds = BeatsToSeconds(n.Beats);
                var length = (int)Math.Round(n.Instrument.Length(seconds) * sampleRate);
                var buf = new SampleBuffer(sampleRate, 1, Math.Min(length, Math.Max(1, frames)), pool.Rent(Math.Max(1, length)));
                n.Instrument.Render(buf, Oscillators.MidiToHz(n.Midi), seconds, n.Velocity, (uint)(first + j + 1) * 2654435761u);
                rendered[j] = buf;
                at[j] = mix.FrameAt(BeatsToSeconds(n.Beat));
            });
            // Each stripe of the mix adds every note in score order, so the sums do not depend on threads.
            Parallel.For(0, stripes, s =>
            {
                var from = (int)((long)frames * s / stripes);
                var to = (int)((long)frames * (s + 1) / stripes);
                for (var j = 0; j < count; j++) mix.MixRange(rendered[j], at[j], 1f, _notes[first + j].Pan, from, to);
            });
            foreach (var r in rendered) pool.Return(r.Data);
        }
        return mix;
    }
}
