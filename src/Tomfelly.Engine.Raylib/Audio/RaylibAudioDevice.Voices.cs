/*
 * Plays clips on numbered voices chosen by the caller, each held either as a pooled raylib sound
 * or as a stream refilled by hand. StartVoice picks the kind, and the gain, pause, resume and stop
 * calls look the number up in the sound table first, then the stream table. Streams stay audible
 * only while Update keeps reaching Feed, whereas sounds play on unaided. A voice that has run out
 * keeps its entry until StopVoice or DisposeSounds removes it. With no device open, each of these
 * calls returns without effect.
 */
using Raylib_cs;
using Tomfelly.Engine.Audio;

namespace Tomfelly.Engine.RaylibBackend;

// Short clips become one raylib sound each, with aliases so the same clip can overlap itself; looping and
// long clips are fed to their own audio stream from the clip's PCM, wrapping at the end so loops are seamless.
public sealed partial class RaylibAudioDevice
{
    private const int StreamChunkFrames = 4096;
    private const double LongClipSeconds = 12;

    /// <summary>
    /// Entries stay until DisposeSounds, so a clip played again reuses its loaded sound and
    /// aliases.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> _clipSounds = [];
    private readonly Dictionary<int, SoundVoice> _soundVoices = [];
    private readonly Dictionary<int, StreamVoice> _streamVoices = [];
    /// <summary>
    /// Holds the same voices as _streamVoices, for the per-update walk; starting and stopping must
    /// change both.
    /// </summary>
    private readonly List<StreamVoice> _streams = [];
    /// <summary>
    /// Scratch space shared by the streams, with room for two channels; a mono clip uses only the
    /// first half.
    /// </summary>
    private readonly short[] _chunk = new short[StreamChunkFrames * 2];
    private bool _streamSizeSet;

    /// <summary>Frames of music handed to the sound card so far (it asks for more only as it plays).</summary>
    public long FramesStreamed { get; private set; }

    /// <summary>Voices now held by the device.</summary>
    public int VoiceCount => _soundVoices.Count + _streamVoices.Count;

    public void StartVoice(int voice, AudioClip clip, bool loop, float gain)
    {
        if (!IsAvailable) return;
        // A number still in use is released first; overwriting its entry would leave its sound or
        // stream playing with nothing left to stop it.
        StopVoice(voice);
        // A one-shot of exactly 12 s still becomes a sound; one of 12.5 s, or a loop of any
        // length, is streamed.
        if (loop || clip.Length > LongClipSeconds) StartStream(voice, clip, loop, gain);
        else StartSound(voice, clip, gain);
    }

    public void SetVoiceGain(int voice, float gain)
    {
        if (!IsAvailable) return;
        if (_soundVoices.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s.Sound, gain);
        else if (_streamVoices.TryGetValue(voice, out var st)) Raylib.SetAudioStreamVolume(st.Stream, gain);
    }

    public void PauseVoice(int voice)
    {
        if (!IsAvailable) return;
        if (_soundVoices.TryGetValue(voice, out var s)) Raylib.PauseSound(s.Sound);
        else if (_streamVoices.TryGetValue(voice, out var st)) Raylib.PauseAudioStream(st.Stream);
    }

    public void ResumeVoice(int voice)
    {
        if (!IsAvailable) return;
        if (_soundVoices.TryGetValue(voice, out var s)) Raylib.ResumeSound(s.Sound);
        else if (_streamVoices.TryGetValue(voice, out var st)) Raylib.ResumeAudioStream(st.Stream);
    }

    public void StopVoice(int voice)
    {
        if (!IsAvailable) return;
        if (_soundVoices.Remove(voice, out var s))
        {
            Raylib.StopSound(s.Sound);
            // The stopped sound returns to its own clip's pool, ready for the next StartSound of
            // that clip.
            s.Owner.Free.Push(s.Sound);
        }
        else if (_streamVoices.Remove(voice, out var st))
        {
            _streams.Remove(st);
            Raylib.StopAudioStream(st.Stream);
            Raylib.UnloadAudioStream(st.Stream);
        }
    }

    private unsafe void StartSound(int voice, AudioClip clip, float gain)
    {
        if (!_clipSounds.TryGetValue(clip, out var owner))
        {
            Sound baseSound;
            fixed (short* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                // The sound copies the samples into its own buffer.
                baseSound = Raylib.LoadSoundFromWave(wave);
            }
            owner = new ClipSounds(baseSound);
            // The base sound is pooled like an alias, so the first voice of a clip needs no alias;
            // a second overlapping one creates it.
            owner.Free.Push(baseSound);
            _clipSounds[clip] = owner;
        }
        Sound sound;
        if (owner.Free.Count > 0) sound = owner.Free.Pop();
        else
        {
            sound = Raylib.LoadSoundAlias(owner.Base);
            owner.Aliases.Add(sound);
        }
        // A pooled sound keeps the volume of its last use, so the gain is set before each play.
        Raylib.SetSoundVolume(sound, gain);
        Raylib.PlaySound(sound);
        _soundVoices[voice] = new SoundVoice(sound, owner);
    }

    private void StartStream(int voice, AudioClip clip, bool loop, float gain)
    {
        if (!_streamSizeSet)
        {
            // Room for a few slow frames before the music runs dry.
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            // The default applies only to streams loaded afterwards, so it is set before the first
            // one and must match the chunk Feed writes.
            _streamSizeSet = true;
        }
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        var st = new StreamVoice(stream, clip, loop);
        // Filled before playback starts, so the stream does not open on empty buffers.
        Feed(st);
        Raylib.SetAudioStreamVolume(stream, gain);
        Raylib.PlayAudioStream(stream);
        _streamVoices[voice] = st;
        _streams.Add(st);
    }

    partial void UpdateStreams()
    {
        if (!IsAvailable) return;
        foreach (var st in _streams) Feed(st);
    }

    private unsafe void Feed(StreamVoice st)
    {
        var samples = st.Clip.Samples;
        var channels = st.Clip.Channels;
        var frames = st.Clip.FrameCount;
        // A raylib stream has two buffers, so at most two chunks are written per call.
        for (var guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(st.Stream); guard++)
        {
            var written = 0;
            while (written < StreamChunkFrames)
            {
                if (st.Cursor >= frames)
                {
                    // A finished one-shot leaves the rest of the chunk silent; the zero-frame test
                    // keeps an empty looping clip from spinning here forever.
                    if (!st.Loop || frames == 0) break;
                    st.Cursor = 0;
                }
                // With a looping clip of 10000 frames and the cursor at 8192, this copies 1808
                // frames, wraps, then copies 2288 from the start.
                var n = Math.Min(StreamChunkFrames - written, frames - st.Cursor);
                Array.Copy(samples, st.Cursor * channels, _chunk, written * channels, n * channels);
                written += n;
                st.Cursor += n;
            }
            // Clears what an earlier chunk, perhaps another stream's, left in the shared buffer.
            if (written < StreamChunkFrames) Array.Clear(_chunk, written * channels, (StreamChunkFrames - written) * channels);
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(st.Stream, p, StreamChunkFrames);
            // Counts whole chunks, including any silence used as padding.
            FramesStreamed += StreamChunkFrames;
        }
    }

    /// <summary>
    /// Dispose calls this before closing the audio device.
    /// </summary>
    partial void DisposeSounds()
    {
        if (!IsAvailable) return;
        foreach (var st in _streams)
        {
            Raylib.StopAudioStream(st.Stream);
            Raylib.UnloadAudioStream(st.Stream);
        }
        _streams.Clear();
        _streamVoices.Clear();
        _soundVoices.Clear();
        foreach (var owner in _clipSounds.Values)
        {
            // Aliases share the base sound's sample data, so they go before it.
            foreach (var alias in owner.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(owner.Base);
        }
        _clipSounds.Clear();
    }

    private sealed class ClipSounds(Sound baseSound)
    {
        public Sound Base { get; } = baseSound;
        public List<Sound> Aliases { get; } = [];
        public Stack<Sound> Free { get; } = new();
    }

    /// <summary>
    /// Keeps the owner beside the sound so StopVoice can find the right pool.
    /// </summary>
    private readonly record struct SoundVoice(Sound Sound, ClipSounds Owner);

    private sealed class StreamVoice(AudioStream stream, AudioClip clip, bool loop)
    {
        public AudioStream Stream { get; } = stream;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        /// <summary>
        /// Position in frames, not samples; Feed multiplies it by the channel count to index the
        /// PCM.
        /// </summary>
        public int Cursor { get; set; }
    }
}
