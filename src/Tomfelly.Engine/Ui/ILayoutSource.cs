namespace Tomfelly.Engine.Ui;

/// <summary>A component that knows how big its object would like to be (text, stacks, grids).</summary>
public interface ILayoutSource
{
    float GetPreferredWidth();

    /// <summary>The height wanted at a given width (text wraps).</summary>
    float GetPreferredHeight(float width);
}
