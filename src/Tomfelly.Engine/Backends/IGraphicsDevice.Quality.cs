namespace Tomfelly.Engine.Backends;

public partial interface IGraphicsDevice
{
    /// <summary>The render profile in force; renderers read it each frame.</summary>
    RenderQuality Quality { get; set; }

    /// <summary>Whether the GPU is in its top performance tier (picks the default quality).</summary>
    bool IsTopPerformanceTier { get; }
}
