namespace Nilva;

/// <summary>The device's default graphics quality and the applying of one.</summary>
public interface IGraphicsQualityService
{
    GraphicsQualityType DefaultQualityType { get; }

    void Apply(GraphicsQualityType quality);
}
