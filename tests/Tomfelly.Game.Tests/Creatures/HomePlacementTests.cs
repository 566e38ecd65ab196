using Nilva.Content.Home;
using Nilva.Home.Unit;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Creatures;

public sealed class HomePlacementTests
{
    private static UserUnitData Unit(Personality p, int cleanness, long now, params int[] outfit)
    {
        var cleanTime = now - ((100L - cleanness) * RemoteConfig.CLEANNESS_REDUCE_INTERVAL);
        return new UserUnitData("Momo", (int)p, now, now, cleanTime, new R3.ReactiveProperty<int>(30), [0], [1], 0, 0, 0, 0, 1, 1,
            [.. outfit.Select(id => new UserUnitEquipData(MasterData.AccessoryMaster.Find(id)!.Attachment, id))]);
    }

    private static UnitManager Home(CreatureWorld world)
    {
        HomeWorld.Register(world.Engine);
        world.Engine.Scenes.Register("Home", HomeWorld.BuildScene);
        world.Engine.Scenes.Load("Home");
        world.Step();
        return GameService.UnitManager!;
    }

    [Fact]
    public void The_home_world_places_the_save_units_each_on_a_group_of_its_own()
    {
        using var world = new CreatureWorld();
        var now = world.Game.Now;
        var area = UserData.Instance.GetCurrentArea()!;
        for (var i = 0; i < GameParams.Unit.MAX_UNITS; i++) area.AddUnit(Unit((Personality)(i % 4), 90, now));
        var manager = Home(world);
        Assert.True(manager.LocationGroups.Count >= GameParams.Unit.MAX_UNITS);
        Assert.NotEmpty(manager.SpawnPoints);
        Assert.Equal(GameParams.Unit.MAX_UNITS, manager.AllUnit.Count);
        Assert.Equal(manager.AllUnit.Count, manager.AllUnit.Select(u => u.CurrentLocationGroup).Distinct().Count());
        foreach (var u in manager.AllUnit)
        {
            Assert.Same(u, u.CurrentLocationGroup!.Owner);
            Assert.Contains(u.CurrentLocationGroup.Locations, l => l.Position == u.View.Transform.Position);
            Assert.NotNull(u.CurrentState);
        }
        Assert.NotNull(GameService.CameraController!.WorldCamera);
        Assert.Equal(HomeCameraController.PRIORITY_HIGH, GameService.CameraController.DefaultCamera!.Priority);
        world.StepSeconds(20f);
    }
}
