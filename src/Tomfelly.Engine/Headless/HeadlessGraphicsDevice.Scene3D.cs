using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Engine.Headless;

public sealed partial class HeadlessGraphicsDevice
{
    private readonly HashSet<int> _uploadedMeshes = [];

    /// <summary>Draw counts of the last 3D pass: opaque, shadows, transparent.</summary>
    public (int Opaque, int Shadows, int Transparent) LastScene3D { get; private set; }

    public int Scene3DPasses { get; private set; }

    /// <summary>Meshes the device would hold on a GPU (uploaded once each, until released).</summary>
    public IReadOnlyCollection<int> UploadedMeshes => _uploadedMeshes;

    public int MeshUploads { get; private set; }

    public HashSet<int> ReleasedMeshes { get; } = [];

    public void RenderScene3D(Scene3DFrame frame)
    {
        Scene3DPasses++;
        LastScene3D = (frame.Opaque.Count, frame.Shadows.Count, frame.Transparent.Count);
        Track(frame.Opaque);
        Track(frame.Shadows);
        Track(frame.Transparent);
    }

    /// <summary>Rasterises the pass in software (flat toon shading, depth tested), so pictures are real.</summary>
    public RgbaImage CaptureScene3D(Scene3DFrame frame, int width, int height) => SoftwareRasterizer.Render(frame, width, height);

    public void ReleaseMesh(Mesh mesh)
    {
        ReleasedMeshes.Add(mesh.Id);
        _uploadedMeshes.Remove(mesh.Id);
    }

    private void Track(List<MeshDraw> draws)
    {
        foreach (var d in draws)
            if (_uploadedMeshes.Add(d.Mesh.Id)) MeshUploads++;
    }
}
