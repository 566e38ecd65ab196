using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Builders for the usual UI objects, so screens are put together in a few lines. Each returns the main
/// component; its object is placed centred in the parent until the caller sets its rect.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas (scaled from 1080 × 1920, matching width) with a raycaster.</summary>
    public static Canvas Canvas(GameEngine engine, string name, int sortingOrder = 0, float matchWidthOrHeight = 0)
    {
        var o = new SceneObject(engine, name);
        var canvas = o.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.Add<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        o.Add<UiRaycaster>();
        return canvas;
    }

    /// <summary>A canvas nested under another UI object that sorts on its own (windows, dialogs).</summary>
    public static Canvas NestedCanvas(SceneObject parent, string name, int sortingOrder, bool overrideSorting = true)
    {
        var rect = Rect(parent, name).Fill();
        var canvas = rect.Object.Add<Canvas>();
        canvas.OverrideSorting = overrideSorting;
        canvas.SortingOrder = sortingOrder;
        rect.Object.Add<UiRaycaster>();
        return canvas;
    }

    public static UiRect Rect(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        return o.Add<UiRect>();
    }

    public static Image Image(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var o = new SceneObject(name, parent);
        o.Add<UiRect>();
        var img = o.Add<Image>();
        img.Color = color;
        if (sprite != null)
        {
            img.Sprite = sprite;
            img.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return img;
    }

    /// <summary>A rounded rectangle (nine-sliced) of a radius and colour.</summary>
    public static Image RoundedRect(SceneObject parent, string name, Color color, int radius) =>
        Image(parent, name, color, ShapeSprites.RoundedRect(radius));

    /// <summary>
    /// A rounded panel with a soft drop shadow and an optional border: the returned rect holds
    /// "Shadow", "Body" (and "Border") first, so content added to it draws on top.
    /// </summary>
    public static UiRect Panel(SceneObject parent, string name, Color fill, int radius = 40, Color? border = null, int borderWidth = 3,
        Color? shadow = null, float shadowOffset = 8, int shadowBlur = 24)
    {
        var root = Rect(parent, name);
        if (shadowBlur > 0)
        {
            var sh = Image(root.Object, "Shadow", shadow ?? new Color(80 / 255f, 50 / 255f, 30 / 255f, 0.18f), ShapeSprites.Shadow(radius, shadowBlur));
            sh.RaycastTarget = false;
            sh.Rect.Fill(-shadowBlur, -shadowBlur - shadowOffset, -shadowBlur, -shadowBlur + shadowOffset);
        }
        var body = RoundedRect(root.Object, "Body", fill, radius);
        body.Rect.Fill();
        if (border is { } b && borderWidth > 0)
        {
            var line = Image(root.Object, "Border", b, ShapeSprites.RoundedOutline(radius, borderWidth));
            line.RaycastTarget = false;
            line.Rect.Fill();
        }
        return root;
    }

    /// <summary>A basic text (not a pointer target).</summary>
    public static UiText Text(SceneObject parent, string name, string text, float size, Color color, Font? font = null,
        HorizontalAlign horizontal = HorizontalAlign.Center, VerticalAlign vertical = VerticalAlign.Middle) =>
        MakeText<UiText>(parent, name, text, size, color, font, horizontal, vertical);

    /// <summary>An advanced text, for per-character reveals and effects (not a pointer target).</summary>
    public static UiRichText RichText(SceneObject parent, string name, string text, float size, Color color, Font? font = null,
        HorizontalAlign horizontal = HorizontalAlign.Center, VerticalAlign vertical = VerticalAlign.Middle) =>
        MakeText<UiRichText>(parent, name, text, size, color, font, horizontal, vertical);

    private static T MakeText<T>(SceneObject parent, string name, string text, float size, Color color, Font? font,
        HorizontalAlign horizontal, VerticalAlign vertical) where T : TextGraphic, new()
    {
        var o = new SceneObject(name, parent);
        o.Add<UiRect>();
        var t = o.Add<T>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        if (font != null) t.Font = font;
        t.SetAlignment(horizontal, vertical);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A pill button with a centred label ("Label" child) and a soft shadow when <paramref name="shadow"/>.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color fill, Color labelColor, float width, float height,
        float fontSize = 44, bool shadow = true)
    {
        var root = Rect(parent, name).SetSize(width, height);
        var radius = (int)MathF.Round(height * 0.5f);
        if (shadow)
        {
            var sh = Image(root.Object, "Shadow", new Color(80 / 255f, 50 / 255f, 30 / 255f, 0.22f), ShapeSprites.Shadow(Math.Min(radius, 60), 16));
            sh.RaycastTarget = false;
            sh.SliceScale = radius / (float)Math.Min(radius, 60);
            sh.Rect.Fill(-16, -16 - 6, -16, -16 + 6);
        }
        var body = RoundedRect(root.Object, "Body", fill, Math.Min(radius, 60));
        body.SliceScale = radius / (float)Math.Min(radius, 60);
        body.Rect.Fill();
        var button = root.Object.Add<Button>();
        button.TargetGraphic = body;
        if (label.Length > 0)
        {
            var text = Text(root.Object, "Label", label, fontSize, labelColor, Font.Bold);
            text.Rect.Fill(radius * 0.5f, 0, radius * 0.5f, 0);
            // White labels read better with a soft darker copy of the fill below them.
            if ((labelColor.R + labelColor.G + labelColor.B) / 3f > 0.85f)
            {
                text.ShadowColor = new Color(fill.R * 0.6f, fill.G * 0.6f, fill.B * 0.6f, 0.45f);
                text.ShadowOffset = new Vector2(0, -4);
            }
            text.AutoSize = true;
            text.MinSize = fontSize * 0.6f;
            text.MaxSize = fontSize;
            text.Wrap = false;
        }
        return button;
    }

    /// <summary>A recycling list over its parent's area; rows come from <paramref name="row"/>.</summary>
    public static ScrollList ScrollList(SceneObject parent, string name, Template row, float rowHeight, float spacing = 0)
    {
        var o = new SceneObject(name, parent);
        o.Add<UiRect>();
        var list = o.Add<ScrollList>();
        list.RowTemplate = row;
        list.RowHeight = rowHeight;
        list.Spacing = spacing;
        return list;
    }

    /// <summary>An input field on a rounded background with "Text", "Placeholder" and a caret.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder, Color background, Color textColor,
        float width, float height, bool multiLine = false, float fontSize = 38)
    {
        var root = Rect(parent, name).SetSize(width, height);
        root.Object.Add<ClipRect>();
        var bg = root.Object.Add<Image>();
        bg.Sprite = ShapeSprites.RoundedRect(24);
        bg.Type = ImageType.Sliced;
        bg.Color = background;
        var v = multiLine ? VerticalAlign.Top : VerticalAlign.Middle;
        var ph = Text(root.Object, "Placeholder", placeholder, fontSize, textColor with { A = textColor.A * 0.45f }, null, HorizontalAlign.Left, v);
        ph.Rect.Fill(28, 12, 28, 12);
        ph.Wrap = multiLine;
        var text = Text(root.Object, "Text", "", fontSize, textColor, null, HorizontalAlign.Left, v);
        text.Rect.Fill(28, 12, 28, 12);
        text.Wrap = multiLine;
        var caret = Image(text.Object, "Caret", textColor);
        caret.RaycastTarget = false;
        var field = root.Object.Add<InputField>();
        field.MultiLine = multiLine;
        field.TextComponent = text;
        field.Placeholder = ph;
        field.Caret = caret;
        field.TargetGraphic = bg;
        field.PressedScale = 1f;
        return field;
    }

    /// <summary>A horizontal slider: rounded track, filled bar and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Color track, Color fill, Color handle, float width, float height = 40)
    {
        var root = Rect(parent, name).SetSize(width, height);
        var radius = (int)(height * 0.5f);
        var bg = RoundedRect(root.Object, "Track", track, radius);
        bg.Rect.Fill();
        var bar = RoundedRect(root.Object, "Fill", fill, radius);
        bar.Rect.Fill();
        bar.RaycastTarget = false;
        var knob = Image(root.Object, "Handle", handle, ShapeSprites.Circle((int)height));
        knob.Type = ImageType.Simple;
        knob.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(height * 1.8f));
        var slider = root.Object.Add<Slider>();
        slider.Fill = bar;
        slider.Handle = knob.Rect;
        slider.TargetGraphic = knob;
        slider.PressedScale = 1f;
        return slider;
    }

    /// <summary>A switch: a rounded box with a check mark shown while on.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Color box, Color check, float size = 72)
    {
        var root = Rect(parent, name).SetSize(size, size);
        var bg = RoundedRect(root.Object, "Box", box, (int)(size * 0.25f));
        bg.Rect.Fill();
        var mark = RoundedRect(root.Object, "Checkmark", check, (int)(size * 0.18f));
        mark.Rect.Fill(size * 0.2f);
        mark.RaycastTarget = false;
        var toggle = root.Object.Add<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
