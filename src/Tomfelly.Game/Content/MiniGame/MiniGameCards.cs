using System.Numerics;
using Nilva.Content.Feeding;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>The flat cards of the mini game's panels: a food face with the food's picture, and the back every
/// covered crate shows, the piglet's snout on warm wood.</summary>
public static class MiniGameCards
{
    /// <summary>The crate's wood, for the backs drawn flat.</summary>
    public static readonly Color BackFill = Color.Hex("#E9B872");

    public static UiRect Face(SceneObject parent, FeedType type, Vector2 at, float size)
    {
        var card = Card(parent, MiniGameFoodModels.CoasterColor(type), at, size);
        var picture = UiFactory.Image(card.Object, "Food", Color.White, FoodIcons.Of(type));
        picture.RaycastTarget = false;
        picture.Rect.Fill(size * 0.14f);
        return card.Rect;
    }

    public static UiRect Back(SceneObject parent, Vector2 at, float size)
    {
        var card = Card(parent, BackFill, at, size);
        var snout = UiFactory.Image(card.Object, "Snout", Color.White, MiniGameIcons.Snout);
        snout.RaycastTarget = false;
        snout.Rect.Fill(size * 0.12f);
        return card.Rect;
    }

    private static Image Card(SceneObject parent, Color fill, Vector2 at, float size)
    {
        var card = UiFactory.RoundedRect(parent, "Card", fill, 32);
        card.RaycastTarget = false;
        card.Rect.At(new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size, size));
        return card;
    }
}
