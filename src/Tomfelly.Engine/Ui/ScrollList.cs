using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A vertical list of <see cref="Count"/> rows of one height that only keeps the rows in view plus one
/// alive, re-using them as it scrolls: a row object is made from <see cref="RowTemplate"/> once
/// (<see cref="RowCreated"/>) and filled for an index each time it shows a new one (<see cref="CellUpdate"/>).
/// Scrolls by drag (with inertia) and wheel, and keeps the drag to itself.
/// </summary>
[ExecutionOrder(-5)]
public sealed class ScrollList : Component, IUiLayoutHook, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<SceneObject> _rows = [];
    private readonly List<int> _rowIndex = [];
    private int _count;
    private float _scroll;
    private float _velocity;
    private float _viewHeight;
    private bool _dragging;
    private bool _refreshAll;
    private bool _initialized;

    public Template? RowTemplate { get; set; }
    public float RowHeight { get; set; } = 160;
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>Share of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Action<SceneObject>? RowCreated { get; set; }
    public Action<SceneObject, int>? CellUpdate { get; set; }

    /// <summary>Raised once, at the first layout that gives the list its height.</summary>
    public UiEvent Initialized { get; } = new();

    public bool IsInitialized => _initialized;

    /// <summary>The row objects made so far (alive, some may be inactive when the count is small).</summary>
    public IReadOnlyList<SceneObject> RowObjects => _rows;

    /// <summary>Where rows go; made on first use.</summary>
    public SceneObject Content { get; private set; } = null!;

    public int Count
    {
        get => _count;
        set => ResetCount(value);
    }

    /// <summary>Scroll offset in units from the top.</summary>
    public float ScrollOffset
    {
        get => _scroll;
        set => _scroll = Math.Clamp(value, 0, MaxScroll);
    }

    public float ContentHeight => _count <= 0 ? PaddingTop + PaddingBottom : PaddingTop + PaddingBottom + (_count * RowHeight) + ((_count - 1) * Spacing);

    public float MaxScroll => Math.Max(0, ContentHeight - _viewHeight);

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll <= 0 ? 0 : _scroll / MaxScroll;
        set => _scroll = Math.Clamp(value, 0, 1) * MaxScroll;
    }

    /// <summary>Sets the row count and fills every visible row again (scroll position kept where it still fits).</summary>
    public void ResetCount(int count)
    {
        _count = Math.Max(0, count);
        _refreshAll = true;
        if (_initialized) Arrange();
    }

    /// <summary>Fills the visible rows again without changing the count.</summary>
    public void RefreshRows()
    {
        _refreshAll = true;
        if (_initialized) Arrange();
    }

    /// <summary>The row object showing an index, or null when it is not in view.</summary>
    public SceneObject? GetRow(int index)
    {
        for (var i = 0; i < _rows.Count; i++)
            if (_rowIndex[i] == index && _rows[i].ActiveSelf) return _rows[i];
        return null;
    }

    public void ScrollToIndex(int index) => ScrollOffset = PaddingTop + (index * (RowHeight + Spacing));

    protected override void Awake()
    {
        Object.GetOrAdd<UiRect>();
        Object.GetOrAdd<ClipRect>();
        if (Object.Get<Graphic>() == null) Object.Add<RayTarget>();
        var content = new SceneObject("Content", Object);
        content.Add<UiRect>().Fill();
        Content = content;
    }

    protected override void Update()
    {
        if (_dragging || _velocity == 0) return;
        var dt = Time.UnscaledDeltaTime;
        _scroll += _velocity * dt;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(_velocity) < 5f) _velocity = 0;
        if (_scroll < 0 || _scroll > MaxScroll)
        {
            _scroll = Math.Clamp(_scroll, 0, MaxScroll);
            _velocity = 0;
        }
    }

    void IUiLayoutHook.OnRectPlaced(UiRectangle rect)
    {
        _viewHeight = rect.Height;
        if (!_initialized && rect.Height > 0)
        {
            _initialized = true;
            _refreshAll = true;
            Arrange();
            Initialized.Invoke();
            return;
        }
        if (_initialized) Arrange();
    }

    private void Arrange()
    {
        _scroll = Math.Clamp(_scroll, 0, MaxScroll);
        var stride = RowHeight + Spacing;
        if (stride <= 0 || RowTemplate == null) return;
        var pool = Math.Min(_count, (int)MathF.Ceiling(_viewHeight / stride) + 1);
        while (_rows.Count < pool)
        {
            var row = RowTemplate.Instantiate(Content);
            row.GetOrAdd<UiRect>();
            _rows.Add(row);
            _rowIndex.Add(-1);
            RowCreated?.Invoke(row);
        }
        var first = Math.Max(0, (int)MathF.Floor((_scroll - PaddingTop) / stride));
        first = Math.Min(first, Math.Max(0, _count - pool));
        // Rows whose index stays in view keep it; the others take the indices that came into view.
        for (var i = 0; i < _rows.Count; i++)
        {
            var idx = _rowIndex[i];
            if (i >= pool || idx < first || idx >= first + pool) _rowIndex[i] = -1;
        }
        for (var index = first; index < first + pool; index++)
        {
            var have = _rowIndex.IndexOf(index);
            if (have >= 0)
            {
                if (_refreshAll) Fill(have, index);
                continue;
            }
            var free = _rowIndex.IndexOf(-1);
            _rowIndex[free] = index;
            Fill(free, index);
        }
        _refreshAll = false;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var idx = _rowIndex[i];
            if (idx < 0)
            {
                row.SetActive(false);
                continue;
            }
            var top = PaddingTop + (idx * stride) - _scroll;
            var r = row.Get<UiRect>()!;
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.OffsetMin = new Vector2(0, -top - RowHeight);
            r.OffsetMax = new Vector2(0, -top);
        }
    }

    private void Fill(int slot, int index)
    {
        var row = _rows[slot];
        if (!row.ActiveSelf) row.SetActive(true);
        try { CellUpdate?.Invoke(row, index); }
        catch (Exception ex) { EngineLog.Exception(ex, "Scroll list cell update failed", "ui"); }
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = 0;

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        var s = Object.Get<Canvas>()?.ScaleFactor ?? Object.GetInParent<Canvas>()?.ScaleFactor ?? 1f;
        // The content follows the finger: moving up scrolls further down the list.
        var d = -e.Delta.Y / Math.Max(0.01f, s);
        _scroll = Math.Clamp(_scroll + d, 0, MaxScroll);
        var dt = Math.Max(1e-3f, Time.UnscaledDeltaTime);
        _velocity = Vector2.Lerp(new Vector2(_velocity), new Vector2(d / dt), 0.6f).X;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        _velocity = 0;
        ScrollOffset = _scroll - (e.ScrollDelta.Y * WheelStep);
    }
}
