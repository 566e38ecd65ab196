/*
 * Finds the assembly's embedded resources under the master folder and registers a reader for each,
 * so the bytes are fetched only when that reader runs.
 */
using Tomfelly.Engine.Resources;

namespace Nilva.Content;

/// <summary>The shipped master resources, embedded in the game as Master/{name}, registered under the same paths.</summary>
public static class MasterResources
{
    public static IEnumerable<string> EmbeddedPaths =>
        typeof(MasterResources).Assembly.GetManifestResourceNames().Where(static n => n.StartsWith(MasterDataLoader.FOLDER + "/", StringComparison.Ordinal));

    public static void Register(ResourceRegistry resources)
    {
        // A path that is already registered keeps its existing entry, so whatever must override an
        // embedded resource has to be registered first.
        foreach (var path in EmbeddedPaths)
            if (!resources.Contains(path)) resources.Register(path, () => ReadEmbedded(path));
    }

    /// <summary>
    /// Returns a fresh array on each call and throws FileNotFoundException for an unknown name.
    /// </summary>
    public static byte[] ReadEmbedded(string path)
    {
        using var stream = typeof(MasterResources).Assembly.GetManifestResourceStream(path) ?? throw new FileNotFoundException("No embedded resource " + path);
        using var copy = new MemoryStream((int)stream.Length);
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
