/*
 * Links the petting window's controls to whoever opens the window. Awake wires the buttons to the
 * callback properties, so clicks leave through those. Values come in the other way: ShowUnit fills
 * the display from a unit's record, and the Update methods set one text or show and hide one
 * button. A control left unassigned is skipped by these calls, so a layout can do without it.
 */
using R3;

namespace Nilva;

/// <summary>The petting window's controls: the buttons along the top and the footer, the food and cleanness
/// gauges, the friendship heart, the name, the days together and the unit's favourite and hated foods.</summary>
public class PettingView : WindowView
{
    internal SafeButton? _backButton;
    internal SafeButton? _feedButton;
    internal SafeButton? _nameButton;
    internal SafeButton? _cameraButton;
    internal SafeButton? _accessoryButton;
    internal SafeButton? _nextUnitButton;
    internal ProgressBar? _foodBar;
    internal ProgressBar? _cleannessBar;
    internal FriendshipProgress? _friendshipProgress;
    internal Label? _unitName;
    internal Label? _playDays;
    internal UnitInfoView? _unitInfo;

    public Action? OnBack { get; set; }
    public Action? OnFeed { get; set; }
    public Action? OnChangeName { get; set; }
    public Action? OnCameraClicked { get; set; }
    public Action? OnNextUnit { get; set; }
    public Action? OnAccessoryClicked { get; set; }

    public ProgressBar? FoodBar => _foodBar;
    public ProgressBar? CleannessBar => _cleannessBar;
    public FriendshipProgress? FriendshipProgress => _friendshipProgress;
    public UnitInfoView? UnitInfo => _unitInfo;

    public SafeButton? BackButton => _backButton;
    public SafeButton? FeedButton => _feedButton;
    public SafeButton? NameButton => _nameButton;
    public SafeButton? CameraButton => _cameraButton;
    public SafeButton? AccessoryButton => _accessoryButton;
    public SafeButton? NextUnitButton => _nextUnitButton;
    public Label? UnitName => _unitName;
    public Label? PlayDays => _playDays;

    protected override void Awake()
    {
        // The lambda reads the property at the click, not here, so a callback set or replaced
        // after Awake still takes effect, and an unset one makes the click do nothing.
        Bind(_backButton, () => OnBack?.Invoke());
        Bind(_feedButton, () => OnFeed?.Invoke());
        Bind(_nameButton, () => OnChangeName?.Invoke());
        Bind(_cameraButton, () => OnCameraClicked?.Invoke());
        Bind(_nextUnitButton, () => OnNextUnit?.Invoke());
        Bind(_accessoryButton, () => OnAccessoryClicked?.Invoke());
        // Shown only once the opener knows there is another unit to go to.
        UpdateNextUnitButton(false);
    }

    public void UpdateUnitName(string unitName)
    {
        if (_unitName != null) _unitName.text = unitName;
    }

    public void UpdatePlayDays(int days)
    {
        if (_playDays != null) _playDays.text = days.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateCloseButton(bool visible) => Show(_backButton, visible);

    public void UpdateCameraButton(bool visible) => Show(_cameraButton, visible);

    public void UpdateFoodButton(bool visible) => Show(_feedButton, visible);

    public void UpdateNextUnitButton(bool visible) => Show(_nextUnitButton, visible);

    public void UpdateAccessoryButton(bool visible) => Show(_accessoryButton, visible);

    /// <summary>
    /// Switches the button's whole scene object on or off, not just its ability to be clicked.
    /// </summary>
    private static void Show(SafeButton? button, bool visible) => button?.Object.SetActive(visible);

    /// <summary>
    /// Assigns rather than adds, so binding a button again replaces its former action.
    /// </summary>
    private static void Bind(SafeButton? button, Action action)
    {
        if (button != null) button.OnClicked = action;
    }

    /// <summary>Fills the gauges, name, days together and food likes from the record; the heart follows its
    /// friendship until <paramref name="subscriptions"/> is disposed.</summary>
    public void ShowUnit(UserUnitData data, long now, CompositeDisposable subscriptions)
    {
        // Food and cleanness are worked out once, for the given time; the bars then stand still
        // until ShowUnit runs again or a caller updates them.
        FoodBar?.UpdateProgress(data.CalcCurrentFood(now), false);
        CleannessBar?.UpdateProgress(data.CalcCurrentCleanness(now), false);
        UpdateUnitName(data.Name);
        UpdatePlayDays(data.CalcDaysSpendTogether(now));
        UnitInfo?.Initialize(data.FavoriteFoods, data.HateFoods);
        // Unlike the values above, this one stays live. Calling ShowUnit for another unit without
        // disposing the earlier subscriptions leaves both records driving the one heart.
        data.ReactiveFriendship.Subscribe(v => FriendshipProgress?.UpdateProgress(v)).AddTo(subscriptions);
    }
}
