using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Nilva.Content;

/// <summary>Draws the enabled backdrops first in the frame, under the 3D pass and the canvases.</summary>
public sealed class BackdropSystem : EngineSystem
{
    private readonly List<Vertex2D> _vertices = [];
    private readonly List<ushort> _indices = [];

    internal List<BackdropPainter> Painters { get; } = [];

    public override int Order => -1000;

    protected override void OnRender(IGraphicsDevice graphics)
    {
        foreach (var p in Painters) p.Paint(graphics, _vertices, _indices);
    }
}
