/*
 * Keeps two states of a unit's outfit in step: the record in its data, which is what gets saved,
 * and the body on screen, which may also wear things only tried on. Initialize wires the view, the
 * point counter and the camera, then loads the grid at once or when the scroll list is ready. The
 * list calls OnUpdateCell for each row, which hooks the cell's buttons to the handlers here; a
 * handler changes body, record or both, marks the window dirty and redraws. Close rebuilds the
 * body from the record if anything changed, then saves.
 */
using System.Globalization;
using Nilva.Home.Unit;
using R3;

namespace Nilva;

/// <summary>
/// Dresses one unit: lists every accessory two to a row, buys with accessory points, tries on, puts on and
/// takes off. Trying on only changes the body; closing puts the body back to the unit's record and saves.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public class AccessorySelectPresenter : WindowPresenter, AccessorySelectScrollAdapter.IScrollDelegate
{
    public const float UNIT_SCREEN_RATIO = 0.3f;

    internal AccessorySelectView _view = null!;
    internal AccessoryIconAtlas? _iconAtlas;
    internal AccessorySelectScrollAdapter? _scrollAdapter;
    internal AccessorySelectScreenInput? _screenInput;

    /// <summary>
    /// Set by each change to the body and cleared only by ValidateAccessory; it tells Close whether
    /// the body may differ from the record.
    /// </summary>
    private bool _isDirty;
    private readonly CompositeDisposable _disposables = new();
    private AccessoryIconCache? _iconCache;
    private AccessoryPrefabCache? _prefabCache;
    private HomeUnitView? _unitView;
    private readonly List<AccessoryTable> _accessoryTables = [];
    /// <summary>
    /// True while the first load waits for the scroll list; it makes the listener act once and
    /// tells OnDestroy whether to remove it.
    /// </summary>
    private bool _loadPending;

    public HomeUnitView? UnitView => _unitView;
    public bool IsDirty => _isDirty;
    public IReadOnlyList<AccessoryTable> AccessoryTables => _accessoryTables;
    public AccessoryIconCache? IconCache => _iconCache;

    public void Initialize(HomeUnitView unitView)
    {
        _unitView = unitView;
        _iconCache = new AccessoryIconCache(_iconAtlas);
        _prefabCache = new AccessoryPrefabCache();

        _view.OnBack = Close;

        var points = UserData.Instance.Item.AccessoryPoint;
        _view.UpdatePoint(points.Count, false);
        // The current count was just shown without animation, so the first emission is skipped and
        // only later changes animate.
        points.ReactiveCount.Skip(1).Subscribe(n => _view.UpdatePoint(n, true)).AddTo(_disposables);

        // Close sets this ratio back to the default.
        GameService.CameraController?.UpdateFreeLookHorizontalCenterRatio(UNIT_SCREEN_RATIO);
        _screenInput?.Initialize();

        if (_scrollAdapter == null) return;
        if (_scrollAdapter.IsInitialized)
        {
            Load();
        }
        else if (_scrollAdapter.Initialized is { } initialized)
        {
            _loadPending = true;
            initialized.AddListener(OnScrollInitialized);
        }
    }

    public override void OnCanvasEventAfterPushToStack() => _view.ClearBackdrop();

    public override void OnReceiveBackKeyEvent() => Close();

    private void OnScrollInitialized()
    {
        if (!_loadPending) return;
        _loadPending = false;
        Load();
    }

    public void Load()
    {
        _accessoryTables.Clear();
        _accessoryTables.AddRange(MasterData.AccessoryMaster.All);
        if (_scrollAdapter == null) return;
        // The delegate must be in place before the reset, because the adapter leaves rows unfilled
        // while it has none.
        _scrollAdapter.Delegate = this;
        _scrollAdapter.ResetCount(GetRowCount());
    }

    /// <summary>Redraws the grid in place after a change.</summary>
    public void Reload()
    {
        if (_scrollAdapter == null) return;
        // Resetting the count refills the visible rows; the position is read before and restored
        // after so the grid stays where the player scrolled it.
        var position = _scrollAdapter.NormalizedPosition;
        _scrollAdapter.ResetCount(GetRowCount());
        _scrollAdapter.NormalizedPosition = position;
    }

    /// <summary>
    /// Rounds up to whole rows: 5 accessories give 2 + 1 = 3 rows, 6 give 3 + 0. Adding the
    /// remainder itself works because a row has two cells, so it is 0 or 1; a larger CELL_COUNT
    /// needs another formula.
    /// </summary>
    public int GetRowCount() => (_accessoryTables.Count / AccessorySelectRowCell.CELL_COUNT) + (_accessoryTables.Count % AccessorySelectRowCell.CELL_COUNT);

    public void OnUpdateCell(AccessorySelectRowCell cell, int rowIndex)
    {
        if (_unitView == null || _iconCache == null) return;
        var user = UserData.Instance;
        for (var c = 0; c < AccessorySelectRowCell.CELL_COUNT; c++)
        {
            var index = (rowIndex * AccessorySelectRowCell.CELL_COUNT) + c;
            // With an odd number of accessories the last row has one place too many: for 5, row 2
            // asks for indexes 4 and 5, and 5 is hidden.
            if (index >= _accessoryTables.Count)
            {
                cell.HideCell(c);
                continue;
            }
            var table = _accessoryTables[index];
            var owned = user.Accessory.GetAccessoryCount(table.Id);
            var wornElsewhere = user.CountEquipment(_unitView.Data, table.Attachment, table.Id);
            // With 2 copies owned and 1 worn elsewhere one is free, so the cell offers wearing;
            // with none owned, 0 < 0 is false and it offers buying.
            var free = wornElsewhere < owned;
            // Read from the body, not the record, so an accessory that is only tried on also
            // counts as worn.
            var worn = _unitView.View.AccessoryController.IsEquipped(table.Attachment, table.Id);
            if (cell.UpdateCell(c, table, free, worn, _iconCache) is not { } target) continue;
            // Rows are recycled, so the handlers are replaced on each fill; each captures the
            // table of this pass and acts on the accessory now shown.
            target.OnBuyClicked = () => OnBuyAccessory(table);
            target.OnTryClicked = () => OnTryAccessory(table);
            target.OnEquipClicked = () => OnEquipAccessory(table);
            target.OnUnEquipClicked = () => OnUnEquipAccessory(table);
        }
    }

    /// <summary>
    /// Only checks the points and asks; the purchase itself happens in Buy once the player
    /// confirms.
    /// </summary>
    public void OnBuyAccessory(AccessoryTable table)
    {
        if (!UserData.Instance.Item.AccessoryPoint.HasCount(table.Price))
        {
            OpenMessageBoxOkWithKey("ui_dialog_buy_point_shortage", null);
            return;
        }
        OpenMessageBoxOkCancel(FormatText("ui_dialog_buy_acce", table.Price), () => Buy(table), null);
    }

    private void Buy(AccessoryTable table)
    {
        if (_unitView == null) return;
        var user = UserData.Instance;
        var points = user.Item.AccessoryPoint;
        // The box may answer after the points changed; a purchase never runs the counter below its price.
        if (!points.HasCount(table.Price)) return;
        var record = _unitView.Data;
        // The attachment is emptied before the new accessory goes in, and record, points and
        // ownership all change before the save, so one save holds the whole purchase.
        record.UnEquip(table.Attachment);
        record.Equip(table.Attachment, table.Id);
        points.Consume(table.Price);
        user.Accessory.AddAccessory(table.Id);
        user.Save(false);
        EquipBody(table);
        _isDirty = true;
        Reload();
    }

    /// <summary>
    /// The record is left alone, so the dirty flag is what makes Close take the accessory off
    /// again.
    /// </summary>
    public void OnTryAccessory(AccessoryTable table)
    {
        EquipBody(table);
        _isDirty = true;
        Reload();
    }

    /// <summary>
    /// Changes body and record together, so the accessory survives the rebuild on closing; Close
    /// does the saving.
    /// </summary>
    public void OnEquipAccessory(AccessoryTable table)
    {
        if (_unitView == null) return;
        EquipBody(table);
        var record = _unitView.Data;
        record.UnEquip(table.Attachment);
        record.Equip(table.Attachment, table.Id);
        _isDirty = true;
        Reload();
    }

    /// <summary>
    /// Empties the attachment on body and record alike, so the rebuild on closing leaves it bare.
    /// </summary>
    public void OnUnEquipAccessory(AccessoryTable table)
    {
        if (_unitView == null) return;
        _unitView.View.AccessoryController.UnEquip(table.Attachment);
        _unitView.Data.UnEquip(table.Attachment);
        _isDirty = true;
        Reload();
    }

    private void EquipBody(AccessoryTable table)
    {
        if (_unitView == null) return;
        _unitView.View.AccessoryController.Equip(table.Attachment, _prefabCache?.GetOrLoad(table), table.Id);
    }

    public void Close()
    {
        // When the window does not leave the stack, nothing below runs: the body, the camera and
        // the save stay untouched.
        if (!RemoveFromStack()) return;
        if (_isDirty) ValidateAccessory();
        GameService.CameraController?.UpdateFreeLookHorizontalCenterRatioToDefault();
        UserData.Instance.Save(false);
    }

    /// <summary>Puts the body back to the record: what was only tried on comes off.</summary>
    public void ValidateAccessory()
    {
        if (_unitView == null) return;
        var controller = _unitView.View.AccessoryController;
        // Everything comes off first, so an accessory tried on at an attachment the record leaves
        // empty goes too. If the record holds 3 and the player tried 7 in its place, the body ends
        // with 3.
        controller.UnEquipAll();
        foreach (var equip in _unitView.Data.AllEquipments)
        {
            var table = MasterData.AccessoryMaster.Find(equip.AccessoryId);
            // A recorded id missing from the master data is not put on the body, but its entry
            // stays in the record.
            if (table == null) continue;
            controller.Equip(equip.Attachment, _prefabCache?.GetOrLoad(table), table.Id);
        }
        _isDirty = false;
    }

    /// <summary>
    /// Ends the point subscription before the caches go, and drops the scroll listener if the list
    /// never became ready.
    /// </summary>
    protected override void OnDestroy()
    {
        _disposables.Dispose();
        _iconCache?.Dispose();
        _prefabCache?.Clear();
        if (_loadPending && _scrollAdapter?.Initialized is { } initialized) initialized.RemoveListener(OnScrollInitialized);
    }

    /// <summary>
    /// The value picks the plural form of the text and then fills its {0} as plain invariant
    /// digits, so 1200 appears without a group separator.
    /// </summary>
    private static string FormatText(string key, int value)
    {
        var text = TextProvider.Find(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, PluralText.Select(text, value), value.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            // A translation with a stray brace shows as written rather than failing the purchase.
            return text;
        }
    }
}
