/*
 * Builds the search result dialog and gives its component the description, percentage, gauge,
 * close button and animator. The heading is fixed by its text key, so the ribbon is not kept,
 * while the description is handed over for the dialog to use. The picture comes from
 * FindEscapedUnitDialogTemplate, so a change there shows here too.
 */
using System.Numerics;
using Nilva.Content.Dialogs;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Reward;

/// <summary>The search result: not found yet, and the come-home chance climbing on a heart gauge.</summary>
public static class FindEscapedUnitResultDialogTemplate
{
    private const float Width = 900;
    private const float Height = 1000;
    private const float GaugeWidth = 700;
    private const float GaugeHeight = 64;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<FindEscapedUnitResultDialog>();
        DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_escaping_unit_title");
        FindEscapedUnitDialogTemplate.MissingPiglet(panel, 240);

        var description = UiStyle.Body(panel.Object, "Description");
        description.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        // Rows are placed by distance from the panel's top: the description covers 420 to 590, the
        // percentage 605 to 695 and the gauge 708 to 772. Making one taller means moving the next.
        description.Rect.TopStrip(420, 170, Metrics.PanelPadding + 20);
        dialog.Description = description.Object.Get<Label>();

        var track = UiFactory.RoundedRect(panel.Object, "Gauge", Palette.PanelBorder, (int)(GaugeHeight / 2));
        track.RaycastTarget = false;
        track.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -740), new Vector2(GaugeWidth, GaugeHeight));
        // A flat fill: a rounded sprite would be squeezed into a wedge at low values.
        var fill = UiFactory.Image(track.Object, "Fill", Palette.Heart);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // An inset of 10 leaves 680 by 44 inside the 700 by 64 track, so a quarter full bar is 170
        // wide.
        fill.Rect.Fill(10);
        var bar = track.Object.Add<ProgressBar>();
        bar.Fill = fill;

        var percent = UiStyle.Title(panel.Object, "Percent");
        percent.FontSize = 64;
        percent.MaxSize = 64;
        percent.Wrap = false;
        percent.Color = Palette.Heart;
        // Created after the gauge but shown above it, since the position comes from the offset and
        // not from the order of creation.
        percent.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -650), new Vector2(300, 90));
        // The counting text and the bar are separate parts and nothing here links them, so a new
        // value has to be given to both.
        dialog.PercentText = percent.Object.Add<TextCountAnimator>();
        dialog.ProgressBar = bar;

        dialog.CloseButton = DialogParts.BottomButton(panel, "CloseButton", "ui_label_close", UiStyle.ButtonKind.Primary, 420, 0, 64);
        dialog.Animator = DialogParts.Motion(root);
    }
}
