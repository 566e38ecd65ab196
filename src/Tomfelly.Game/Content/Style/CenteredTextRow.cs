using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Style;

/// <summary>
/// Keeps texts that read as one line (a caption and its count) centred together in their row whatever each
/// one's length in the current language; a caption too long for the row shrinks into what is left.
/// </summary>
public sealed class CenteredTextRow : Component
{
    public IReadOnlyList<UiText> Texts { get; set; } = [];
    public float Gap { get; set; } = 14;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (Object.Get<UiRect>() is not { } row || Texts.Count == 0) return;
        var available = row.Rect.Width;
        if (available <= 0) return;
        Span<float> widths = stackalloc float[Texts.Count];
        var total = Gap * (Texts.Count - 1);
        for (var i = 0; i < Texts.Count; i++)
        {
            widths[i] = Texts[i].GetPreferredWidth();
            total += widths[i];
        }
        // Only the first text (the caption) gives way when the row is too narrow.
        if (total > available)
        {
            widths[0] = Math.Max(0, widths[0] - (total - available));
            total = available;
        }
        var x = -total / 2;
        for (var i = 0; i < Texts.Count; i++)
        {
            var rect = Texts[i].Rect;
            var size = new Vector2(widths[i], rect.SizeDelta.Y);
            var at = new Vector2(x + (widths[i] / 2), 0);
            if (rect.AnchorMin != new Vector2(0.5f) || rect.AnchoredPosition != at || rect.SizeDelta != size)
                rect.At(new Vector2(0.5f), new Vector2(0.5f), at, size);
            x += widths[i] + Gap;
        }
    }
}
