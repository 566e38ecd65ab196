using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>How the advert components move service callbacks to the game thread and wait before a retry.</summary>
internal static class AdMainThread
{
    /// <summary>Runs <paramref name="action"/> on the game thread in the next frame, unless the owner is gone by then.</summary>
    public static void Post(Component owner, Action action)
    {
        var engine = owner.Object.Engine;
        engine.Dispatcher.Post(() =>
        {
            if (!owner.IsDestroyed) action();
        });
    }

    /// <summary>A delayed call on unscaled time, owned by the component's object.</summary>
    public static void DelayReal(Component owner, float seconds, Action action) =>
        owner.Engine.Tweens.Delay(owner.Object, seconds, action, ignoreTimeScale: true);

    /// <summary>2, 4, 8 and 16 s for the first four retries.</summary>
    public static float RetryDelaySeconds(int retryCount) => MathF.Pow(2, Math.Min(retryCount, 6));
}
