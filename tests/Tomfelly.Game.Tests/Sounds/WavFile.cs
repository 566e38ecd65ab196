/*
 * Builds the whole WAV file in one byte array, a 44-byte header followed by the samples, and
 * writes it in a single call.
 */
using System.Buffers.Binary;
using Tomfelly.Engine.Audio;

namespace Tomfelly.Game.Tests.Sounds;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to what the palette makes.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes of the file, so it is 44 - 8 = 36 plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        // The format block is 16 bytes long, and the 1 after it marks plain PCM.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], clip.Samples[i]);
        // The path is made absolute first, so a bare file name also yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A file name for a clip path: "Audio/SE/X" becomes "SE_X.wav".</summary>
    public static string FileNameOf(string clipName) =>
        clipName.Replace("Audio/", "", StringComparison.Ordinal).Replace('/', '_').Replace('#', '_') + ".wav";
}
