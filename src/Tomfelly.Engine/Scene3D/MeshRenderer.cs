using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>Draws a mesh with a material at its object's world pose, through the brain's camera.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>When set, the mesh's GPU copy is released when this renderer is destroyed
    /// (leave it off for meshes shared between renderers).</summary>
    public bool OwnsMesh { get; set; }

    /// <summary>The least scenery detail of the render quality at which this draws (0 = always; see
    /// <c>RenderQuality.SceneryDetail</c>): set on decoration a lower quality leaves out.</summary>
    public int Detail { get; set; }

    protected override void OnEnable() => Engine.GetSystem<Scene3DSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<Scene3DSystem>().Remove(this);

    protected override void OnDestroy()
    {
        if (OwnsMesh && Mesh is { IsReleased: false } m)
        {
            Engine.Graphics.ReleaseMesh(m);
            m.IsReleased = true;
        }
    }
}
