/*
 * Holds the sizes and durations that UiStyle's builders and ButtonLook read.
 */
namespace Nilva.Content.Style;

/// <summary>Shapes and timings shared by panels, buttons and dialogs.</summary>
public static class Metrics
{
    public const int PanelRadius = 40;
    public const float PanelPadding = 48;
    public const float ShadowOffset = 8;
    public const int ShadowBlur = 24;
    public const int BorderWidth = 3;
    public const float PrimaryButtonHeight = 120;
    public const float SecondaryButtonHeight = 100;
    public const float IconButtonSize = 112;
    public const float PressedScale = 0.95f;
    /// <summary>
    /// DialogAnimator uses this as both clip length and last scale key, so the two end together.
    /// </summary>
    public const float DialogOpenSeconds = 0.25f;
    public const float DialogCloseSeconds = 0.15f;
}
