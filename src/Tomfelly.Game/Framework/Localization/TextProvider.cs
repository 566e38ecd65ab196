using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A localized text by key, answered by the registered provider; a missing key shows the key itself.</summary>
public static class TextProvider
{
    private static ITextProvider _provider = new DefaultProvider();

    static TextProvider() => GameEngine.StaticsReset += static () => _provider = new DefaultProvider();

    public static string Find(string textKey) => _provider.FindText(textKey);

    public static bool Exists(string textKey) => _provider.Exists(textKey);

    public static void Register(ITextProvider provider)
    {
        _provider = provider;
        ProviderRegistrations.Registered(provider);
    }

    private sealed class DefaultProvider : ITextProvider
    {
        public string FindText(string textKey) => textKey;

        public bool Exists(string textKey) => false;
    }
}
