using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>How one clip (or one take of a clip with takes) is made: its path, its name and its rendering.</summary>
internal sealed record SoundRecipe(string Path, string Name, Func<int, SampleBuffer> Render);
