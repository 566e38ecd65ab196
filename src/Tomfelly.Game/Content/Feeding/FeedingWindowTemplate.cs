using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Feeding;

/// <summary>
/// The feeding window: the touch area over the unit, a tray along the bottom with the ten foods in two rows
/// (each on its own pastel tile, veiled with a padlock while locked) and the back, photo and next-unit
/// buttons above it. Tray and buttons slide up on "Open" and away on "Close".
/// </summary>
public static class FeedingWindowTemplate
{
    public const float TrayWidth = 1020;
    public const float TrayHeight = 468;
    public const float TrayBottom = 40;
    public const float ButtonGap = 24;
    public const float ButtonWidth = 310;
    public const float CellWidth = 188;
    public const float CellHeight = 208;
    public const float TileSize = 164;
    public const int TileRadius = 36;
    public const int Columns = 5;
    private const float SlideDistance = 700;
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.25f;

    public static void Register(GameEngine engine) => engine.Resources.RegisterTemplate(FeedingWindow.PREFAB_PATH, Build);

    public static void Build(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        root.Add<FeedingWindow>();
        var presenter = root.Add<FeedingPresenter>();
        var (view, input) = BuildView(root);
        presenter._view = view;
        presenter._screenInput = input;
    }

    /// <summary>The view and touch area alone, for a window that drives them with a presenter of its own.</summary>
    public static (FeedingView View, FeedingScreenInput Input) BuildView(SceneObject root)
    {
        var view = root.Add<FeedingView>();
        var input = UiFactory.Rect(root, "ScreenInput").Fill().Object.Add<FeedingScreenInput>();

        var footer = UiFactory.Rect(root, "Footer").Fill();
        var tray = UiStyle.Panel(footer.Object, "Tray");
        tray.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, TrayBottom), new Vector2(TrayWidth, TrayHeight));
        // Presses on the tray stay on the tray, so they never drag the food.
        tray.Object.Add<EmptyGraphics>();
        var types = Enum.GetValues<FeedType>();
        for (var i = 0; i < types.Length; i++) view._cells.Add(Cell(tray.Object, types[i], i));

        var bar = UiFactory.Rect(footer.Object, "Buttons");
        bar.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, TrayBottom + TrayHeight + ButtonGap), new Vector2(TrayWidth, Metrics.PrimaryButtonHeight));
        view._backButton = BarButton(bar.Object, "BackButton", "ui_label_back", UiStyle.ButtonKind.Secondary, 0);
        view._cameraButton = BarButton(bar.Object, "CameraButton", "ui_label_camera", UiStyle.ButtonKind.Secondary, 0.5f);
        view._nextUnitButton = BarButton(bar.Object, "NextUnitButton", "ui_label_next_unit", UiStyle.ButtonKind.Primary, 1);

        view.Animator = Animator(root);
        return (view, input);
    }

    private static FeedCell Cell(SceneObject tray, FeedType type, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var rect = UiFactory.Rect(tray, "Cell_" + type);
        var top = (TrayHeight - (2 * CellHeight)) / 3f;
        rect.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2((column - ((Columns - 1) / 2f)) * CellWidth, -top - (row * (CellHeight + top))),
            new Vector2(CellWidth, CellHeight));
        var cell = rect.Object.Add<FeedCell>();
        cell._feedType = type;

        var tile = UiFactory.Rect(rect.Object, "Tile");
        tile.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(TileSize, TileSize));
        var shadow = UiFactory.Image(tile.Object, "Shadow", Palette.PanelShadow, ShapeSprites.Shadow(TileRadius, 14));
        shadow.RaycastTarget = false;
        shadow.Rect.Fill(-14, -14 - 6, -14, -14 + 6);
        var body = UiFactory.RoundedRect(tile.Object, "Body", MiniGameFoodModels.CoasterColor(type), TileRadius);
        body.Rect.Fill();
        var rim = UiFactory.Image(tile.Object, "Rim", new Color(1, 1, 1, 0.75f), ShapeSprites.RoundedOutline(TileRadius, 5));
        rim.RaycastTarget = false;
        rim.Rect.Fill();
        var icon = UiFactory.Image(tile.Object, "Icon", Color.White, FoodIcons.Of(type));
        icon.RaycastTarget = false;
        icon.Rect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(TileSize * 0.82f, TileSize * 0.82f));

        var locked = UiFactory.RoundedRect(tile.Object, "Locked", new Color(0.30f, 0.22f, 0.19f, 0.55f), TileRadius);
        locked.RaycastTarget = false;
        locked.Rect.Fill();
        var padlock = UiFactory.Image(locked.Object, "Padlock", Color.White, FoodIcons.Padlock);
        padlock.RaycastTarget = false;
        padlock.Rect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(TileSize * 0.55f, TileSize * 0.55f));
        cell._locked = locked.Object;

        var button = tile.Object.Add<Button>();
        button.TargetGraphic = body;
        button.PressedTint = new Color(0.9f, 0.9f, 0.9f);
        button.DisabledTint = Color.White;
        button.PressedScale = Metrics.PressedScale;
        tile.Object.Add<ButtonSound>().Setting = UiStyle.ClickSound;
        cell._button = tile.Object.Add<SafeButton>();

        var caption = UiStyle.Caption(rect.Object, "Name");
        caption.Font = StyleFonts.Bold;
        caption.FontSize = 28;
        caption.MaxSize = 28;
        caption.MinSize = 16;
        caption.Wrap = false;
        caption.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(CellWidth - 8, 40));
        caption.Object.Add<LocalizedText>().LocalizeKey = FeedingPresenter.FoodNameKey(type);
        return cell;
    }

    /// <summary>A pill button at <paramref name="x"/> across the bar (0 left edge, 1 right edge).</summary>
    private static SafeButton BarButton(SceneObject bar, string name, string key, UiStyle.ButtonKind kind, float x)
    {
        var button = UiStyle.Button(bar, name, "", kind, ButtonWidth);
        var height = kind == UiStyle.ButtonKind.Primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight;
        button.Object.Get<UiRect>()!.At(new Vector2(x, 0.5f), new Vector2(x, 0.5f), Vector2.Zero, new Vector2(ButtonWidth, height));
        button.Object.Find("Label")!.Add<LocalizedText>().LocalizeKey = key;
        return button;
    }

    private static UiAnimator Animator(SceneObject root)
    {
        var a = root.Add<UiAnimator>();
        var down = new Vector2(0, -SlideDistance);
        // The default pose is the first frame of the opening, so nothing shows before the window opens.
        a.AddState("Hidden", new UiClip(0).Position("Footer", down, down).Alpha("Footer", 0, 0), isDefault: true);
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Footer", down, Vector2.Zero, Ease.OutBack)
            .Alpha("Footer", 0, 1, Ease.OutQuad));
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Footer", Vector2.Zero, down, Ease.InQuad)
            .Alpha("Footer", 1, 0, Ease.InQuad));
        return a;
    }
}
