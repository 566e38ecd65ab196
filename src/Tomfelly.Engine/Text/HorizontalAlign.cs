/*
 * Picks how far TextLayout shifts each line sideways within the box.
 */
namespace Tomfelly.Engine.Text;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
