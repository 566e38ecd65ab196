using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Desktop.Tests.Scene3D;

/// <summary>Draws one flat 2D panel after the 3D pass, the way canvases do, to prove 2D still works there.</summary>
internal sealed class OverlayProbe : EngineSystem
{
    public static readonly Color32 Fill = new(0xFF, 0xF8, 0xEE);
    public static readonly PixelRect Area = new(20, 20, 200, 60);

    protected override void OnRender(IGraphicsDevice graphics) => DrawPanel(graphics, Area, Fill);

    /// <summary>One flat rectangle of <paramref name="fill"/> over <paramref name="area"/>, in surface pixels.</summary>
    public static void DrawPanel(IGraphicsDevice graphics, PixelRect area, Color32 fill)
    {
        Span<Vertex2D> v =
        [
            new(new Vector2(area.X, area.Y), Vector2.Zero, fill),
            new(new Vector2(area.X + area.Width, area.Y), Vector2.Zero, fill),
            new(new Vector2(area.X + area.Width, area.Y + area.Height), Vector2.Zero, fill),
            new(new Vector2(area.X, area.Y + area.Height), Vector2.Zero, fill),
        ];
        graphics.DrawTriangles(Texture.White, v, [0, 1, 2, 0, 2, 3]);
    }
}
