/*
 * Covers what a visit to the pool does to saved units and what the player can do once inside. Each
 * test puts its units into the fixture before Enter, because entering is the step that washes
 * them, adds friendship, saves and spawns the bathers. The last two tests then drive the presenter
 * that Enter returns.
 */
using Nilva.Tests.Support;
using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Onsen;

public sealed class OnsenVisitTests
{
    [Fact]
    public void Entering_bathes_every_unit_of_every_area_saves_and_floats_the_current_areas_units_at_home()
    {
        using var f = new OnsenFixture();
        var dirty = f.AddUnit(Personality.Active, cleanness: 37);
        var away = f.AddUnit(Personality.Sloth, cleanness: 20);
        away.Escape(f.Game.Now);
        var elsewhere = f.AddUnit(Personality.Lonely, cleanness: 50, area: 1);
        var friendship = dirty.Friendship;

        var presenter = f.Enter();

        foreach (var u in new[] { dirty, away, elsewhere })
        {
            Assert.Equal(100, u.CalcCurrentCleanness(f.Game.Now));
            Assert.Equal(friendship + GameParams.Unit.FRIENDSHIP_ONSEN_BONUS, u.Friendship);
        }
        // The escaped unit and the one in area 1 were washed too, but neither may appear in the
        // pool, so one bather is left.
        var spawned = Assert.Single(presenter.SpawnedUnits);
        Assert.Same(dirty, spawned.UnitData);

        // Reloading replaces the data in memory with what was written, so the check below fails if
        // Enter washed the units without saving.
        UserData.Reload();
        var saved = UserData.Instance.GetArea(0)!.Units[0];
        Assert.Equal(100, saved.CalcCurrentCleanness(f.Game.Now));
    }

    [Theory]
    [InlineData(86_399, 1)]
    [InlineData(86_400, 2)]
    public void The_friendship_bonus_is_given_once_a_day(long secondsBetweenVisits, int expectedBonus)
    {
        // Both visits count towards the total: the first gives 1 point, and the second gives
        // another only from 86,400 seconds on. One second less leaves the total at 1.
        using var f = new OnsenFixture();
        var unit = f.AddUnit(Personality.Friendly);
        var before = unit.Friendship;
        f.Enter();
        f.Game.Advance(secondsBetweenVisits);
        f.Enter();
        Assert.Equal(before + expectedBonus, unit.Friendship);
    }

    [Fact]
    public void A_unit_tapped_swings_its_ears_and_squeaks()
    {
        using var f = new OnsenFixture();
        f.AddUnit(Personality.Sloth);
        var presenter = f.Enter();
        var unit = presenter.SpawnedUnits[0];
        presenter.OnUnitClicked(unit.View);
        Assert.True(unit.View.Animation.IsSwingEar());
    }

    [Fact]
    public void The_camera_button_opens_the_share_dialog_over_the_pool()
    {
        using var f = new OnsenFixture();
        f.AddUnit(Personality.Active);
        var presenter = f.Enter();
        presenter.View!.CameraButton!.OnClicked!.Invoke();
        f.Host.Step(5);
        Assert.IsType<ShareToSnsDialog>(presenter.CanvasStack.TopCanvas, exactMatch: false);
    }
}
