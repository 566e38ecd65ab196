using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// An image whose mesh spreads over the whole screen: outside its rectangle the sprite's edge colour (the dim),
/// inside it the sprite's border as a soft ring and the sprite's centre (the lit hole). Placed over a button
/// it dims everything but that button.
/// </summary>
public sealed class TutorialFocus : Image
{
    public const float DEFAULT_EXTENT = 5000f;
    public const int VERTEX_COUNT = 12;

    /// <summary>The 18 triangles: eight fill the screen around the rectangle, eight make the border ring and two
    /// the centre.</summary>
    public static readonly ushort[] Triangles =
    [
        0, 2, 1, 1, 2, 3, 1, 3, 11, 11, 3, 9, 10, 11, 8, 8, 11, 9, 10, 8, 2, 2, 0, 10,
        2, 4, 3, 3, 4, 5, 3, 5, 9, 9, 5, 7, 6, 8, 9, 6, 9, 7, 2, 8, 6, 2, 6, 4,
        4, 7, 5, 4, 6, 7,
    ];

    private float _left = DEFAULT_EXTENT;
    private float _right = DEFAULT_EXTENT;
    private float _top = DEFAULT_EXTENT;
    private float _bottom = DEFAULT_EXTENT;
    private Vector2 _targetPadding = new(10, 10);
    private readonly Vector2[] _vertexPos = new Vector2[VERTEX_COUNT];
    private readonly Vector2[] _vertexUV = new Vector2[VERTEX_COUNT];

    /// <summary>How far the dim reaches from the rectangle's centre, each way.</summary>
    public float Left { get => _left; set { _left = value; SetDirty(); } }
    public float Right { get => _right; set { _right = value; SetDirty(); } }
    public float Top { get => _top; set { _top = value; SetDirty(); } }
    public float Bottom { get => _bottom; set { _bottom = value; SetDirty(); } }

    /// <summary>What <see cref="FocusUI"/> adds to the target's width and height.</summary>
    public Vector2 TargetPadding { get => _targetPadding; set => _targetPadding = value; }

    /// <summary>The positions and texture coordinates of the last build (local units).</summary>
    public ReadOnlySpan<Vector2> VertexPositions => _vertexPos;
    public ReadOnlySpan<Vector2> VertexUVs => _vertexUV;

    /// <summary>Sizes the image to <paramref name="target"/> plus the padding and centres it there. Both
    /// rectangles must have been laid out once; answers false (nothing moved) otherwise.</summary>
    public bool FocusUI(UiRect target)
    {
        var parent = Object.Parent?.Get<UiRect>();
        if (parent == null || target.Rect.Size == Vector2.Zero || parent.Rect.Size == Vector2.Zero) return false;
        var r = target.Rect;
        Span<Vector2> corners = [r.Min, r.Max, new(r.Min.X, r.Max.Y), new(r.Max.X, r.Min.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            if (!parent.ScreenToLocal(target.LocalToScreen(c), out var local)) return false;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        // The parent's local origin is its pivot, which is where an anchor at the pivot points.
        Rect.At(parent.Pivot, new Vector2(0.5f), (min + max) * 0.5f, max - min + _targetPadding);
        return true;
    }

    protected override void OnPopulateMesh(UiMesh mesh, UiRectangle rect, float pixelScale)
    {
        if (Sprite is not { } sprite)
        {
            base.OnPopulateMesh(mesh, rect, pixelScale);
            return;
        }
        // Texture rows run downward; here "bottom" and "top" are in the image's y-up space.
        var du = sprite.Uv1.X - sprite.Uv0.X;
        var dv = sprite.Uv1.Y - sprite.Uv0.Y;
        var b = sprite.Border;
        var ou = new Vector4(sprite.Uv0.X, sprite.Uv1.Y, sprite.Uv1.X, sprite.Uv0.Y);
        var iu = new Vector4(
            sprite.Uv0.X + (b.X / sprite.Width * du),
            sprite.Uv1.Y - (b.Y / sprite.Height * dv),
            sprite.Uv1.X - (b.Z / sprite.Width * du),
            sprite.Uv0.Y + (b.W / sprite.Height * dv));
        // Our sprites carry no transparent padding around their pixels.
        var p = Vector4.Zero;
        float w = rect.Width, h = rect.Height;

        _vertexPos[0] = new(w / 2 - _left, h / 2 - _bottom);
        _vertexPos[1] = new(w / 2 + _right, h / 2 - _bottom);
        _vertexPos[10] = new(w / 2 - _left, h / 2 + _top);
        _vertexPos[11] = new(w / 2 + _right, h / 2 + _top);
        _vertexPos[2] = new(p.X, p.Y);
        _vertexPos[3] = new(w - p.Z, p.Y);
        _vertexPos[8] = new(p.X, h - p.W);
        _vertexPos[9] = new(w - p.Z, h - p.W);
        _vertexPos[4] = new(b.X, b.Y);
        _vertexPos[5] = new(w - b.Z, b.Y);
        _vertexPos[6] = new(b.X, h - b.W);
        _vertexPos[7] = new(w - b.Z, h - b.W);
        for (var i = 0; i < VERTEX_COUNT; i++) _vertexPos[i] += rect.Min;

        _vertexUV[0] = _vertexUV[2] = new(ou.X, ou.Y);
        _vertexUV[1] = _vertexUV[3] = new(ou.Z, ou.Y);
        _vertexUV[8] = _vertexUV[10] = new(ou.X, ou.W);
        _vertexUV[9] = _vertexUV[11] = new(ou.Z, ou.W);
        _vertexUV[4] = new(iu.X, iu.Y);
        _vertexUV[5] = new(iu.Z, iu.Y);
        _vertexUV[6] = new(iu.X, iu.W);
        _vertexUV[7] = new(iu.Z, iu.W);

        var color = Color.ToColor32();
        var first = -1;
        for (var i = 0; i < VERTEX_COUNT; i++)
        {
            var index = mesh.AddVertex(_vertexPos[i], _vertexUV[i], color);
            if (first < 0) first = index;
        }
        for (var i = 0; i < Triangles.Length; i += 3)
            mesh.AddTriangle(sprite.Texture, first + Triangles[i], first + Triangles[i + 1], first + Triangles[i + 2]);
    }

    /// <summary>The dim covers the screen, so a press anywhere stops here unless something above takes it.</summary>
    public override bool HitTest(Vector2 local)
    {
        if (Sprite == null) return base.HitTest(local);
        var c = Rect.Rect.Center;
        return local.X >= c.X - _left && local.X <= c.X + _right && local.Y >= c.Y - _bottom && local.Y <= c.Y + _top
            && (HitTestFilter?.Invoke(local) ?? true);
    }
}
