using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Tutorial;

/// <summary>
/// Keeps the message frame off what the player is meant to look at: it sits low on the screen unless that
/// would cover the hole of a guide below it, the food tray of a feeding screen or a piglet, and
/// then it moves up, to just under the name and status panels of a petting screen below it when there is one.
/// </summary>
public sealed class TutorialDialogPlacement : Component
{
    private readonly List<UiRectangle> _avoid = [];

    public UiRect? Frame { get; set; }

    /// <summary>The message; the frame hugs it, between <see cref="MinHeight"/> and its built height.</summary>
    public UiText? Text { get; set; }
    public float TextPadding { get; set; }

    /// <summary>The frame's width less the text's: the text's width is known before its first layout, so the
    /// frame takes its height for the whole message before the first letter shows.</summary>
    public float TextInsetX { get; set; }
    public float MinHeight { get; set; } = 250;
    private float _maxHeight;
    private string? _raisedFor;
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
        AddPiglets(root);
        var low = new UiRectangle(root.Rect.Center.X - (Frame.SizeDelta.X / 2), root.Rect.Min.Y + BottomY, Frame.SizeDelta.X, Frame.SizeDelta.Y);
        var raise = _avoid.Exists(a => a.Min.Y < low.Max.Y && a.Max.Y > low.Min.Y && a.Min.X < low.Max.X && a.Max.X > low.Min.X);
        // A piglet walking out from under a raised message does not bring it down mid-sentence.
        if (IsRaised && !raise && ReferenceEquals(Text?.Text, _raisedFor)) raise = true;
        if (raise && !IsRaised) _raisedFor = Text?.Text;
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
        var width = Frame!.SizeDelta.X - TextInsetX;
        if (Text == null || width <= 0) return;
        var height = Math.Clamp(MathF.Ceiling(Text.GetPreferredHeight(width) + TextPadding), MinHeight, _maxHeight);
        if (Frame!.SizeDelta.Y != height) Frame.SizeDelta = Frame.SizeDelta with { Y = height };
    }

    /// <summary>The piglets in view, each as the box from its feet to the top of its head.</summary>
    private void AddPiglets(UiRect root)
    {
        if (GameService.UnitManager is not { } units || Engine.FindSystem<CameraBrain>() is not { HasState: true } brain) return;
        foreach (var unit in units.AllUnit)
        {
            if (unit.IsDestroyed || !unit.Object.ActiveInHierarchy || unit.View.PartsColliders is not [_, { } head, ..]) continue;
            var feet = brain.WorldToScreenPoint(unit.Transform.Position);
            var top = brain.WorldToScreenPoint(head.Object.Transform.Position);
            if (feet.Z <= 0 || top.Z <= 0 || !root.ScreenToLocal(new Vector2(feet.X, feet.Y), out var a) || !root.ScreenToLocal(new Vector2(top.X, top.Y), out var b)) continue;
            // The head point is its middle: the body reaches half as far again above it and about as far to each side.
            var tall = MathF.Abs(b.Y - a.Y) * 1.5f;
            var centreX = (a.X + b.X) / 2;
            var box = new UiRectangle(centreX - (tall * 0.7f), Math.Min(a.Y, b.Y) - (tall * 0.1f), tall * 1.4f, tall * 1.1f);
            if (box.Max.X > root.Rect.Min.X && box.Min.X < root.Rect.Max.X) _avoid.Add(box);
        }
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
