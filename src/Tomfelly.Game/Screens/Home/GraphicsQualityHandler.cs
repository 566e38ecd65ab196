using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Kept on the home scene for its save-data touch only: it makes sure the save is loaded. Quality is applied
/// at start-up and from the quality dialog.
/// </summary>
public sealed class GraphicsQualityHandler : Component
{
    public GraphicsQualityHandler() => Apply();

    protected override void Start() => Apply();

    public void Apply() => _ = UserData.Instance.Setting;

    public void Apply(GraphicsQualityType quality) { }
}
