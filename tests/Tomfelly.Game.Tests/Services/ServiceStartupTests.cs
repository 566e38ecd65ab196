/*
 * Installs the whole game content and checks that the advert, analytics and notification services
 * come up with it and survive a change of scene.
 */
using Nilva.Content;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Services;

public sealed class ServiceStartupTests
{
    [Fact]
    public void The_start_up_makes_the_advert_manager_and_the_registrar_and_starts_the_hosted_services_without_waiting()
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        // Must be set before Install, which starts analytics; otherwise the opening line would
        // miss this recorder.
        AnalyticsManager.Sink = analytics;
        GameContent.Install(game.Host.Engine);
        Assert.NotNull(AdManager.Instance);
        Assert.Same(LocalNotificationRegistrar.Instance, GameServices.Notifications);
        Assert.IsType<DesktopNotificationService>(LocalNotificationRegistrar.Instance!.Service);

        // Install does not wait for the services, so they get two frames to finish starting.
        game.Host.Step(2, 1f / 60);
        Assert.True(AdManager.Instance!.IsInitialized);
        Assert.True(AnalyticsManager.IsInitialized);
        Assert.Equal(["collection on"], analytics.Lines);

        // Kept across scene loads.
        game.Host.Engine.Scenes.Load(GameContent.HomeScene);
        game.Host.Step(2, 1f / 60);
        Assert.False(AdManager.Instance.IsDestroyed);
        Assert.False(LocalNotificationRegistrar.Instance.IsDestroyed);
    }
}
