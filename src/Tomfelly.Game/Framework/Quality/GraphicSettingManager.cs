using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Maps each graphics quality to its render profile and applies it together with the resolution change of
/// <see cref="DeviceOptimizer"/>. Created at start-up and kept across scenes.
/// </summary>
public sealed class GraphicSettingManager : SingletonComponent<GraphicSettingManager>, IGraphicsQualityService
{
    private RenderPipelineAsset? _defaultRenderPipelineAsset;
    private Setting[] _settings = [];

    /// <summary>One quality's profile; a null profile uses the default one.</summary>
    public sealed record Setting(GraphicsQualityType qualityType, RenderPipelineAsset? renderPipelineAsset);

    /// <summary>The profile the engine renders with now.</summary>
    public RenderPipelineAsset? CurrentRenderPipeline { get; private set; }

    public GraphicsQualityType DefaultQualityType => DeviceOptimizer.DefaultQualityType;

    /// <summary>Content sets the profiles when it builds the manager.</summary>
    public void Configure(RenderPipelineAsset defaultAsset, params Setting[] settings)
    {
        _defaultRenderPipelineAsset = defaultAsset;
        _settings = settings;
    }

    /// <summary>The profile of the first entry for <paramref name="quality"/>, or the default one when that entry has none.</summary>
    /// <exception cref="InvalidOperationException">No entry exists for <paramref name="quality"/>.</exception>
    public RenderPipelineAsset Find(GraphicsQualityType quality)
    {
        foreach (var s in _settings)
        {
            if (s.qualityType != quality) continue;
            return s.renderPipelineAsset ?? _defaultRenderPipelineAsset
                ?? throw new InvalidOperationException("The graphic settings have no default render profile.");
        }
        throw new InvalidOperationException($"No render profile is set for graphics quality {quality}.");
    }

    /// <summary>Renders with the quality's profile and lowers the resolution as that quality asks.</summary>
    public void Apply(GraphicsQualityType quality)
    {
        var asset = Find(quality);
        CurrentRenderPipeline = asset;
        Engine.Graphics.Quality = asset.Quality;
        DeviceOptimizer.OptimizeResolution(quality);
    }

    protected override void Awake()
    {
        base.Awake();
        GameServices.GraphicsQuality = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(GameServices.GraphicsQuality, this)) GameServices.GraphicsQuality = null;
    }
}
