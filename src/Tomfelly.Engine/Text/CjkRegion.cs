namespace Tomfelly.Engine.Text;

/// <summary>Which regional glyph forms a CJK font collection face carries.</summary>
public enum CjkRegion
{
    Japanese,
    SimplifiedChinese,
    TraditionalChinese,
    Korean,
}
