/*
 * Holds the GameServices.GraphicsQuality slot from Awake to OnDestroy; Apply only stores the value
 * and changes no rendering.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Graphics quality without render pipelines: remembers the quality applied, Middle by default.</summary>
public sealed class StandInGraphicSettingManager : Component, IGraphicsQualityService
{
    public GraphicsQualityType DefaultQualityType => GraphicsQualityType.Middle;

    public GraphicsQualityType Applied { get; private set; }

    protected override void Awake() => GameServices.GraphicsQuality = this;

    protected override void OnDestroy()
    {
        // Another service may hold the slot by now, and clearing it then would drop that one.
        if (ReferenceEquals(GameServices.GraphicsQuality, this)) GameServices.GraphicsQuality = null;
    }

    public void Apply(GraphicsQualityType quality) => Applied = quality;
}
