using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A scene's stack of windows. Pushing and removing run the windows' hooks and events in a fixed order that
/// screens chain their flows on; each new window sorts above the current top, behind a click-swallowing
/// separator. One flag tells whether an open or close animation is running.
/// </summary>
public sealed class CanvasStack : Component
{
    private int _baseOrderInLayer;
    private int _sortingOrderStride = 10;
    private UiRect? _root;
    private Template? _separatorPrefab;
    private readonly List<StackableCanvas> _stack = [];
    private bool _isCanvasAnimating;
    private Canvas? _canvas;

    public int BaseOrderInLayer
    {
        get => _baseOrderInLayer;
        set => _baseOrderInLayer = value;
    }

    public int SortingOrderStride
    {
        get => _sortingOrderStride;
        set => _sortingOrderStride = value;
    }

    /// <summary>The rectangle pushed windows fill.</summary>
    public UiRect RootTransform
    {
        get => _root ?? Object.GetOrAdd<UiRect>();
        set => _root = value;
    }

    /// <summary>The template of the separator put behind every pushed window.</summary>
    public Template? SeparatorPrefab
    {
        get => _separatorPrefab;
        set => _separatorPrefab = value;
    }

    public bool IsCanvasAnimating => _isCanvasAnimating;
    public bool HasCanvas => _stack.Count > 0;
    public StackableCanvas? TopCanvas => _stack.Count > 0 ? _stack[^1] : null;
    public IReadOnlyList<StackableCanvas> Canvases => _stack;
    public Canvas Canvas => _canvas ??= Object.GetOrAdd<Canvas>();

    /// <summary>Told the window's class and the stack after a push; nothing in the game sets it.</summary>
    public Action<Type, CanvasStack>? OnStackPushed { get; set; }

    /// <summary>Told the window's class and the stack after a removed window is destroyed.</summary>
    public Action<Type, CanvasStack>? OnStackPopped { get; set; }

    protected override void Start() => Canvas.OverrideSorting = true;

    public T Push<T>(T canvas) where T : StackableCanvas
    {
        canvas.CanvasStack = this;
        canvas.ActivateRaycaster();
        canvas.OnCanvasEventBeforePushToStack();
        canvas.Event.OnBeforePushedToStack?.Invoke();

        if (_separatorPrefab != null) _separatorPrefab.Instantiate(canvas.Object).SetAsFirstSibling();

        var root = RootTransform;
        canvas.Object.SetParent(root.Object, false);
        canvas.Object.SetAsLastSibling();
        var rect = canvas.Object.GetOrAdd<UiRect>();
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;

        canvas.UpdateSortingOrder(Canvas.SortingLayerId, CalcNextCanvasSortingOrder(canvas));
        _stack.Add(canvas);
        canvas.OnCanvasEventAfterPushToStack();
        canvas.Event.OnAfterPushedToStack?.Invoke();

        _isCanvasAnimating = true;
        canvas.PlayOpenCanvasSubAnimation();
        canvas.PlayOpenAnimation(() =>
        {
            _isCanvasAnimating = false;
            canvas.OnCanvasEventOpenAnimationFinished();
            canvas.Event.OnAfterOpenAnimation?.Invoke();
        });
        OnStackPushed?.Invoke(canvas.GetType(), this);
        return canvas;
    }

    /// <summary>Makes a copy of <paramref name="prefab"/> under the root and pushes it; null when the template has no T.</summary>
    public T? PushPrefab<T>(Template prefab) where T : StackableCanvas
    {
        var copy = InstantiateCanvas<T>(prefab);
        return copy == null ? null : Push(copy);
    }

    /// <summary>Makes a copy of a window template under the root, not yet pushed. A copy without its window class
    /// is a content fault: it is destroyed again, so no stray window is left under the root, and null returned.</summary>
    public T? InstantiateCanvas<T>(Template prefab) where T : StackableCanvas
    {
        var root = prefab.Instantiate(RootTransform.Object);
        var copy = root.GetInChildren<T>(true);
        if (copy != null) return copy;
        EngineLog.Error($"Template {prefab.Path} has no {typeof(T).Name}", "ui");
        root.Destroy();
        return null;
    }

    /// <summary>Starts the removal of <paramref name="canvas"/>; false when it is not on this stack.</summary>
    public bool Remove(StackableCanvas? canvas)
    {
        if (_stack.Count == 0 || canvas == null) return false;
        if (!_stack.Exists(c => ReferenceEquals(c, canvas))) return false;

        canvas.OnCanvasEventInvalidateInput();
        canvas.OnCanvasEventBeforePoppedFromStack();
        canvas.Event.OnBeforePoppedFromStack?.Invoke();
        _stack.RemoveAll(c => ReferenceEquals(c, canvas));
        canvas.OnCanvasEventAfterPoppedFromStack();
        canvas.Event.OnAfterPoppedFromStack?.Invoke();
        canvas.CanvasStack = null;

        _isCanvasAnimating = true;
        canvas.DeactivateRaycaster();
        canvas.PlayCloseCanvasSubAnimation();
        canvas.PlayCloseAnimation(() => OnCloseFinished(canvas));
        return true;
    }

    private void OnCloseFinished(StackableCanvas canvas)
    {
        _isCanvasAnimating = false;
        canvas.OnCanvasEventCloseAnimationFinished();
        canvas.Event.OnAfterCloseAnimation?.Invoke();
        // Taken before OnBeforeDestroyed runs, so a handler it installs waits for another close.
        var type = canvas.GetType();
        var afterDestroyed = canvas.Event.OnAfterDestroyed;
        canvas.Event.OnBeforeDestroyed?.Invoke();
        canvas.Object.Destroy();
        afterDestroyed?.Invoke();
        OnStackPopped?.Invoke(type, this);
    }

    public T? Swap<T>(StackableCanvas? source, T? destination, bool disableTopCanvasCallback) where T : StackableCanvas
    {
        if (destination == null) return null;
        if (source != null && CanvasExists(source))
        {
            if (disableTopCanvasCallback) source.Event.Clear();
            Remove(source);
        }
        return Push(destination);
    }

    public T? SwapPrefab<T>(StackableCanvas? source, Template? destination, bool disableTopCanvasCallback) where T : StackableCanvas
    {
        if (destination == null) return null;
        var copy = InstantiateCanvas<T>(destination);
        return Swap(source, copy, disableTopCanvasCallback);
    }

    public bool CanvasExists(StackableCanvas? canvas) => canvas != null && _stack.Exists(c => ReferenceEquals(c, canvas));

    /// <summary>Destroys every window at once, with no hook, event or animation.</summary>
    public void Clear()
    {
        while (_stack.Count > 0)
        {
            _stack[^1].Object.Destroy();
            _stack.RemoveAt(_stack.Count - 1);
        }
    }

    /// <summary>The order above the current top (or the base), plus the window's own offset. Orders are never
    /// recomputed, so a removal from the middle leaves gaps.</summary>
    public int CalcNextCanvasSortingOrder(StackableCanvas canvas) =>
        (_stack.Count > 0 ? _stack[^1].SortingOrder : _baseOrderInLayer) + _sortingOrderStride + canvas.SortOrderOffset;
}
