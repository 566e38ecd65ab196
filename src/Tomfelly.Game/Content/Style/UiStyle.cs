using System.Numerics;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Style;

/// <summary>
/// Builders for the game's look: panels, texts, buttons and the open and close motion of dialogs, so every
/// screen draws from one place.
/// </summary>
public static class UiStyle
{
    public const string DialogOpenSound = Sounds.SoundPaths.DialogOpen;
    public const string DialogCloseSound = Sounds.SoundPaths.DialogClose;
    public const string ButtonClickSound = Sounds.SoundPaths.ButtonClick;

    public enum ButtonKind
    {
        Primary,
        Secondary,
    }

    /// <summary>A scene's root canvas, scaled from the reference resolution and fitted to the window's shape.</summary>
    public static Canvas SceneCanvas(GameEngine engine, string name)
    {
        var canvas = UiFactory.Canvas(engine, name);
        canvas.Object.Add<CanvasScaleFitter>();
        return canvas;
    }

    /// <summary>A cream panel with the standard radius, border and soft shadow.</summary>
    /// <summary>A full-screen layer over every window: its own sorting order and pointer raycaster, and the
    /// reference-resolution scaler when it stands alone rather than inside a scaled canvas.</summary>
    public static Canvas OverlayCanvas(SceneObject root, int sortingOrder, bool scaler)
    {
        var canvas = root.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        if (scaler)
        {
            root.Add<CanvasScaler>();
            root.Add<CanvasScaleFitter>();
        }
        root.Add<UiRaycaster>();
        return canvas;
    }

    public static UiRect Panel(SceneObject parent, string name) =>
        UiFactory.Panel(parent, name, Palette.PanelFill, Metrics.PanelRadius, Palette.PanelBorder, Metrics.BorderWidth,
            Palette.PanelShadow, Metrics.ShadowOffset, Metrics.ShadowBlur);

    public static UiText Title(SceneObject parent, string name, string text = "") =>
        Text(parent, name, text, TypeScale.Title, StyleFonts.Bold);

    public static UiText Heading(SceneObject parent, string name, string text = "") =>
        Text(parent, name, text, TypeScale.Heading, StyleFonts.Bold);

    public static UiText Body(SceneObject parent, string name, string text = "") =>
        Text(parent, name, text, TypeScale.Body, StyleFonts.Regular);

    public static UiText Caption(SceneObject parent, string name, string text = "") =>
        Text(parent, name, text, TypeScale.Caption, StyleFonts.Regular);

    private static UiText Text(SceneObject parent, string name, string text, float size, Font font)
    {
        var t = UiFactory.Text(parent, name, text, size, Palette.TextDark, font);
        t.LineSpacing = TypeScale.LineSpacing;
        t.Wrap = true;
        t.AutoSize = true;
        t.MinSize = Math.Max(size * 0.6f, TypeScale.Smallest);
        t.MaxSize = size;
        t.Object.Add<Label>();
        return t;
    }

    /// <summary>A pill button of the given kind with its label, looks, click sound and shared debounce.</summary>
    public static SafeButton Button(SceneObject parent, string name, string label, ButtonKind kind, float width, float? height = null)
    {
        var primary = kind == ButtonKind.Primary;
        var fill = primary ? Palette.Primary : Palette.Secondary;
        var h = height ?? (primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight);
        // A label is always made, so a box can fill it in later.
        var button = UiFactory.Button(parent, name, " ", fill, Palette.TextOnButton, width, h, TypeScale.Button);
        var o = button.Object;
        var text = o.Find("Label")!.Get<UiText>()!;
        text.Text = label;
        text.Font = StyleFonts.Bold;
        text.Object.Add<Label>();
        var look = o.Add<ButtonLook>();
        look.Button = button;
        look.Body = o.Find("Body")?.Get<Image>();
        look.Shadow = o.Find("Shadow")?.Get<Image>();
        look.Label = text;
        look.Fill = fill;
        look.Pressed = primary ? Palette.PrimaryPressed : Palette.SecondaryPressed;
        o.Add<ButtonSound>().Setting = ClickSound;
        return o.Add<SafeButton>();
    }

    /// <summary>A round button of the shared style (a disc <paramref name="size"/> across) with an icon in place of its label.</summary>
    public static SafeButton IconButton(SceneObject parent, string name, Sprite icon, ButtonKind kind, float size, float iconScale = 0.66f)
    {
        var button = Button(parent, name, "", kind, size, size);
        var image = UiFactory.Image(button.Object, "Icon", Color.White, icon);
        image.RaycastTarget = false;
        image.Rect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * iconScale, size * iconScale));
        return button;
    }

    /// <summary>The label of a styled button.</summary>
    public static Label? LabelOf(SafeButton button) => button.Object.Find("Label")?.Get<Label>();

    /// <summary>A full-area dimmer that fades in behind a dialog.</summary>
    public static Image Dimmer(SceneObject parent, string name = "Dimmer")
    {
        var dim = UiFactory.Image(parent, name, Palette.Dimmer);
        dim.Rect.Fill();
        dim.RaycastTarget = false;
        return dim;
    }

    /// <summary>
    /// The dialog motion: opens with a slight overshoot from 85 % and fades in over 0.25 s, closes to 90 % and
    /// fades out over 0.15 s; the dimmer at <paramref name="dimmerPath"/> fades with it.
    /// </summary>
    public static UiAnimator DialogAnimator(SceneObject root, string contentPath, string dimmerPath)
    {
        var a = root.Add<UiAnimator>();
        var open = new UiClip(Metrics.DialogOpenSeconds)
            .Scale(contentPath, new UiKeyframe(0, 0.85f), new UiKeyframe(Metrics.DialogOpenSeconds, 1f, Ease.OutBack))
            .Alpha(contentPath, 0, 1, Ease.OutQuad)
            .Alpha(dimmerPath, 0, 1, Ease.OutQuad);
        var close = new UiClip(Metrics.DialogCloseSeconds)
            .Scale(contentPath, 1f, 0.9f, Ease.InQuad)
            .Alpha(contentPath, 1, 0, Ease.InQuad)
            .Alpha(dimmerPath, 1, 0, Ease.InQuad);
        // The default pose is the first frame of the opening, so nothing flashes before it plays.
        a.AddState("Hidden", new UiClip(0).Alpha(contentPath, 0, 0).Alpha(dimmerPath, 0, 0).Scale(contentPath, 0.85f, 0.85f), isDefault: true);
        a.AddState("Open", open);
        a.AddState("Close", close);
        return a;
    }

    public static DialogSoundSetting DialogSounds => new(Clip(DialogOpenSound), Clip(DialogCloseSound));

    public static ButtonSoundSetting ClickSound => new(Clip(ButtonClickSound));

    private static AudioClip? Clip(string path) => GameEngine.Current?.Resources.Load<AudioClip>(path);

    /// <summary>A rect anchored at the parent's centre.</summary>
    public static UiRect Centered(UiRect rect, float width, float height, float y = 0)
    {
        rect.At(new Vector2(0.5f), new Vector2(0, y), new Vector2(width, height));
        return rect;
    }
}
