using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Audio;

/// <summary>
/// Keeps track of every sound the sources play: advances them on real time, ends those that ran out and,
/// once a frame, sends the device each sound's gain (source volume × one-shot scale × group chain), only
/// when it changed.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = [];
    private readonly Stack<AudioVoice> _pool = new();
    private int _nextId = 1;

    /// <summary>How many sounds are playing or paused.</summary>
    public int ActiveVoiceCount => _voices.Count;

    /// <summary>The gain a source's sound is played at: clamped to 0..1.</summary>
    public static float GainOf(AudioSource source, float scale)
    {
        var g = source.Volume * scale * (source.OutputGroup?.EffectiveGain ?? 1f);
        return Math.Clamp(g, 0f, 1f);
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool loop, float scale)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = _nextId++;
        v.Source = source;
        v.Clip = clip;
        v.Loop = loop;
        v.Paused = false;
        v.Scale = scale;
        v.Position = 0;
        v.Fresh = true;
        v.SentGain = GainOf(source, scale);
        _voices.Add(v);
        source.Voices.Add(v);
        Engine.Audio.StartVoice(v.Id, clip, loop, v.SentGain);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        var i = _voices.IndexOf(v);
        if (i < 0) return;
        _voices[i] = _voices[^1];
        _voices.RemoveAt(_voices.Count - 1);
        v.Source.Forget(v);
        Engine.Audio.StopVoice(v.Id);
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
    }

    internal void PauseVoice(AudioVoice v, bool paused)
    {
        if (v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Engine.Audio.PauseVoice(v.Id);
        else Engine.Audio.ResumeVoice(v.Id);
    }

    protected internal override void OnAudio(IAudioDevice audio)
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            if (!v.Paused)
            {
                if (v.Fresh) v.Fresh = false;
                else v.Position += dt;
                var length = v.Clip.Length;
                if (v.Position >= length)
                {
                    if (!v.Loop || length <= 0)
                    {
                        StopVoice(v);
                        continue;
                    }
                    v.Position %= length;
                }
            }
            var g = GainOf(v.Source, v.Scale);
            if (g != v.SentGain)
            {
                v.SentGain = g;
                audio.SetVoiceGain(v.Id, g);
            }
        }
    }
}
