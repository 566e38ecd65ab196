using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Desktop.Tests.Scene3D;

/// <summary>Draws one flat 2D panel after the 3D pass, the way canvases do, to prove 2D still works there.</summary>
internal sealed class OverlayProbe : EngineSystem
{
    public static readonly Color32 Fill = new(0xFF, 0xF8, 0xEE);
    public static readonly PixelRect Area = new(20, 20, 200, 60);

    protected override void OnRender(IGraphicsDevice graphics)
    {
        Span<Vertex2D> v =
        [
            new(new Vector2(Area.X, Area.Y), Vector2.Zero, Fill),
            new(new Vector2(Area.X + Area.Width, Area.Y), Vector2.Zero, Fill),
            new(new Vector2(Area.X + Area.Width, Area.Y + Area.Height), Vector2.Zero, Fill),
            new(new Vector2(Area.X, Area.Y + Area.Height), Vector2.Zero, Fill),
        ];
        graphics.DrawTriangles(Texture.White, v, [0, 1, 2, 0, 2, 3]);
    }
}
