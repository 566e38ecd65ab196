namespace Nilva;

/// <summary>
/// Where a scene presenter asks, once its windows are still, for a notice the player must read whatever screen is up
/// (that progress is not being kept, say). The game plugs its source in with its content; none means nothing to tell.
/// </summary>
public static class SceneNotice
{
    private static Func<(string Title, string Body)?>? _source;

    /// <summary>The source asked each frame; it hands a notice over once and then answers null.</summary>
    public static void Register(Func<(string Title, string Body)?> source) => _source = source;

    internal static (string Title, string Body)? Take() => _source?.Invoke();
}
