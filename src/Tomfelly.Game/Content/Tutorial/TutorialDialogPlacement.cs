using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Tutorial;

/// <summary>
/// Keeps the message frame off what the player is meant to look at: it sits low on the screen unless that
/// would cover the hole of a guide below it or the food tray of a feeding screen, and then it moves up, to
/// just under the name and status panels of a petting screen below it when there is one.
/// </summary>
public sealed class TutorialDialogPlacement : Component
{
    private readonly List<UiRectangle> _avoid = [];

    public UiRect? Frame { get; set; }

    /// <summary>The message; the frame hugs it, between <see cref="MinHeight"/> and its built height.</summary>
    public UiText? Text { get; set; }
    public float TextPadding { get; set; }
    public float MinHeight { get; set; } = 250;
    private float _maxHeight;
    public float BottomY { get; set; } = TutorialTemplates.FrameBottom;
    public float TopInset { get; set; } = 250;

    /// <summary>The space kept between a raised frame and the panels above it: room for the piglet badge on its corner.</summary>
    public float PanelGap { get; set; } = 64;

    public bool IsRaised { get; private set; }

    protected override void LateUpdate()
    {
        if (Frame == null || Object.Get<UiRect>() is not { } root || root.Rect.Size == Vector2.Zero) return;
        FitHeight();
        if (Object.Get<StackableCanvas>()?.CanvasStack is not { } stack) return;
        _avoid.Clear();
        var ceiling = float.MaxValue;
        foreach (var canvas in stack.Canvases)
        {
            if (ReferenceEquals(canvas.Object, Object)) break;
            if (canvas.Object.Get<PettingView>() != null && canvas.Object.Find("Top") is { } top)
                foreach (var child in top.Children)
                    if (child.ActiveInHierarchy && child.Get<UiRect>() is { } r && Local(root, r, 0) is { } panel) ceiling = Math.Min(ceiling, panel.Min.Y);
            if (canvas is TutorialGuide && canvas.Object.GetInChildren<TutorialFocus>() is { } focus && focus.Object.ActiveInHierarchy)
                Add(root, focus.Rect, TutorialSprites.FocusInset);
            else if (canvas.Object.Get<FeedingView>() != null && canvas.Object.Find("Footer") is { } footer)
                foreach (var child in footer.Children)
                    if (child.ActiveInHierarchy && child.Get<UiRect>() is { } r) Add(root, r, 0);
        }
        var low = new UiRectangle(0, root.Rect.Min.Y + BottomY, 1, Frame.SizeDelta.Y);
        var raise = _avoid.Exists(a => a.Min.Y < low.Max.Y && a.Max.Y > low.Min.Y);
        var inset = raise && ceiling < float.MaxValue ? Math.Max(TopInset, root.Rect.Max.Y - ceiling + PanelGap) : TopInset;
        if (raise == IsRaised && Frame.AnchorMin.Y == (raise ? 1 : 0) && (!raise || Frame.AnchoredPosition.Y == -inset)) return;
        IsRaised = raise;
        var size = Frame.SizeDelta;
        if (raise) Frame.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -inset), size);
        else Frame.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, BottomY), size);
    }

    /// <summary>A short message gets a short frame, so less of the piglet hides behind it.</summary>
    private void FitHeight()
    {
        if (_maxHeight == 0) _maxHeight = Frame!.SizeDelta.Y;
        if (Text == null || Text.Rect.Rect.Width <= 0) return;
        var height = Math.Clamp(MathF.Ceiling(Text.GetPreferredHeight(Text.Rect.Rect.Width) + TextPadding), MinHeight, _maxHeight);
        if (Frame!.SizeDelta.Y != height) Frame.SizeDelta = Frame.SizeDelta with { Y = height };
    }

    private void Add(UiRect root, UiRect rect, float inset)
    {
        if (Local(root, rect, inset) is { } r) _avoid.Add(r);
    }

    /// <summary>A rect's area in the root's own coordinates, <paramref name="inset"/> in from each edge.</summary>
    private static UiRectangle? Local(UiRect root, UiRect rect, float inset)
    {
        var r = rect.Rect;
        if (r.Size == Vector2.Zero) return null;
        if (!root.ScreenToLocal(rect.LocalToScreen(r.Min + new Vector2(inset)), out var a) || !root.ScreenToLocal(rect.LocalToScreen(r.Max - new Vector2(inset)), out var b)) return null;
        var min = Vector2.Min(a, b);
        return new UiRectangle(min, Vector2.Abs(b - a));
    }
}
