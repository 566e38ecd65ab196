using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A target's name in the 3D scene. It faces the camera every frame; the glyphs are drawn by a screen text
/// kept over the label's projected position, shown only while the label itself is active.
/// </summary>
public sealed class MiniGameTargetNameText : Component
{
    private CameraBrain? _worldCamera;
    private UiText? _text;
    private string _value = "";

    public CameraBrain? WorldCamera
    {
        get => _worldCamera ??= Engine.FindSystem<CameraBrain>();
        set => _worldCamera = value;
    }

    /// <summary>The screen text that draws the label; it belongs to the label and dies with it.</summary>
    public UiText? TextComponent
    {
        get => _text;
        set
        {
            _text = value;
            if (_text == null) return;
            _text.Text = _value;
            _text.Object.SetActive(IsActiveAndEnabled);
        }
    }

    public string Text
    {
        get => _value;
        set
        {
            _value = value ?? "";
            if (_text != null) _text.Text = _value;
        }
    }

    protected override void OnEnable()
    {
        if (_text is { IsDestroyed: false }) _text.Object.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_text is { IsDestroyed: false }) _text.Object.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_text is { IsDestroyed: false }) _text.Object.Destroy();
    }

    protected override void LateUpdate()
    {
        var camera = WorldCamera;
        if (camera == null || !camera.HasState) return;
        Transform.Rotation = camera.State.Rotation;
        if (_text == null) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var parent = _text.Object.Parent?.Get<UiRect>();
        if (parent == null || screen.Z <= 0 || !parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return;
        var rect = _text.Rect;
        var size = rect.Rect.Size;
        var centre = parent.Rect.Center;
        rect.At(new Vector2(0.5f), new Vector2(0.5f), local - centre, size == Vector2.Zero ? new Vector2(300, 60) : size);
    }
}
