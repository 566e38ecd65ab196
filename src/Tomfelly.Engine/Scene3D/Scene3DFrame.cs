using Tomfelly.Engine.Cameras;

namespace Tomfelly.Engine.Scene3D;

/// <summary>What the 3D pass draws this frame: the camera, the light, then opaque draws, blob shadows
/// and transparent draws (far to near), in that order. Reused from frame to frame.</summary>
public sealed class Scene3DFrame
{
    public CameraView Camera { get; set; }
    public SceneLighting Lighting { get; set; } = new();
    public List<MeshDraw> Opaque { get; } = [];
    public List<MeshDraw> Shadows { get; } = [];
    public List<MeshDraw> Transparent { get; } = [];

    public int DrawCount => Opaque.Count + Shadows.Count + Transparent.Count;

    /// <summary>Triangles this frame hands the device, over every draw.</summary>
    public long TriangleCount => Triangles(Opaque) + Triangles(Shadows) + Triangles(Transparent);

    private static long Triangles(List<MeshDraw> draws)
    {
        long n = 0;
        foreach (var d in draws) n += d.Mesh.IndexCount / 3;
        return n;
    }

    public void Clear()
    {
        Opaque.Clear();
        Shadows.Clear();
        Transparent.Clear();
    }
}
