using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>One accessory of the grid: its icon and price, and the buy, try-on, wear and take-off buttons
/// that suit whether the player has a copy free for this unit and whether the unit wears it.</summary>
public sealed class AccessorySelectCell : Component
{
    internal SafeButton? _buyButton;
    internal SafeButton? _tryButton;
    internal SafeButton? _equipButton;
    internal SafeButton? _unEquipButton;
    internal Image? _icon;
    internal Label? _price;

    /// <summary>The pill around the price, shown with it.</summary>
    internal SceneObject? _priceRoot;

    /// <summary>The frame that marks an accessory the unit has on.</summary>
    internal SceneObject? _wornMark;

    public Action? OnBuyClicked { get; set; }
    public Action? OnTryClicked { get; set; }
    public Action? OnEquipClicked { get; set; }
    public Action? OnUnEquipClicked { get; set; }

    public SafeButton? BuyButton => _buyButton;
    public SafeButton? TryButton => _tryButton;
    public SafeButton? EquipButton => _equipButton;
    public SafeButton? UnEquipButton => _unEquipButton;
    public Image? Icon => _icon;
    public Label? Price => _price;
    public SceneObject? PriceRoot => _priceRoot;
    public SceneObject? WornMark => _wornMark;

    protected override void Awake()
    {
        if (_buyButton != null) _buyButton.OnClicked = () => OnBuyClicked?.Invoke();
        if (_tryButton != null) _tryButton.OnClicked = () => OnTryClicked?.Invoke();
        if (_equipButton != null) _equipButton.OnClicked = () => OnEquipClicked?.Invoke();
        if (_unEquipButton != null) _unEquipButton.OnClicked = () => OnUnEquipClicked?.Invoke();
    }

    /// <summary>Shows the accessory and the buttons its state allows.</summary>
    /// <param name="hasFreeCopy">The player owns a copy no other unit wears.</param>
    /// <param name="isEquipped">The unit's body wears it now, tried on or not.</param>
    public void UpdateCell(AccessoryTable table, bool hasFreeCopy, bool isEquipped, AccessoryIconCache iconCache)
    {
        if (_icon != null)
        {
            var sprite = iconCache.GetOrLoad(table);
            _icon.Sprite = sprite;
            _icon.Enabled = sprite != null;
        }
        _wornMark?.SetActive(isEquipped);
        if (hasFreeCopy)
        {
            Show(_buyButton, false);
            Show(_tryButton, false);
            Show(_equipButton, true);
            Show(_unEquipButton, true);
            if (_equipButton != null) _equipButton.Interactable = !isEquipped;
            if (_unEquipButton != null) _unEquipButton.Interactable = isEquipped;
            _priceRoot?.SetActive(false);
            return;
        }
        Show(_buyButton, true);
        Show(_tryButton, !isEquipped);
        Show(_equipButton, false);
        // A tried-on accessory can be taken off again.
        Show(_unEquipButton, isEquipped);
        if (_unEquipButton != null) _unEquipButton.Interactable = true;
        if (_tryButton != null) _tryButton.Interactable = true;
        if (_buyButton != null) _buyButton.Interactable = true;
        _priceRoot?.SetActive(true);
        if (_price != null) _price.text = table.Price.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(SafeButton? button, bool visible) => button?.Object.SetActive(visible);
}
