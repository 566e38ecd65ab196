using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Shows one unit picture as large as its box allows, keeping its shape; a tap anywhere closes it.</summary>
public class PictureDialog : DialogBoxBaseWithSound
{
    public Image? Image { get; set; }

    /// <summary>The largest box the picture may take.</summary>
    public UiRect? MaxSize { get; set; }

    public InputBlocker? InputBlocker { get; set; }

    protected override void Awake()
    {
        if (InputBlocker != null) InputBlocker.OnClicked = OnReceiveBackKeyEvent;
    }

    public void Initialize(int pictureId)
    {
        if (Image == null) return;
        var sprite = ImageCache.GetOrLoad(pictureId);
        Image.Sprite = sprite;
        // No picture and no default picture: an empty frame would look broken, so nothing is drawn.
        Image.Enabled = sprite != null;
        if (sprite != null) ResizeImage(sprite.Texture);
    }

    public void ResizeImage(Texture texture)
    {
        if (Image == null || MaxSize == null) return;
        var size = FitSize(MaxSize.SizeDelta, new Vector2(texture.Width, texture.Height));
        Image.Rect.SetSize(size.X, size.Y);
    }

    /// <summary>The largest size of the texture's shape inside <paramref name="max"/>.</summary>
    public static Vector2 FitSize(Vector2 max, Vector2 texture)
    {
        if (texture.X <= 0 || texture.Y <= 0) return Vector2.Zero;
        var fittingHeight = max.X / texture.X * texture.Y;
        return max.Y > fittingHeight ? new Vector2(max.X, fittingHeight) : new Vector2(max.Y / texture.Y * texture.X, max.Y);
    }

    public override void OnReceiveBackKeyEvent() => RemoveFromStack();
}
