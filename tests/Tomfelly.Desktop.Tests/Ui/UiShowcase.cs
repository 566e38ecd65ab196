/*
 * Lays out one tall screen from top to bottom: title, greetings, buttons, controls and a long
 * list. The strips are placed by fixed distances from the top, so changing one height means moving
 * those below it. The colours are shared with UiDialogShowcase, which also builds this screen as
 * its background and cuts a hole over the Feed button. The greetings serve both as visible text
 * and as the data for a glyph check.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Desktop.Tests.Ui;

/// <summary>A screen of the toolkit's pieces in the game's palette: panels, buttons, a list and five scripts.</summary>
internal static class UiShowcase
{
    public static readonly Color Panel = Color.Hex("#FFF8EE");
    public static readonly Color Border = Color.Hex("#EAD9C5");
    public static readonly Color TextDark = Color.Hex("#5A4036");
    public static readonly Color Primary = Color.Hex("#FF8A65");
    public static readonly Color Secondary = Color.Hex("#7ED6B5");
    public static readonly Color Disabled = Color.Hex("#DDD5CC");

    /// <summary>
    /// A test lays out these texts in the regular font and expects no missing glyph, so a new
    /// language needs a font in the fallback chain that covers it.
    /// </summary>
    public static readonly (string Language, string Text)[] Greetings =
    [
        ("English", "Welcome to the meadow! Your piglets are waiting for breakfast."),
        ("Русский", "Добро пожаловать на луг! Поросята ждут завтрак."),
        ("日本語", "牧場へようこそ！子ぶたたちが朝ごはんを待っています。"),
        ("中文", "欢迎来到草地！小猪们正在等早餐。"),
        ("한국어", "목장에 오신 것을 환영합니다! 아기 돼지들이 아침을 기다려요."),
    ];

    /// <summary>
    /// The strips end at 190, 800, 950, 1240 and 1850 from the top, with gaps of 30 or 40 between
    /// them, inside a height of 1920.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        engine.ClearColor = Color.Hex("#CDEBFF");
        var canvas = UiFactory.Canvas(engine, "Showcase");
        var root = canvas.Object;

        var sky = UiFactory.Image(root, "Sky", Color.Hex("#A8DBFF"));
        sky.Rect.Fill();
        // The sky fills the screen and is mere background, so it is kept out of pointer hits.
        sky.RaycastTarget = false;
        var ground = UiFactory.Image(root, "Ground", Color.Hex("#A6DB74"), ShapeSprites.RoundedRect(120));
        // The strip starts 120 below the screen's bottom edge, as much as the corner radius, so
        // the lower round corners are out of sight and 400 of the 520 show.
        ground.Rect.BottomStrip(-120, 520);

        var title = UiFactory.Panel(root, "Title", Panel, 40, Border);
        title.TopStrip(50, 140, 60);
        UiFactory.Text(title.Object, "Label", "Tomfelly UI", 64, TextDark, Font.Bold).Rect.Fill();

        var card = UiFactory.Panel(root, "Greetings", Panel, 40, Border);
        card.TopStrip(220, 580, 60);
        var column = UiFactory.Rect(card.Object, "Column").Fill(48, 32, 48, 44);
        var stack = column.Object.Add<VerticalStack>();
        stack.Spacing = 22;
        foreach (var (language, text) in Greetings)
        {
            // The colour in the tag repeats Primary as text; change the two together.
            var line = UiFactory.Text(column.Object, language, $"<color=#FF8A65>{language}</color>  {text}", 36, TextDark, null, HorizontalAlign.Left, VerticalAlign.Top);
            line.LineSpacing = 1.15f;
        }

        var buttons = UiFactory.Rect(root, "Buttons").TopStrip(830, 120, 60);
        var row = buttons.Object.Add<HorizontalStack>();
        // Three buttons of 300 and two gaps of 30 make 960, the strip's full width on a 1080
        // screen. Feed therefore spans 60..360, which the dialog's hole relies on.
        row.Spacing = 30;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        // The buttons keep their own width of 300.
        row.StretchChildren = false;
        UiFactory.Button(buttons.Object, "Feed", "Feed", Primary, Color.White, 300, 120);
        UiFactory.Button(buttons.Object, "Bath", "Bath", Secondary, Color.White, 300, 120);
        var off = UiFactory.Button(buttons.Object, "Locked", "Locked", Disabled, Color.Hex("#A89F96"), 300, 120, shadow: false);
        // The button is already given greyed colours, and a white tint leaves them unchanged.
        off.DisabledTint = Color.White;
        off.Interactable = false;

        var controls = UiFactory.Panel(root, "Controls", Panel, 40, Border);
        controls.TopStrip(990, 250, 60);
        var field = UiFactory.InputField(controls.Object, "Name", "Name your piglet", Color.Hex("#FFEBD6"), TextDark, 0, 0);
        // The field was created with zero sizes; this strip gives it its real place.
        field.Object.Get<UiRect>()!.TopStrip(32, 100, 40);
        var slider = UiFactory.Slider(controls.Object, "Volume", Color.Hex("#EAD9C5"), Color.Hex("#8BD45E"), Color.White, 0, 36);
        var sr = slider.Object.Get<UiRect>()!;
        sr.TopStrip(172, 36, 60);
        // Pulls the right end in from 60 to 220 to make room for the toggle, which takes up the
        // last 48 + 72 = 120 units of the panel.
        sr.OffsetMax = sr.OffsetMax with { X = -220 };
        slider.Value = 0.65f;
        var toggle = UiFactory.Toggle(controls.Object, "Music", Color.Hex("#7ED6B5"), Color.White, 72);
        toggle.Object.Get<UiRect>()!.At(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 36), new Vector2(72, 72));
        // Sets the starting state without raising the change event.
        toggle.SetIsOnWithoutNotify(true);

        var listPanel = UiFactory.Panel(root, "ListPanel", Panel, 40, Border);
        listPanel.TopStrip(1270, 580, 60);
        var rowTemplate = new Template("Row", o =>
        {
            o.Add<UiRect>();
            var bg = UiFactory.RoundedRect(o, "Bg", Color.Hex("#FFEBD6"), 28);
            bg.Rect.Fill(0, 6, 0, 6);
            var coin = UiFactory.Image(o, "Coin", Color.Hex("#FFC94D"), ShapeSprites.Circle(30));
            coin.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(60, 60));
            // Starts empty because CellUpdate fills it, finding it by the name Label; rename both
            // together. The left inset of 108 clears the coin, which ends at 24 + 60 = 84.
            var label = UiFactory.Text(o, "Label", "", 38, TextDark, null, HorizontalAlign.Left, VerticalAlign.Middle);
            label.Rect.Fill(108, 0, 24, 0);
            o.Add<Button>().TargetGraphic = bg;
        });
        var list = UiFactory.ScrollList(listPanel.Object, "List", rowTemplate, 110, 8);
        list.Object.Get<UiRect>()!.Fill(32);
        string[] names = ["Momo", "Пятачок", "ぶーちゃん", "小花", "꿀꿀이", "Truffle", "Боря", "さくら", "豆豆", "보리"];
        // The ten names repeat while number and coins go on: index 0 gives "1. Momo — 25 coins"
        // and index 10 gives "11. Momo — 275 coins".
        list.CellUpdate = (r, i) => r.Find("Label")!.Get<UiText>()!.SetFormat("{0}. {1} — {2} coins", i + 1, names[i % names.Length], (i + 1) * 25);
        // Set after CellUpdate, so the text callback is in place before the list has rows to show.
        list.Count = 200;
    }
}
