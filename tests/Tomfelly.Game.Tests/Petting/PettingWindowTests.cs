/*
 * Checks what the close-up shows on opening and how its friendship heart follows the unit's record
 * while the window stays open. The name, days, food, cleanness and tastes are compared with the
 * record, then friendship is changed directly on the data and frames are stepped to watch the
 * heart react. The window is never told of the change by the test, so the view has to pick it up
 * from the record.
 */
using Nilva.HomeEvent;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Input;
using Xunit;

namespace Nilva.Tests.Petting;

public sealed class PettingWindowTests
{
    [Fact]
    public void A_tapped_unit_opens_close_up_with_its_record_and_its_friendship_follows()
    {
        using var f = new PettingFixture(units: 2, setUp: h => h.Area.Units[0].AddFriendship(0));
        var unit = f.Unit(0);
        var data = unit.Data;
        var window = f.Open(0);
        var view = window.View;

        Assert.Equal("Momo", view.UnitName!.text);
        Assert.Equal(data.CalcDaysSpendTogether(f.Home.Now).ToString(System.Globalization.CultureInfo.InvariantCulture), view.PlayDays!.text);
        Assert.Equal(data.CalcCurrentFood(f.Home.Now) / 100f, view.FoodBar!.Fill!.FillAmount, 3);
        Assert.Equal(data.CalcCurrentCleanness(f.Home.Now) / 100f, view.CleannessBar!.Fill!.FillAmount, 3);
        Assert.Equal(0.4f, view.FriendshipProgress!.ProgressGage!.FillAmount, 3);
        // A change moves the fill from the old value to the new one and lights the heart on its way.
        var heart = view.FriendshipProgress;
        data.AddFriendship(35);
        // No frame has run since the change, so the fill must still show 40 of 100 points; it may
        // not jump.
        Assert.Equal(0.4f, heart.ProgressGage.FillAmount, 3);
        f.Host.Step(8, PettingFixture.Dt);
        // After 8 frames the fill must be under way, strictly between 0.4 and the final (40 + 35)
        // / 100 = 0.75.
        Assert.InRange(heart.ProgressGage.FillAmount, 0.41f, 0.749f);
        Assert.True(heart.Glow!.Color.A > 0.3f && heart.Pulse!.Scale.X > 1.02f, "the heart glows and swells while it changes");
        f.Host.Step(60, PettingFixture.Dt);
        Assert.Equal(0.75f, heart.ProgressGage.FillAmount, 3);
        // Glow and swelling must return exactly to rest, or repeated changes would leave the heart
        // lit or enlarged.
        Assert.Equal((0f, 1f), (heart.Glow.Color.A, heart.Pulse.Scale.X));

        // One point is under two pixels of fill: the glow still shows it.
        data.AddFriendship(1);
        f.Host.Step(8, PettingFixture.Dt);
        Assert.True(heart.Glow.Color.A > 0.3f, "a one-point change still shows");
        f.Host.Step(60, PettingFixture.Dt);
        Assert.Equal(0.76f, heart.ProgressGage.FillAmount, 3);

        // One loved and one disliked food: one slot each, with that food's icon.
        var info = view.UnitInfo!;
        Assert.True(info.FavoriteFoodRoots[0]!.ActiveSelf);
        Assert.Same(Content.Feeding.FoodIcons.Of(FeedType.Potato), info.FavoriteFoods[0]!.Sprite);
        Assert.False(info.FavoriteFoodRoots[1]!.ActiveSelf);
        Assert.Null(info.FavoriteFoods[1]!.Sprite);
        Assert.Same(Content.Feeding.FoodIcons.Of(FeedType.Asparagus), info.HateFoods[0]!.Sprite);

        Assert.True(view.NextUnitButton!.Object.ActiveSelf);
        var rig = Assert.IsType<FreeLookCamera>(GameService.CameraController!.Current);
        Assert.Same(unit.View.Transform, rig.LookAt);
    }
}
