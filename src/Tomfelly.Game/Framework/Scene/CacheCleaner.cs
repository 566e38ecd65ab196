using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Frees memory between scenes: a full garbage collection and an unload of unused assets.</summary>
public static class CacheCleaner
{
    public static void ClearAll()
    {
        GC.Collect();
        GameEngine.Current?.Resources.UnloadUnused();
    }
}
