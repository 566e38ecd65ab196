/*
 * Picks the one vertical shift TextLayout gives all lines when the box has a height.
 */
namespace Tomfelly.Engine.Text;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
