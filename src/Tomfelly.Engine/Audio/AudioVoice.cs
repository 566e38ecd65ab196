namespace Tomfelly.Engine.Audio;

/// <summary>One sound being played by a source: its own clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool Paused;
    public float Scale;
    public double Position;
    public float SentGain;

    // Set when started this frame: the first audio update plays from 0 instead of advancing.
    public bool Fresh;
}
