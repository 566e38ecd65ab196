namespace Tomfelly.Engine.Audio;

/// <summary>One voice the headless device was asked to start: the clip (or take) name, loop flag and starting gain.</summary>
public readonly record struct RecordedPlay(int Voice, string Clip, bool Loop, float Gain);
