using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Engine.Backends;

public partial interface IGraphicsDevice
{
    /// <summary>Draws the 3D pass into the frame's surface, before any 2D drawing of the frame; 2D drawing
    /// afterwards works as if the pass had not happened.</summary>
    void RenderScene3D(Scene3DFrame frame);

    /// <summary>Renders the pass into an off-screen image of the given size (rows top to bottom).</summary>
    RgbaImage CaptureScene3D(Scene3DFrame frame, int width, int height);

    /// <summary>Frees the GPU copy of a mesh (a later draw uploads it again).</summary>
    void ReleaseMesh(Mesh mesh);
}
