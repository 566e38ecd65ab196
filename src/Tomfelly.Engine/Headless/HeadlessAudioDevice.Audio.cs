/*
 * Records voice calls as data that can be inspected: a growing history of starts, and a dictionary
 * of current voices that the other calls update by id. Calls for an unknown id do nothing.
 */
using Tomfelly.Engine.Audio;

namespace Tomfelly.Engine.Headless;

public sealed partial class HeadlessAudioDevice
{
    private readonly List<RecordedPlay> _played = [];
    private readonly Dictionary<int, RecordedVoice> _voices = [];

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedPlay> Played => _played;

    /// <summary>The voices that are started and not yet stopped, by id.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => _voices;

    /// <summary>Voices not stopped and not paused.</summary>
    public IEnumerable<RecordedVoice> Sounding => _voices.Values.Where(v => !v.Paused);

    /// <summary>
    /// Counts only stops that removed a voice; stopping the same id twice adds one.
    /// </summary>
    public int StopCount { get; private set; }

    public void StartVoice(int voice, AudioClip clip, bool loop, float gain)
    {
        _played.Add(new RecordedPlay(voice, clip.Name, loop, gain));
        // Starting an id already in use replaces its entry without raising StopCount. Later gain
        // changes touch this entry, while the history keeps the starting gain.
        _voices[voice] = new RecordedVoice(voice, clip, loop) { Gain = gain };
    }

    public void SetVoiceGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Gain = gain;
    }

    public void PauseVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void ResumeVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void StopVoice(int voice)
    {
        if (_voices.Remove(voice)) StopCount++;
    }
}
