using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Registers the platform services' templates and plugs the hosted-service start-up into the start-up.</summary>
public static class ServiceContent
{
    public static void Install(GameEngine engine)
    {
        GameServices.CloudServices ??= CloudServiceManager.InitializeAsync;
    }
}
