namespace Tomfelly.Engine.Text;

/// <summary>Everything that shapes a text's layout besides the string. Sizes are in layout units
/// (the canvas's reference pixels).</summary>
public record struct TextSettings
{
    public TextSettings(Font font, float size)
    {
        Font = font;
        Size = size;
    }

    public Font Font { get; set; }
    public float Size { get; set; }

    /// <summary>Multiplier of the font's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public HorizontalAlign Horizontal { get; set; }
    public VerticalAlign Vertical { get; set; }
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; }

    /// <summary>Best fit: the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the box.</summary>
    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 72f;

    /// <summary>Reads &lt;color=#RRGGBB&gt;…&lt;/color&gt; runs instead of drawing the tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The box; a width of 0 or less means unbounded (no wrapping).</summary>
    public float Width { get; set; }

    public float Height { get; set; }
}
