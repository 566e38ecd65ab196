using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Base of widgets a player presses: interactable flag (also off under a non-interactable canvas group),
/// a tint of the target graphic for normal, pressed and disabled, and a small press scale.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private float _scaleTarget = 1f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            UpdateLook();
        }
    }

    /// <summary>The graphic tinted for the widget's states (by default the first graphic on the object).</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= Object.Get<Graphic>();
        set
        {
            _target = value;
            UpdateLook();
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color DisabledTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    /// <summary>Scale while pressed (1 for none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    protected bool IsPressed { get; private set; }

    /// <summary>Interactable here and under every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (var o = Object; o != null; o = o.Parent)
            if (o.Get<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    protected override void Awake() => Object.GetOrAdd<UiRect>();

    protected override void OnEnable() => UpdateLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (Object.Get<UiRect>() is { } r) r.FeedbackScale = 1f;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        UpdateLook();
    }

    protected void UpdateLook()
    {
        var t = TargetGraphic;
        var interactable = IsInteractable();
        if (t != null) t.Tint = !interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        _scaleTarget = interactable && IsPressed ? PressedScale : 1f;
    }

    protected override void Update()
    {
        var r = Object.Get<UiRect>();
        if (r == null || r.FeedbackScale == _scaleTarget) return;
        // Eases to the target over about 0.08 s.
        var step = Time.UnscaledDeltaTime / 0.08f * (1f - PressedScale);
        r.FeedbackScale = r.FeedbackScale < _scaleTarget
            ? Math.Min(_scaleTarget, r.FeedbackScale + step)
            : Math.Max(_scaleTarget, r.FeedbackScale - step);
    }
}
