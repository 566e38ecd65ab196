using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Reward;

/// <summary>The pieces the payout dialogs share: the coin and star badges on a soft glow, the big gain line and
/// the busy overlay behind a video request.</summary>
public static class RewardParts
{
    /// <summary>A gold coin (rim, face, inner ring and shine) centred at <paramref name="top"/> below the panel's top edge.</summary>
    public static Image Coin(UiRect panel, float top, float size)
    {
        Glow(panel, top, size);
        var rim = Disc(panel.Object, "Coin", Palette.CoinRim, size);
        rim.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -top), new Vector2(size, size));
        Disc(rim.Object, "Face", Palette.Coin, size * 0.86f);
        Disc(rim.Object, "Ring", Color.Hex("#EDB43A"), size * 0.64f);
        Disc(rim.Object, "Inner", Color.Hex("#FFD86E"), size * 0.56f);
        // A piglet snout stamped on the face: the game's own coin.
        var snout = UiFactory.RoundedRect(rim.Object, "Snout", Color.Hex("#EDB43A"), (int)(size * 0.12f));
        snout.RaycastTarget = false;
        snout.Rect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.34f, size * 0.24f));
        foreach (var x in new[] { -1f, 1f })
        {
            var nostril = Disc(snout.Object, "Nostril", Color.Hex("#B97F12"), size * 0.07f);
            nostril.Rect.At(new Vector2(0.5f), new Vector2(x * size * 0.07f, 0), new Vector2(size * 0.055f, size * 0.09f));
        }
        var shine = Disc(rim.Object, "Shine", Color.Hex("#FFF3C4"), size * 0.14f);
        shine.Rect.At(new Vector2(0.5f), new Vector2(-size * 0.24f, size * 0.24f), new Vector2(size * 0.12f, size * 0.12f));
        return rim;
    }

    /// <summary>The star of accessory points on the same glow.</summary>
    public static Image Star(UiRect panel, float top, float size)
    {
        Glow(panel, top, size);
        var star = UiFactory.Image(panel.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        star.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -top), new Vector2(size, size));
        return star;
    }

    /// <summary>The big single line of the amount.</summary>
    public static UiText Amount(UiRect panel, string name, float top, float size)
    {
        var count = UiStyle.Title(panel.Object, name);
        count.FontSize = size;
        count.MaxSize = size;
        count.Wrap = false;
        count.Rect.TopStrip(top, size * 1.35f, Metrics.PanelPadding);
        return count;
    }

    public static LoadingOverlay? Overlay(SceneObject root) =>
        root.Engine.Resources.Load<Template>(FrameworkPaths.LoadingOverlay) is { } template ? template.Instantiate<LoadingOverlay>(root) : null;

    /// <summary>A video button: the caption after a white play mark.</summary>
    public static SafeButton VideoButton(UiRect panel, string name, float width, float bottom)
    {
        var button = Dialogs.DialogParts.BottomButton(panel, name, "ui_label_watch_video", UiStyle.ButtonKind.Primary, width, 0, bottom);
        var play = UiFactory.Image(button.Object, "PlayIcon", Color.White, MiniGameIcons.Play);
        play.RaycastTarget = false;
        play.Rect.At(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(80, 0), new Vector2(60, 60));
        UiStyle.LabelOf(button)!.Object.Get<UiRect>()!.Fill(116, 0, 52, 0);
        return button;
    }

    private static void Glow(UiRect panel, float top, float size)
    {
        var glow = Disc(panel.Object, "Glow", Color.Hex("#FFF0B8"), size * 1.3f);
        glow.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -top), new Vector2(size * 1.3f, size * 1.3f));
    }

    private static Image Disc(SceneObject parent, string name, Color color, float size)
    {
        var disc = UiFactory.Image(parent, name, color, ShapeSprites.Circle(Math.Max(8, (int)(size / 2))));
        disc.RaycastTarget = false;
        disc.Rect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        return disc;
    }
}
