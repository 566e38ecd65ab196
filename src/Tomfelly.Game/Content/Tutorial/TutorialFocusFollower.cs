using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Tutorial;

/// <summary>
/// Keeps a guide's lit hole over the element it points at, found in the open scene each frame until it is
/// gone, and bobs the pointing hand beside it: above the hole pointing down when the hole is in the lower half
/// of the screen, below it pointing up otherwise. Without its element the hole stays at a fallback spot.
/// </summary>
public sealed class TutorialFocusFollower : Component
{
    private const float HandSize = 150;
    private const float HandGap = 20;
    private const float BobDistance = 22;
    private const float BobPerSecond = 1.6f;

    private UiRect? _target;

    public TutorialFocus? Focus { get; set; }

    /// <summary>The hand image, a child of the focus.</summary>
    public UiRect? Hand { get; set; }

    /// <summary>Finds the element to point at; null while it is not there.</summary>
    public Func<GameEngine, UiRect?>? FindTarget { get; set; }

    /// <summary>Where the hole goes without an element: centre in reference units from the screen's centre, and size.</summary>
    public Vector2 FallbackCentre { get; set; }
    public Vector2 FallbackSize { get; set; } = new(300, 300);

    public UiRect? CurrentTarget => _target;

    protected override void LateUpdate()
    {
        var focus = Focus;
        if (focus == null) return;
        if (_target is { IsDestroyed: true } || _target?.Object.ActiveInHierarchy == false) _target = null;
        _target ??= FindTarget?.Invoke(Engine);
        var placed = _target != null && focus.FocusUI(_target);
        if (!placed)
        {
            if (_target != null && !focus.Object.ActiveSelf) return; // wait for the first layout
            focus.Rect.At(new Vector2(0.5f), new Vector2(0.5f), FallbackCentre, FallbackSize);
        }
        if (!focus.Object.ActiveSelf) focus.Object.SetActive(true);
        PlaceHand(focus);
    }

    private void PlaceHand(TutorialFocus focus)
    {
        if (Hand == null || Object.Get<UiRect>() is not { } root || root.Rect.Size == Vector2.Zero) return;
        // The focus is anchored at the root's pivot, so its anchored position is its centre in root units.
        var centreY = focus.Rect.AnchoredPosition.Y - root.Rect.Min.Y;
        var pointDown = centreY < root.Rect.Height * 0.5f;
        var bob = (1 - MathF.Cos((float)Engine.Time.UnscaledTime * BobPerSecond * MathF.Tau)) * 0.5f * BobDistance;
        var halfHeight = focus.Rect.SizeDelta.Y * 0.5f;
        var edge = halfHeight - TutorialSprites.FocusInset + HandGap + (HandSize * 0.5f) + bob;
        Hand.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(HandSize * 0.18f, pointDown ? edge : -edge), new Vector2(HandSize, HandSize));
        Hand.Rotation = pointDown ? 180 : 0;
    }
}
