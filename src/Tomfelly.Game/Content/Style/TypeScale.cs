namespace Nilva.Content.Style;

/// <summary>Text sizes at the 1080 × 1920 reference resolution.</summary>
public static class TypeScale
{
    public const float Title = 64;
    public const float Heading = 48;
    public const float Body = 38;
    public const float Caption = 30;

    /// <summary>No text shrinks below this: at the smallest window the game opens (704 / 1920 of the reference)
    /// it is still 11 px.</summary>
    public const float Smallest = 30;
    public const float Button = 44;
    public const float Counter = 42;
    public const float LineSpacing = 1.2f;
}
