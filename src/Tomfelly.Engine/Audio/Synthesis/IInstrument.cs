namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>Something that plays a note into a mono buffer: a mallet, a string, a bell.</summary>
public interface IInstrument
{
    /// <summary>How many seconds a note held <paramref name="seconds"/> keeps sounding, tail included.</summary>
    float Length(float seconds);

    /// <summary>Renders one note from frame 0 of <paramref name="target"/> (mono, <see cref="Length"/> long).
    /// <paramref name="seed"/> varies the noise of each note.</summary>
    void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed);
}
