using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Petting;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Feeding;

/// <summary>
/// The feeding window: the touch area over the unit, a low tray along the bottom with the ten foods in two
/// rows (each on its own pastel tile, veiled with a padlock while locked), the back and photo buttons in the
/// top corners where the petting window keeps its own, and the next-unit pill above the tray's right end.
/// The buttons slide in from the edges on "Open" and away on "Close".
/// </summary>
public static class FeedingWindowTemplate
{
    public const float TrayWidth = 1040;
    public const float TrayHeight = 452;
    public const float TrayBottom = 24;
    public const float ButtonGap = 28;
    public const float CellWidth = 204;
    public const float CellHeight = 206;
    public const float TileSize = 134;
    public const int TileRadius = 32;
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
        presenter._view = BuildView(root, out presenter._screenInput);
    }

    /// <summary>The view and its touch area on a window root, for any window that feeds a unit with this
    /// look (the scripted feeding of the tutorial reuses it under its own presenter).</summary>
    public static FeedingView BuildView(SceneObject root, out FeedingScreenInput screenInput)
    {
        var view = root.Add<FeedingView>();
        screenInput = UiFactory.Rect(root, "ScreenInput").Fill().Object.Add<FeedingScreenInput>();

        var footer = UiFactory.Rect(root, "Footer").Fill();
        var tray = UiStyle.Panel(footer.Object, "Tray");
        tray.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, TrayBottom), new Vector2(TrayWidth, TrayHeight));
        // Presses on the tray stay on the tray, so they never drag the food.
        tray.Object.Add<EmptyGraphics>();
        var types = Enum.GetValues<FeedType>();
        for (var i = 0; i < types.Length; i++) view._cells.Add(Cell(tray.Object, types[i], i));
        tray.Object.Add<SharedTextSize>().Add(view._cells.Select(static c => c.Object.Find("Name")?.Get<UiText>()));

        // The same buttons in the same places as on the petting window underneath, so nothing jumps.
        var top = UiFactory.Rect(root, "Top").Fill();
        var size = Metrics.IconButtonSize;
        view._backButton = PettingWindowTemplate.IconButton(top.Object, "BackButton", PettingIcons.Back, UiStyle.ButtonKind.Secondary, size);
        PettingWindowTemplate.Place(view._backButton, new Vector2(0, 1), new Vector2(48 + (size / 2), -PettingWindowTemplate.TopInset - (size / 2)));
        view._cameraButton = PettingWindowTemplate.IconButton(top.Object, "CameraButton", Home.HomeIcons.Camera, UiStyle.ButtonKind.Secondary, size);
        PettingWindowTemplate.Place(view._cameraButton, new Vector2(1, 1), new Vector2(-48 - (size / 2), -PettingWindowTemplate.TopInset - (size / 2)));
        view._nextUnitButton = PettingWindowTemplate.PillButton(footer.Object, "NextUnitButton", PettingIcons.Next, "ui_label_next_unit", UiStyle.ButtonKind.Secondary, 318);
        PettingWindowTemplate.PlaceBottom(view._nextUnitButton, 356, TrayBottom + TrayHeight + ButtonGap);

        view.Animator = Animator(root);
        return view;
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
        icon.Rect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(TileSize * 0.84f, TileSize * 0.84f));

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
        caption.FontSize = TypeScale.Smallest;
        caption.MaxSize = TypeScale.Smallest;
        caption.MinSize = TypeScale.Smallest;
        // Readable size first: a long name takes two lines ("Pomme de / terre") and may reach a little past
        // its cell, where the next name is short.
        caption.Wrap = true;
        caption.LineSpacing = 1f;
        caption.SetAlignment(HorizontalAlign.Center, VerticalAlign.Top);
        caption.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(CellWidth + 36, CellHeight - TileSize - 4));
        caption.Object.Add<LocalizedText>().LocalizeKey = FeedingPresenter.FoodNameKey(type);
        return cell;
    }

    private static UiAnimator Animator(SceneObject root)
    {
        var a = root.Add<UiAnimator>();
        var down = new Vector2(0, -SlideDistance);
        var up = new Vector2(0, 320);
        // The default pose is the first frame of the opening, so nothing shows before the window opens.
        a.AddState("Hidden", new UiClip(0).Position("Footer", down, down).Alpha("Footer", 0, 0).Position("Top", up, up).Alpha("Top", 0, 0), isDefault: true);
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Footer", down, Vector2.Zero, Ease.OutBack)
            .Alpha("Footer", 0, 1, Ease.OutQuad)
            .Position("Top", up, Vector2.Zero, Ease.OutBack)
            .Alpha("Top", 0, 1, Ease.OutQuad));
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Footer", Vector2.Zero, down, Ease.InQuad)
            .Alpha("Footer", 1, 0, Ease.InQuad)
            .Position("Top", Vector2.Zero, up, Ease.InQuad)
            .Alpha("Top", 1, 0, Ease.InQuad));
        return a;
    }
}
