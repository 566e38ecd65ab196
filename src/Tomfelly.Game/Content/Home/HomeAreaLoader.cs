using Tomfelly.Engine.Core;

namespace Nilva.Content.Home;

/// <summary>Puts the current area's units that are at home on the world once the scene has woken, so the
/// hub and the unit manager are ready when the first unit arrives.</summary>
[ExecutionOrder(100)]
public sealed class HomeAreaLoader : Component
{
    protected override void Awake()
    {
        var area = UserData.Instance.GetCurrentArea();
        if (area != null) GameService.Instance?.Initialize(area.Units.Where(static u => !u.IsEscaped));
    }
}
