/*
 * Keeps layout, drawing and hit testing in step by walking the same object tree for all of them.
 * Layout gathers the canvases, sorts the ones that draw on their own and places every rect under
 * an active root canvas; Collect then walks the sorted canvases, filling the hit list and, during
 * rendering, emitting graphics too. Pointer dispatch refreshes both before it handles input, so
 * Raycast sees current rectangles. A press is tracked in the shared pointer data and _upTarget
 * from Down through Move to Up, and handlers are looked up from the hit object towards its
 * ancestors.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Runs the UI: pointer events to the topmost ray target (phase 3), UI animators (phase 6), layout and
/// drawing of every canvas by (sorting layer, order), then hierarchy (phase 9). World input asks
/// <see cref="IsPointerOverUi"/> / <see cref="PressStartedOnUi"/>, or listens to <see cref="UnhandledPointer"/>.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>
    /// Root canvases and nested ones that override sorting, each drawn as a separate pass. Other
    /// nested canvases are drawn within the pass of the canvas around them.
    /// </summary>
    private readonly List<(Canvas Canvas, int Traversal)> _sortRoots = [];
    private readonly List<Canvas> _rootCanvases = [];
    private readonly List<Hit> _hits = [];
    private readonly UiBatcher _batcher = new();
    private readonly PointerEventData _pointer = new();
    private readonly List<UiAnimator> _animators = [];
    private readonly List<UiAnimator> _animatorScratch = [];
    /// <summary>
    /// The object still owed a pointer-up for the current press; null once a drag elsewhere has
    /// released it.
    /// </summary>
    private SceneObject? _upTarget;
    private Vector2 _lastPointer;
    private int _layoutStamp;
    private int _traversal;
    /// <summary>
    /// Tells Collect and DrawTree whether to send graphics to the batcher or only to rebuild the
    /// hit list.
    /// </summary>
    private bool _drawing;
    private float _pixelScale = 1f;
    /// <summary>
    /// Compares layer rank, then order, then position in the hierarchy. The last step is needed
    /// because List.Sort is not stable, and equal canvases could otherwise swap places.
    /// </summary>
    private static readonly Comparison<(Canvas Canvas, int Traversal)> SortOrder = static (a, b) =>
    {
        var c = SortingLayers.RankOf(a.Canvas.SortingLayerId).CompareTo(SortingLayers.RankOf(b.Canvas.SortingLayerId));
        if (c != 0) return c;
        c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return c != 0 ? c : a.Traversal.CompareTo(b.Traversal);
    };

    private readonly record struct Hit(Graphic Graphic, PixelRect? Clip);

    /// <summary>Hears each graphic as it is drawn, in draw order; for tests of that order.</summary>
    internal Action<Graphic>? GraphicDrawn { get; set; }

    /// <summary>Draws after the 3D pass (canvases over the world). Its pointer dispatch runs earlier, from
    /// <see cref="UiPointerStage"/>, so world input systems can ask whether the UI took the pointer.</summary>
    public override int Order => 100;

    /// <summary>How far the pointer must move before a drag begins; pixels follow from <see cref="Screen.Dpi"/>.</summary>
    public float DragThresholdCentimeters { get; set; } = 0.25f;

    /// <summary>Sets the drag threshold in pixels directly (null: from centimetres).</summary>
    public int? DragThresholdPixelsOverride { get; set; }

    /// <summary>
    /// At 160 dpi the default 0.25 cm gives 0.25 * 160 / 2.54 = 15.7, cut to 15 pixels. The floor
    /// of 1 means a press without movement can't become a drag.
    /// </summary>
    public int DragThresholdPixels => DragThresholdPixelsOverride is { } px
        ? Math.Max(1, px)
        : Math.Max(1, (int)(DragThresholdCentimeters * Engine.Screen.Dpi / 2.54f));

    /// <summary>A UI target is under the pointer (as of this frame's dispatch).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The current (or last) press began on a UI target: world taps should ignore it.</summary>
    public bool PressStartedOnUi { get; private set; }

    /// <summary>Downs and ups that hit no UI target, for world input.</summary>
    public event Action<PointerEvent>? UnhandledPointer;

    /// <summary>The widget that takes keyboard input (an input field), or null.</summary>
    public Component? Selected { get; private set; }

    public PointerEventData Pointer => _pointer;

    /// <summary>Draw calls and triangles of the last frame's UI.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    protected internal override void OnAttach()
    {
        _pointer.Engine = Engine;
        if (Engine.FindSystem<UiPointerStage>() == null) Engine.AddSystem(new UiPointerStage(this));
    }

    public void Select(Component? widget)
    {
        if (Selected == widget) return;
        var old = Selected;
        // Assigned before the callbacks run, so a widget that reads Selected or calls Select from
        // OnDeselect or OnSelect sees the new state.
        Selected = widget;
        (old as ISelectableWidget)?.OnDeselect();
        (widget as ISelectableWidget)?.OnSelect();
    }

    internal void Register(UiAnimator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Unregister(UiAnimator a) => _animators.Remove(a);

    protected internal override void OnAnimationStep(float dt)
    {
        // Steps a copy, because an animator may register or unregister others while it runs, and
        // changing a list during foreach throws.
        _animatorScratch.Clear();
        _animatorScratch.AddRange(_animators);
        foreach (var a in _animatorScratch)
            if (a.IsActiveAndEnabled) a.Step();
    }

    protected internal override void OnSceneUnloaded()
    {
        // Drops references into the old scene. The press is forgotten without sending pointer-up
        // or end-drag to its targets.
        _hits.Clear();
        _upTarget = null;
        ResetPress();
        if (Selected is { IsDestroyed: true }) Selected = null;
    }

    protected internal override void OnObjectDestroyed(SceneObject o)
    {
        // Clears the selection directly, so the widget being destroyed gets no OnDeselect call.
        if (Selected?.Object == o) Selected = null;
    }

    // --- Layout -----------------------------------------------------------------------------------

    /// <summary>Lays out every canvas now (tests call this before reading rects).</summary>
    public void ForceLayout() => Layout();

    protected internal override void OnLayout() => Layout();

    private void Layout()
    {
        _layoutStamp++;
        // Zero marks a rect that was never placed, so the counter skips it if it wraps around.
        if (_layoutStamp == 0) _layoutStamp = 1;
        _sortRoots.Clear();
        _rootCanvases.Clear();
        _traversal = 0;
        for (var rootI = 0; rootI < Engine.Objects.Roots.Count; rootI++) Gather(Engine.Objects.Roots[rootI], false);
        _sortRoots.Sort(SortOrder);
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        foreach (var canvas in _rootCanvases)
        {
            var scaler = canvas.Object.Get<CanvasScaler>();
            var s = scaler is { Enabled: true } ? scaler.ScaleFor(w, h) : 1f;
            canvas.ScaleFactor = s;
            var rect = canvas.Rect;
            // The root rect is the surface measured in canvas units: a 540 × 960 surface at scale
            // 0.5 becomes 1080 × 1920.
            rect.Rect = new UiRectangle(0, 0, w / s, h / s);
            // Flips y, since the canvas counts up and the surface counts down. With height 960 and
            // scale 0.5, local y 0 lands on pixel 960 and local y 1920 on pixel 0.
            rect.LocalToSurface = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, h);
            rect.LayoutStamp = _layoutStamp;
            _pixelScale = s;
            var group = canvas.Object.Get<LayoutGroup>();
            if (group is { Enabled: true }) group.Arrange(rect.Rect);
            for (var childI = 0; childI < canvas.Object.Children.Count; childI++) LayoutTree(canvas.Object.Children[childI], rect.Rect, rect.LocalToSurface, s);
        }
    }

    /// <summary>
    /// Visits parents before children and skips inactive branches, so the traversal number grows in
    /// hierarchy order and can break sorting ties.
    /// </summary>
    private void Gather(SceneObject o, bool insideCanvas)
    {
        if (!o.ActiveInHierarchy) return;
        var canvas = o.Get<Canvas>();
        if (canvas is { Enabled: true })
        {
            if (!insideCanvas) _rootCanvases.Add(canvas);
            if (!insideCanvas || canvas.OverrideSorting) _sortRoots.Add((canvas, _traversal));
            insideCanvas = true;
        }
        _traversal++;
        for (var cI = 0; cI < o.Children.Count; cI++) Gather(o.Children[cI], insideCanvas);
    }

    /// <summary>
    /// Works from parent to child, because a child's rect and matrix build on its parent's. An
    /// object without a UiRect hands its parent's rectangle and matrix on unchanged.
    /// </summary>
    private void LayoutTree(SceneObject o, UiRectangle parentRect, Matrix3x2 parentWorld, float scale)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.Get<UiRect>();
        var myRect = parentRect;
        var world = parentWorld;
        if (rect != null)
        {
            var fit = o.Get<FitContent>();
            // Fitting comes before Place, which turns the rect's anchors and offsets into its
            // final rectangle.
            if (fit is { Enabled: true }) fit.Apply(rect, parentRect);
            var local = rect.Place(parentRect);
            world = local * parentWorld;
            rect.LocalToSurface = world;
            rect.LayoutStamp = _layoutStamp;
            myRect = rect.Rect;
            var canvas = o.Get<Canvas>();
            if (canvas != null) canvas.ScaleFactor = scale;
            var group = o.Get<LayoutGroup>();
            // The group needs this object's placed size, and must move the children before the
            // loop below lays them out.
            if (group is { Enabled: true }) group.Arrange(myRect);
            for (var compI = 0; compI < o.Components.Count; compI++)
                if (o.Components[compI] is var comp && comp is IUiLayoutHook hook && comp.IsActiveAndEnabled) hook.OnRectPlaced(myRect);
        }
        for (var cI = 0; cI < o.Children.Count; cI++) LayoutTree(o.Children[cI], myRect, world, scale);
    }

    // --- Drawing and hit lists --------------------------------------------------------------------

    protected internal override void OnRender(IGraphicsDevice graphics)
    {
        _batcher.Begin(graphics);
        _drawing = true;
        Collect();
        _drawing = false;
        _batcher.End();
        DrawCalls = _batcher.DrawCalls;
        Triangles = _batcher.Triangles;
    }

    private void Collect()
    {
        _hits.Clear();
        // Relies on the list from the last Layout, so canvases destroyed or deactivated since then
        // are skipped here.
        foreach (var (canvas, _) in _sortRoots)
        {
            if (canvas.IsDestroyed || !canvas.Object.ActiveInHierarchy) continue;
            _pixelScale = canvas.RootCanvas.ScaleFactor;
            var (alpha, blocks, clip) = Inherited(canvas.Object);
            if (_drawing) _batcher.SetScissor(clip);
            DrawTree(canvas.Object, alpha, blocks, false, clip, true);
        }
    }

    /// <summary>
    /// An overriding canvas is drawn apart from its ancestors, so their alpha, raycast blocking and
    /// clipping are collected by walking upwards. The walk starts at the parent because DrawTree
    /// applies the object's own settings. Two groups of alpha 0.5 give 0.25.
    /// </summary>
    private static (float Alpha, bool Blocks, PixelRect? Clip) Inherited(SceneObject o)
    {
        float alpha = 1;
        var blocks = true;
        PixelRect? clip = null;
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var g = p.Get<CanvasGroup>();
            if (g is { Enabled: true })
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
            if (p.Get<ClipRect>() is { Enabled: true } && p.Get<UiRect>() is { } r) clip = Intersect(clip, ToPixels(r.ScreenBounds));
        }
        return (alpha, blocks, clip);
    }

    private void DrawTree(SceneObject o, float alpha, bool blocks, bool raycast, PixelRect? clip, bool entryRoot)
    {
        if (!o.ActiveInHierarchy) return;
        var canvas = o.Get<Canvas>();
        if (canvas is { Enabled: true })
        {
            // A nested canvas that overrides sorting has its own entry in _sortRoots; going on
            // here would draw it and its children twice. The entryRoot flag lets the pass that
            // belongs to it through.
            if (!entryRoot && canvas.OverrideSorting) return;
            var rc = o.Get<UiRaycaster>();
            // Replaces the inherited flag instead of combining with it: a nested canvas without an
            // enabled raycaster takes its graphics out of hit testing even when the outer canvas
            // has one.
            raycast = rc is { Enabled: true };
        }
        var group = o.Get<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        var rect = o.Get<UiRect>();
        var parentClip = clip;
        if (rect != null && o.Get<ClipRect>() is { Enabled: true })
        {
            // Uses the axis-aligned bounds, so a rotated clip area cuts at its bounding box. The
            // object's own graphics are clipped along with its children.
            clip = Intersect(clip, ToPixels(rect.ScreenBounds));
            if (_drawing) _batcher.SetScissor(clip);
        }
        if (rect != null)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                // Fully transparent graphics aren't drawn, yet they can still be added to the hit
                // list below.
                if (_drawing && alpha > 0)
                {
                    g.RebuildIfNeeded(_pixelScale);
                    g.Emit(_batcher, rect.LocalToSurface, alpha);
                    GraphicDrawn?.Invoke(g);
                }
                if (g.RaycastTarget && raycast && blocks) _hits.Add(new Hit(g, clip));
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], alpha, blocks, raycast, clip, false);
        // Gives the siblings that follow the scissor they had before this object narrowed it.
        if (_drawing && clip != parentClip) _batcher.SetScissor(parentClip);
    }

    private static PixelRect ToPixels(UiRectangle r)
    {
        // Rounds outwards so that partly covered pixels stay inside: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11.
        var x0 = (int)MathF.Floor(r.Min.X);
        var y0 = (int)MathF.Floor(r.Min.Y);
        var x1 = (int)MathF.Ceiling(r.Max.X);
        var y1 = (int)MathF.Ceiling(r.Max.Y);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// A null clip means no limit so far, so the first clip rect is taken whole.
    /// </summary>
    private static PixelRect? Intersect(PixelRect? a, PixelRect b) => a is { } r ? r.Intersect(b) : b;

    // --- Pointer ----------------------------------------------------------------------------------

    /// <summary>The object of the topmost ray target at a surface point, or null (uses the last layout).</summary>
    public SceneObject? Raycast(Vector2 point)
    {
        // Hits are stored in draw order, so reading backwards finds the topmost first. Objects
        // destroyed or deactivated since the list was built are passed over.
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var (g, clip) = _hits[i];
            if (g.IsDestroyed || !g.Object.ActiveInHierarchy) continue;
            // The right and bottom edges are exclusive: a clip at x 10 with width 5 accepts 10 up
            // to, but not including, 15.
            if (clip is { } c && (point.X < c.X || point.Y < c.Y || point.X >= c.X + c.Width || point.Y >= c.Y + c.Height)) continue;
            if (!g.Rect.ScreenToLocal(point, out var local)) continue;
            if (g.HitTest(local)) return g.Object;
        }
        return null;
    }

    /// <summary>Whether a UI target lies under a surface point.</summary>
    public bool IsPointerOverUiAt(Vector2 point) => Raycast(point) != null;

    /// <summary>Brings layout and hit lists up to date (pointer dispatch and tests).</summary>
    public void RefreshHits()
    {
        // Layout must come first, since Collect reads the sorted canvases and the screen bounds it
        // produces.
        Layout();
        _drawing = false;
        Collect();
    }

    internal void DispatchPointer()
    {
        var input = Engine.Input;
        var pos = input.PointerPosition;
        // An idle pointer costs no layout. Hover state then stays as the last dispatch left it,
        // even if the UI moves under the pointer.
        var active = input.PointerEvents.Count > 0 || input.WheelDelta != 0 || _pointer.IsPressed || pos != _lastPointer;
        if (!active) return;
        RefreshHits();
        foreach (var e in input.PointerEvents)
        {
            if (e.Kind == PointerEventKind.Down) Down(e);
            else Up(e);
        }
        // Runs after the queued events, so a press from this frame already counts and can begin
        // dragging at once.
        if (_pointer.IsPressed && pos != _pointer.Position) Move(pos);
        if (input.WheelDelta != 0) Scroll(pos, input.WheelDelta);
        _pointer.Hovered = Raycast(pos);
        IsPointerOverUi = _pointer.Hovered != null;
        _lastPointer = pos;
    }

    private void Down(PointerEvent e)
    {
        // There is one press at a time: a second down first completes the earlier one at the new
        // position.
        if (_pointer.IsPressed) Up(e with { Kind = PointerEventKind.Up });
        var p = e.Position;
        var hit = Raycast(p);
        _pointer.Position = p;
        _pointer.PressPosition = p;
        _pointer.Delta = Vector2.Zero;
        _pointer.PathLength = 0;
        _pointer.IsPressed = true;
        _pointer.IsDragging = false;
        _pointer.EligibleForClick = true;
        _pointer.PressedTarget = hit;
        _pointer.PressTime = (float)Engine.Time.RealTimeSinceStartup;
        PressStartedOnUi = hit != null;
        // Remembered so the end of the method can tell whether a handler changed the selection
        // itself.
        var selectedBefore = Selected;
        if (hit == null)
        {
            _pointer.ClickTarget = null;
            _pointer.DragTarget = null;
            _upTarget = null;
            Select(null);
            UnhandledPointer?.Invoke(e);
            return;
        }
        var down = Find<IPointerDownHandler>(hit, out var downObj);
        _pointer.ClickTarget = FindObject<IPointerClickHandler>(hit);
        _pointer.DragTarget = FindObject<IDragHandler>(hit);
        // Pointer-up goes to the object that handled the down, or to the click target when none
        // did.
        _upTarget = downObj ?? _pointer.ClickTarget;
        down?.OnPointerDown(_pointer);
        if (_pointer.DragTarget != null) Send<IInitializePotentialDragHandler>(_pointer.DragTarget, static (h, d) => h.OnInitializePotentialDrag(d));
        // Pressing outside the selected widget deselects it, unless a handler has just selected
        // something else.
        if (Selected == selectedBefore && Selected != null && !IsWithin(hit, Selected.Object)) Select(null);
    }

    private void Move(Vector2 p)
    {
        _pointer.Delta = p - _pointer.Position;
        _pointer.PathLength += _pointer.Delta.Length();
        _pointer.Position = p;
        // Measures straight from the press point, not along the path: 10 pixels out and back adds
        // 20 to PathLength but leaves the distance at 0.
        if (_pointer.DragTarget != null && !_pointer.IsDragging && Vector2.Distance(p, _pointer.PressPosition) >= DragThresholdPixels)
        {
            _pointer.IsDragging = true;
            // For example, dragging from a button inside a scrolling parent gives the gesture to
            // the parent. When the same object handles both, it keeps its pointer-up and may still
            // be clicked.
            if (_pointer.DragTarget != _upTarget)
            {
                // Another object took the gesture: the pressed one is released without a click.
                if (_upTarget != null) Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
                _upTarget = null;
                _pointer.EligibleForClick = false;
            }
            Send<IBeginDragHandler>(_pointer.DragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        // The move that begins a drag also delivers the first OnDrag, right after OnBeginDrag.
        if (_pointer.IsDragging && _pointer.DragTarget != null) Send<IDragHandler>(_pointer.DragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Up(PointerEvent e)
    {
        if (!_pointer.IsPressed)
        {
            // With no press in progress, for instance after a scene unload reset it, the up
            // reaches world input only if the last press began off the UI.
            if (!PressStartedOnUi) UnhandledPointer?.Invoke(e);
            return;
        }
        // Catches up to the release position first, so the final movement can still start a drag,
        // or cancel the click through it.
        if (e.Position != _pointer.Position) Move(e.Position);
        _pointer.Position = e.Position;
        if (_upTarget != null) Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
        if (_pointer.EligibleForClick && _pointer.ClickTarget != null)
        {
            var releaseHit = Raycast(e.Position);
            var releaseClick = releaseHit == null ? null : FindObject<IPointerClickHandler>(releaseHit);
            // Compares the objects that handle clicks, not the graphics hit, so pressing a
            // button's label and releasing on its body still counts.
            if (releaseClick == _pointer.ClickTarget) Send<IPointerClickHandler>(releaseClick, static (h, d) => h.OnPointerClick(d));
        }
        if (_pointer.IsDragging && _pointer.DragTarget != null) Send<IEndDragHandler>(_pointer.DragTarget, static (h, d) => h.OnEndDrag(d));
        // Read before ResetPress clears PressedTarget.
        var wasOnUi = _pointer.PressedTarget != null;
        ResetPress();
        if (!wasOnUi) UnhandledPointer?.Invoke(e);
    }

    private void ResetPress()
    {
        // PressStartedOnUi is left alone, so it goes on describing the last press after release.
        _pointer.IsPressed = false;
        _pointer.IsDragging = false;
        _pointer.DragTarget = null;
        _pointer.ClickTarget = null;
        _pointer.PressedTarget = null;
        _upTarget = null;
    }

    private void Scroll(Vector2 p, float wheel)
    {
        var hit = Raycast(p);
        if (hit == null) return;
        var target = FindObject<IScrollHandler>(hit);
        if (target == null) return;
        // Set only for the duration of the call, so later handlers don't see an old wheel
        // movement.
        _pointer.ScrollDelta = new Vector2(0, wheel);
        Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        _pointer.ScrollDelta = Vector2.Zero;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        // Starts at the object itself, which therefore counts as within itself.
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Searches the object and then its ancestors, so the nearest active handler wins; on one
    /// object the earlier component does. Both the result and the owner are null when none is
    /// found.
    /// </summary>
    private static T? Find<T>(SceneObject from, out SceneObject? owner) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            for (var cI = 0; cI < o.Components.Count; cI++)
            {
                var c = o.Components[cI];
                if (c is T t && c.IsActiveAndEnabled)
                {
                    owner = o;
                    return t;
                }
            }
        }
        owner = null;
        return null;
    }

    private static SceneObject? FindObject<T>(SceneObject from) where T : class
    {
        Find<T>(from, out var owner);
        return owner;
    }

    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        // An earlier handler in the same gesture may have destroyed or deactivated the target, so
        // it is checked on each send.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Each matching component on the target is called, without going on to ancestors. A
            // handler that throws is logged and the next one still runs.
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            try { call(h, _pointer); }
            catch (Exception ex) { EngineLog.Exception(ex, $"UI handler {comps[i]} failed", "ui"); }
        }
    }
}
