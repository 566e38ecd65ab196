using Nilva.Content.Home;
using Nilva.Home.Unit;
using Tomfelly.Engine.Core;

namespace Nilva.Tests.Creatures;

/// <summary>The meadow alone with the current area's units at home placed on it, without the home screen.</summary>
internal static class HerdScene
{
    public static void Build(GameEngine engine) => engine.Resources.Instantiate(HomeWorld.WORLD_PATH)!.Add<Loader>();

    [ExecutionOrder(100)]
    private sealed class Loader : Component
    {
        protected override void Awake()
        {
            var area = UserData.Instance.GetCurrentArea();
            if (area != null) GameService.Instance?.Initialize(area.Units.Where(static u => !u.IsEscaped));
        }
    }
}
