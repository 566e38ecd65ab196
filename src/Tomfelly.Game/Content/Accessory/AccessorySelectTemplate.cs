/*
 * Builds the object trees for the dressing window and for one row of its list, and wires the
 * created parts into the fields of the presenter, view and cells. Build makes the touch area, the
 * header and the grid, then the animator that slides the last two in and out. Grid sets up the
 * scroll list with a row template whose builder is BuildRow, and BuildRow fills a row with cells
 * from Cell, which gets its buttons from CellButton. The layout constants depend on one another,
 * so a change to one usually has to be carried through the others.
 */
using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Accessory;

/// <summary>
/// The dressing window: the back button and the star counter along the top, the grid of accessories on a
/// cream panel down the right, and the open meadow on the left where the unit stands and the camera orbits.
/// </summary>
public static class AccessorySelectTemplate
{
    public const float TopInset = 60;
    public const float PanelWidth = 560;
    public const float PanelTop = 230;
    public const float PanelSide = 24;
    public const float PanelBottom = 40;
    /// <summary>
    /// Must hold everything stacked in a card. From the bottom, the buttons take 16 to 100 and 112
    /// to 196; the price pill, centred 226 below the top and 52 high, reaches down to 200. That
    /// leaves 4 units between pill and button, so a lower row makes them overlap.
    /// </summary>
    public const float RowHeight = 452;
    public const float RowSpacing = 18;
    public const float CellGap = 18;
    private const float ListInset = 18;
    private const float ListTop = 78;
    /// <summary>
    /// (560 - 36 - 18) / 2 = 253, so two cells and their gap take 524, exactly the width of the
    /// list inside its insets.
    /// </summary>
    private const float CellWidth = (PanelWidth - (2 * ListInset) - CellGap) / 2;
    private const float CellButtonHeight = 84;
    private const float WellHeight = 212;
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.22f;

    private static readonly Color CardFill = Color.Hex("#FFFFFF");
    private static readonly Color WellFill = Color.Hex("#FFF1DF");

    public static void Build(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        root.Add<AccessorySelectWindow>();
        var presenter = root.Add<AccessorySelectPresenter>();
        var view = root.Add<AccessorySelectView>();
        presenter._view = view;
        presenter._iconAtlas = root.Engine.Resources.Load<AccessoryIconAtlas>(AccessoryPaths.IconAtlas);

        // Created before the header and the grid so that it lies behind them and gets the presses
        // they leave, those over the open meadow.
        presenter._screenInput = UiFactory.Rect(root, "TouchArea").Fill().Object.Add<AccessorySelectScreenInput>();

        var header = UiFactory.Rect(root, "Header").Fill();
        Header(header.Object, view);

        var grid = UiFactory.Rect(root, "Grid").Fill();
        presenter._scrollAdapter = Grid(grid.Object);

        // The clips refer to "Header" and "Grid" by name, so the names given to the two rects
        // above have to match those used in Animator.
        view.Animator = Animator(root);
        view.SeSetting = UiStyle.DialogSounds;
    }

    private static void Header(SceneObject header, AccessorySelectView view)
    {
        var size = Metrics.IconButtonSize;
        var back = UiStyle.IconButton(header, "BackButton", Petting.PettingIcons.Back, UiStyle.ButtonKind.Secondary, size);
        // Placed by its centre, so half the size is added to each offset; the button's top left
        // corner ends up 48 from the left and TopInset from the top.
        back.Object.Get<UiRect>()!.At(new Vector2(0, 1), new Vector2(0.5f), new Vector2(48 + (size / 2), -TopInset - (size / 2)), new Vector2(size, size));
        view._backButton = back;

        // The stars to spend sit where the coins sit on the home screen, beside the back button.
        var pill = UiStyle.Panel(header, "PointPill");
        // Placed by its top left corner instead, 40 to the right of the button, with the same top
        // and height so the two line up.
        pill.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(48 + size + 40, -TopInset), new Vector2(360, size));
        var star = UiFactory.Image(pill.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        star.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(60, 0), new Vector2(80, 80));
        var point = UiStyle.Title(pill.Object, "Point", "0");
        point.FontSize = TypeScale.Counter;
        point.MaxSize = TypeScale.Counter;
        // Lets a long count shrink to 60% of the counter size, but not below the smallest readable
        // one. With wrapping off, the number stays on one line.
        point.MinSize = Math.Max(TypeScale.Counter * 0.6f, TypeScale.Smallest);
        point.Wrap = false;
        point.SetAlignment(HorizontalAlign.Right, VerticalAlign.Middle);
        // The star is 80 wide and centred at 60, so it ends at 100; starting the text at 110 keeps
        // the digits off it.
        point.Rect.Fill(110, 0, 36, 0);
        view._point = point.Object.Add<TextCountAnimator>();
    }

    private static AccessorySelectScrollAdapter Grid(SceneObject grid)
    {
        var panel = UiStyle.Panel(grid, "Panel");
        // Anchored to the right edge over the full height, so the width stays at 560 while the
        // height follows the screen, less 40 at the bottom and 230 at the top.
        panel.AnchorMin = new Vector2(1, 0);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(1, 0.5f);
        panel.OffsetMin = new Vector2(-PanelSide - PanelWidth, PanelBottom);
        panel.OffsetMax = new Vector2(-PanelSide, -PanelTop);
        // Presses on the panel between the cells stay off the camera behind it.
        panel.Object.Add<EmptyGraphics>();
        Dialogs.DialogParts.Ribbon(panel, PanelWidth + 120, "ui_label_accessory");

        // Prefers the registered row and falls back to a template made on the spot when there is
        // no current engine or the load gives null. Both are looked up or named by the same path.
        var row = GameEngine.Current?.Resources.Load<Template>(AccessoryPaths.AccessorySelectRow) ?? new Template(AccessoryPaths.AccessorySelectRow, BuildRow);
        var list = UiFactory.ScrollList(panel.Object, "List", row, RowHeight, RowSpacing);
        list.PaddingTop = 8;
        list.PaddingBottom = 18;
        list.Object.Get<UiRect>()!.Fill(ListInset, ListInset, ListInset, ListTop);
        return list.Object.Add<AccessorySelectScrollAdapter>();
    }

    /// <summary>One row of the grid: two cells side by side.</summary>
    public static void BuildRow(SceneObject root)
    {
        root.Add<UiRect>();
        var row = root.Add<AccessorySelectRowCell>();
        // Cells are placed by index: cell 0 spans 0 to 253 and cell 1 spans 271 to 524. CellWidth
        // is worked out for two columns, so a different CELL_COUNT needs that formula changed too.
        var cells = new AccessorySelectCell[AccessorySelectRowCell.CELL_COUNT];
        for (var i = 0; i < cells.Length; i++)
        {
            var slot = UiFactory.Rect(root, "Cell" + i);
            slot.AnchorMin = new Vector2(0, 0);
            slot.AnchorMax = new Vector2(0, 1);
            slot.Pivot = new Vector2(0, 0.5f);
            slot.OffsetMin = new Vector2(i * (CellWidth + CellGap), 0);
            slot.OffsetMax = new Vector2((i * (CellWidth + CellGap)) + CellWidth, 0);
            cells[i] = Cell(slot.Object);
        }
        row._cells = cells;
        // The buttons of both cells read at one size, whichever label is the longest.
        root.Add<SharedTextSize>().AddButtons(cells.SelectMany(static c => new[] { c._buyButton, c._equipButton, c._tryButton, c._unEquipButton }));
    }

    private static AccessorySelectCell Cell(SceneObject slot)
    {
        var cell = slot.Add<AccessorySelectCell>();
        var card = UiFactory.Panel(slot, "Card", CardFill, 32, Palette.PanelBorder, Metrics.BorderWidth, Palette.PanelShadow, 4, 12);
        card.Fill();

        var well = UiFactory.RoundedRect(card.Object, "IconWell", WellFill, 26);
        // Pictures and pills in the cell give up raycasts, so they do not catch presses in place
        // of the controls around them.
        well.RaycastTarget = false;
        well.Rect.TopStrip(14, WellHeight, 14);
        var icon = UiFactory.Image(well.Object, "Icon", Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Fill(10);
        cell._icon = icon;

        // The price hangs from the bottom edge of the well, a star and the number on a small pill.
        var pill = UiFactory.RoundedRect(card.Object, "PricePill", Palette.TextDark, 26);
        pill.RaycastTarget = false;
        pill.Rect.At(new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -14 - WellHeight), new Vector2(168, 52));
        var star = UiFactory.Image(pill.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        star.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(30, 0), new Vector2(40, 40));
        var price = UiStyle.Caption(pill.Object, "Price", "0");
        price.Color = Palette.TextOnButton;
        price.Font = StyleFonts.Bold;
        price.Wrap = false;
        price.MinSize = TypeScale.Smallest;
        price.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        price.Rect.Fill(52, 0, 14, 0);
        cell._price = price.Object.Get<Label>();
        // The whole pill is kept, not only the number, so that star and price can be shown or
        // hidden together.
        cell._priceRoot = pill.Object;

        // Bottom of the upper button: 16 + 84 + 12 = 112. Buy and Equip share this place, and Try
        // and UnEquip share the one at 16, so code that shows one of a pair has to hide the other
        // or they cover each other.
        var upper = 16 + CellButtonHeight + 12;
        cell._buyButton = CellButton(card.Object, "BuyButton", "ui_label_buy", UiStyle.ButtonKind.Primary, upper);
        cell._equipButton = CellButton(card.Object, "EquipButton", "ui_label_equip", UiStyle.ButtonKind.Primary, upper);
        cell._tryButton = CellButton(card.Object, "TryButton", "ui_label_try", UiStyle.ButtonKind.Secondary, 16);
        cell._unEquipButton = CellButton(card.Object, "UnEquipButton", "ui_label_unequip", UiStyle.ButtonKind.Secondary, 16);

        // A mint frame and tick mark what the unit has on.
        var worn = UiFactory.Rect(card.Object, "WornMark").Fill();
        // The 32 matches the value given to the card, so that the frame follows the card's rounded
        // corners.
        var frame = UiFactory.Image(worn.Object, "Frame", Palette.Secondary, ShapeSprites.RoundedOutline(32, 7));
        frame.RaycastTarget = false;
        frame.Rect.Fill();
        // Inside the card's corner: the grid's viewport clips anything past the cards of the outer column.
        StyleIcons.TickBadge(worn.Object, new Vector2(1, 1), new Vector2(-38, -38), 60);
        worn.Object.SetActive(false);
        cell._wornMark = worn.Object;
        return cell;
    }

    /// <summary>A slimmer pill of the shared button style, to fit two under each icon.</summary>
    private static SafeButton CellButton(SceneObject card, string name, string key, UiStyle.ButtonKind kind, float bottom)
    {
        var primary = kind == UiStyle.ButtonKind.Primary;
        var fill = primary ? Palette.Primary : Palette.Secondary;
        var width = CellWidth - 28;
        // The blank label is only a start; LocalizedText below supplies the wording from the key.
        var button = UiFactory.Button(card, name, " ", fill, Palette.TextOnButton, width, CellButtonHeight, TypeScale.Body);
        var o = button.Object;
        o.Get<UiRect>()!.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(width, CellButtonHeight));
        // Relies on the child names UiFactory.Button gives. A missing "Label" throws here, while a
        // missing "Body" or "Shadow" only leaves that part of ButtonLook null.
        var text = o.Find("Label")!.Get<UiText>()!;
        text.Font = StyleFonts.Bold;
        text.MinSize = TypeScale.Smallest;
        // Most of the pill's width for the label: at its readable size "Примерить" needs it.
        text.Rect.Fill(12, 0, 12, 0);
        text.Object.Add<Label>();
        text.Object.Add<LocalizedText>().LocalizeKey = key;
        var look = o.Add<ButtonLook>();
        look.Button = button;
        look.Body = o.Find("Body")?.Get<Image>();
        look.Shadow = o.Find("Shadow")?.Get<Image>();
        look.Label = text;
        look.Fill = fill;
        look.Pressed = primary ? Palette.PrimaryPressed : Palette.SecondaryPressed;
        o.Add<ButtonSound>().Setting = UiStyle.ClickSound;
        return o.Add<SafeButton>();
    }

    private static UiAnimator Animator(SceneObject root)
    {
        var a = root.Add<UiAnimator>();
        // The panel's left edge lies 584 from the right of the screen, so a shift of 680 takes it
        // 96 past the edge, with room for the ribbon, which is wider than the panel.
        var right = new Vector2(PanelWidth + 120, 0);
        var up = new Vector2(0, 320);
        // The default pose is the first frame of the opening, so nothing flashes before it plays.
        a.AddState("Hidden", new UiClip(0).Position("Grid", right, right).Position("Header", up, up).Alpha("Grid", 0, 0).Alpha("Header", 0, 0), isDefault: true);
        // Positions use OutBack, which runs a little past the target and settles back. Alpha uses
        // OutQuad, since the same overshoot would take it above 1.
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Grid", right, Vector2.Zero, Ease.OutBack)
            .Position("Header", up, Vector2.Zero, Ease.OutBack)
            .Alpha("Grid", 0, 1, Ease.OutQuad)
            .Alpha("Header", 0, 1, Ease.OutQuad));
        // Ends in the same pose as Hidden, so going from one to the other, or opening again,
        // causes no jump.
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Grid", Vector2.Zero, right, Ease.InQuad)
            .Position("Header", Vector2.Zero, up, Ease.InQuad)
            .Alpha("Grid", 1, 0, Ease.InQuad)
            .Alpha("Header", 1, 0, Ease.InQuad));
        return a;
    }
}
