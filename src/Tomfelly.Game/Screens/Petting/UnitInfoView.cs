/*
 * Shows two rows of food icons and plays the panel's open and close animations. Initialize gives
 * each row to Fill, which sets the used slots and hides the rest. Open and Close go through
 * PlayAnimation, which keeps one routine handle so that a new animation can stop the one before
 * it.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A unit's favourite and hated foods as rows of icons; foods beyond the slots are not shown.</summary>
public sealed class UnitInfoView : Component
{
    internal Image?[] _favoriteFoods = [];
    internal SceneObject?[] _favoriteFoodRoots = [];
    internal Image?[] _hateFoods = [];
    internal SceneObject?[] _hateFoodRoots = [];
    internal FoodIconSetting? _foodIconSetting;
    internal UiAnimator? _animator;

    private RoutineHandle? _animationRoutine;

    public IReadOnlyList<Image?> FavoriteFoods => _favoriteFoods;
    public IReadOnlyList<SceneObject?> FavoriteFoodRoots => _favoriteFoodRoots;
    public IReadOnlyList<Image?> HateFoods => _hateFoods;
    public IReadOnlyList<SceneObject?> HateFoodRoots => _hateFoodRoots;

    public void Initialize(IEnumerable<FeedType> favoriteFoods, IEnumerable<FeedType> hateFoods)
    {
        Fill(_favoriteFoods, _favoriteFoodRoots, favoriteFoods);
        Fill(_hateFoods, _hateFoodRoots, hateFoods);
    }

    public void Open() => PlayAnimation(AnimationKey.UI.OPEN);

    public void Close() => PlayAnimation(AnimationKey.UI.CLOSE);

    public void PlayAnimation(int animationKey)
    {
        _animationRoutine?.Stop();
        _animationRoutine = null;
        if (_animator == null || !Object.ActiveInHierarchy) return;
        var h = StartRoutine(Play(_animator, animationKey));
        // A routine that finishes inside StartRoutine has already cleared the field, so storing
        // its handle would leave a finished one behind.
        _animationRoutine = h.IsDone ? null : h;
    }

    protected override void OnDisable() => _animationRoutine = null;

    private void Fill(Image?[] images, SceneObject?[] roots, IEnumerable<FeedType> foods)
    {
        var slot = 0;
        foreach (var food in foods)
        {
            if (slot >= images.Length) break;
            Root(roots, images, slot)?.SetActive(true);
            if (images[slot] is { } image) image.Sprite = _foodIconSetting?.SpriteFromFoodType(food);
            slot++;
        }
        // Clears leftovers from an earlier, longer list: with 3 slots and 2 foods this starts at
        // slot 2, with 3 or more foods it does nothing.
        for (; slot < images.Length; slot++)
        {
            Root(roots, images, slot)?.SetActive(false);
            if (images[slot] is { } image) image.Sprite = null;
        }
    }

    /// <summary>
    /// Falls back to the image's own object where the slot has no root, for instance when roots is
    /// the shorter array; null if both are missing.
    /// </summary>
    private static SceneObject? Root(SceneObject?[] roots, Image?[] images, int slot) =>
        slot < roots.Length && roots[slot] != null ? roots[slot] : images[slot]?.Object;

    private IEnumerator Play(UiAnimator animator, int key)
    {
        animator.Enabled = true;
        yield return new PlayAnimator(animator, key);
        animator.Enabled = false;
        _animationRoutine = null;
    }
}
