/*
 * Holds what the latest deal placed on the tile and switches between its cover and that target.
 * LoadTarget and LoadEmptyTarget both remove the old copy, place a new one through Place and
 * record what it is; ShowTarget and HideTarget then flip the two views. A fresh copy starts
 * inactive and loading does not touch the cover, so the layout calls HideTarget after dealing.
 */
using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One tile of a board: a cover over the target copy that the last deal put under it.</summary>
public sealed class MiniGameTargetContainer : Component
{
    private SceneObject? _containerView;
    private MiniGameTarget? _miniGameTarget;
    private FeedType _targetType;
    private bool _isEmptyTarget;

    /// <summary>The cover, visible while the tile is covered.</summary>
    public SceneObject? ContainerView
    {
        get => _containerView;
        set => _containerView = value;
    }

    public MiniGameTarget? Target => _miniGameTarget;
    public FeedType TargetType => _targetType;
    public bool IsEmpty => _isEmptyTarget;
    /// <summary>
    /// A tile without a target, or whose copy has been destroyed, counts as not showing.
    /// </summary>
    public bool IsShowingTarget => _miniGameTarget is { IsDestroyed: false } t && t.Object.ActiveSelf;

    public void LoadTarget(FeedType targetFeed, MiniGameTargetCache cache)
    {
        UnLoad();
        // The label's text key ends in the numeric value of the food type, so a type with value 3
        // looks up "food_name_3".
        Place(cache.Find(targetFeed), string.Format(CultureInfo.InvariantCulture, "food_name_{0}", (int)targetFeed));
        _isEmptyTarget = false;
        _targetType = targetFeed;
    }

    /// <summary>An empty tile keeps its previous food type; only <see cref="IsEmpty"/> tells it apart.</summary>
    public void LoadEmptyTarget(MiniGameTargetCache cache)
    {
        UnLoad();
        Place(cache.EmptyTarget, "mini_game_empty_target");
        _isEmptyTarget = true;
    }

    public void UnLoad()
    {
        // The copy may have been destroyed already, in which case only the reference is dropped.
        if (_miniGameTarget is { IsDestroyed: false } t) t.Object.Destroy();
        _miniGameTarget = null;
    }

    public void ShowTarget()
    {
        _containerView?.SetActive(false);
        _miniGameTarget?.Object.SetActive(true);
    }

    public void HideTarget()
    {
        _containerView?.SetActive(true);
        _miniGameTarget?.Object.SetActive(false);
    }

    /// <summary>
    /// The empty checks are needed because an empty tile still carries the food type of an earlier
    /// deal, or the default one, and could otherwise match by it.
    /// </summary>
    public bool IsMatch(MiniGameTargetContainer otherContainer) =>
        !_isEmptyTarget && !otherContainer._isEmptyTarget && _targetType == otherContainer._targetType;

    private void Place(MiniGameTarget? template, string nameKey)
    {
        // With no template the tile stays without a target, and showing it merely lifts the cover.
        if (template == null) return;
        var copy = template.Duplicate(Object);
        if (copy.NameText != null) copy.NameText.Text = TextProvider.Find(nameKey);
        var p = copy.Transform.LocalPosition;
        // Centres the copy on the tile while keeping the height it took from its template.
        copy.Transform.LocalPosition = new System.Numerics.Vector3(0, p.Y, 0);
        _miniGameTarget = copy;
    }
}
