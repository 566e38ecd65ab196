using System.Globalization;
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>Writes tunes as text: "A4/0.5 C5/0.5 F5/1 r/1" (note or rest / beats), one after another.</summary>
internal static class Score
{
    /// <summary>Adds the line from <paramref name="beat"/>; returns the beat after its last note.</summary>
    public static float Line(NoteSequencer seq, IInstrument instrument, float beat, string notes, float velocity,
        float pan = 0f, float transpose = 0f, float gate = 1f)
    {
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var beats = float.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "r") seq.Add(instrument, beat, Midi(name) + transpose, beats * gate, velocity, pan);
            beat += beats;
        }
        return beat;
    }

    /// <summary>MIDI number of a name like "C4", "Bb3", "F#5" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        var semis = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        var i = 1;
        if (name.Length > 1 && name[1] == '#') { semis++; i++; }
        else if (name.Length > 1 && name[1] == 'b') { semis--; i++; }
        var octave = int.Parse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return (12 * (octave + 1)) + semis;
    }

    /// <summary>MIDI numbers of space-separated names.</summary>
    public static float[] Chord(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => (float)Midi(n))];
}
