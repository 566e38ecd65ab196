namespace Tomfelly.Engine.Audio;

/// <summary>A voice the headless device holds, with the gain and pause state it was last given.</summary>
public sealed class RecordedVoice(int id, AudioClip clip, bool loop)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public float Gain { get; set; }
    public bool Paused { get; set; }
}
