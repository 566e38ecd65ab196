namespace Tomfelly.Engine.Ui;

/// <summary>An invisible graphic that only takes pointer events over its rect.</summary>
public class RayTarget : Graphic
{
    protected override bool IsEmpty => true;

    protected override void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale) { }
}
