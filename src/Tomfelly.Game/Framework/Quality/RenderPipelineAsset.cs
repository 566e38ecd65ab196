using Tomfelly.Engine.Backends;

namespace Nilva;

/// <summary>A named render profile: what the renderer spends on one graphics quality.</summary>
public sealed class RenderPipelineAsset(string name, RenderQuality quality)
{
    public string Name { get; } = name;
    public RenderQuality Quality { get; } = quality;

    public override string ToString() => Name;
}
