namespace Tomfelly.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn around the centre, from <see cref="Image.FillOrigin"/> (0 top, 1 right, 2 bottom, 3 left).</summary>
    Radial360,
}
