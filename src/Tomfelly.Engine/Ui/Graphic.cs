using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Something a canvas draws and, when <see cref="RaycastTarget"/> is set, a pointer target over its rect.
/// Subclasses fill a <see cref="UiMesh"/> in local units when marked dirty or when the rect changes.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _dirty = true;
    private UiRectangle _builtRect;
    private float _builtScale;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>A multiplier widgets set for their pressed and disabled looks, kept apart from <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Further test of a local point inside the rect (for shaped hits); null accepts the whole rect.</summary>
    public Func<Vector2, bool>? HitTestFilter { get; set; }

    public UiRect Rect => Object.GetOrAdd<UiRect>();

    internal UiMesh Mesh { get; } = new();

    public void SetDirty() => _dirty = true;

    protected override void Awake() => Object.GetOrAdd<UiRect>();

    /// <summary>Fills the mesh for the current rect; <paramref name="pixelScale"/> is surface pixels per unit.</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale);

    /// <summary>True when the graphic would draw nothing (skipped by the batcher).</summary>
    protected virtual bool IsEmpty => false;

    internal void RebuildIfNeeded(float pixelScale)
    {
        var r = Rect.Rect;
        if (!_dirty && r == _builtRect && pixelScale == _builtScale) return;
        _dirty = false;
        _builtRect = r;
        _builtScale = pixelScale;
        Mesh.Clear();
        OnPopulateMesh(Mesh, r, pixelScale);
    }

    internal virtual void Emit(UiBatcher batcher, Matrix3x2 m, float alpha)
    {
        if (IsEmpty || Mesh.IndexCount == 0) return;
        batcher.Add(Mesh, m, alpha, Tint, false);
    }

    /// <summary>Whether a local point hits this graphic.</summary>
    public virtual bool HitTest(Vector2 local) => Rect.Rect.Contains(local) && (HitTestFilter?.Invoke(local) ?? true);
}
