using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The hot-spring scene's access point to its unit manager.</summary>
[ExecutionOrder(-1000)]
public sealed class OnsenGameService : SingletonComponent<OnsenGameService>
{
    internal OnsenUnitManager? _unitManager;

    public static OnsenUnitManager? UnitManager => Instance?._unitManager;
}
