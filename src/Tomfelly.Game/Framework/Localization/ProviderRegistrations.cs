using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Tells an observer of every provider a facade is given, in order (tests check the start-up's).</summary>
internal static class ProviderRegistrations
{
    static ProviderRegistrations() => GameEngine.StaticsReset += static () => Observer = null;

    public static Action<object>? Observer { get; set; }

    public static void Registered(object provider) => Observer?.Invoke(provider);
}
