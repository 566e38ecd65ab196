namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>One note of a sequence: when (beats), which key (MIDI), how long (beats), how hard (0..1), where (pan).</summary>
public readonly record struct SequencedNote(IInstrument Instrument, float Beat, float Midi, float Beats, float Velocity, float Pan);
