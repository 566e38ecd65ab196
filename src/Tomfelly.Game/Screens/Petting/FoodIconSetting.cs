using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The icon of each food, looked up by type; the first entry of a type wins.</summary>
public sealed class FoodIconSetting
{
    public sealed class Icon
    {
        internal FeedType _feedType;
        internal Sprite? _sprite;

        public Icon(FeedType feedType, Sprite? sprite)
        {
            _feedType = feedType;
            _sprite = sprite;
        }

        public FeedType FeedType => _feedType;
        public Sprite? Sprite => _sprite;
    }

    internal Icon[] _icons;

    public FoodIconSetting(IEnumerable<Icon> icons) => _icons = [.. icons];

    public IReadOnlyList<Icon> Icons => _icons;

    public Sprite? SpriteFromFoodType(FeedType feedType)
    {
        foreach (var icon in _icons)
            if (icon._feedType == feedType) return icon._sprite;
        return null;
    }
}
