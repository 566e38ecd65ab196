using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Headless;

public sealed partial class HeadlessGraphicsDevice
{
    public RenderQuality Quality { get; set; } = RenderQuality.Full;

    /// <summary>Tests set this to stand in for a weaker device.</summary>
    public bool IsTopPerformanceTier { get; set; } = true;
}
