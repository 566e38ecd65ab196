/*
 * Sequence filters and random picks. The filters and the shuffle do their work only when
 * enumerated, and the random choices draw from GameRandom, so they advance the same source as the
 * rest of the game.
 */
namespace Nilva;

public static class LinqUtility
{
    public static IEnumerable<T> NotNull<T>(this IEnumerable<T?> source) where T : class
    {
        foreach (var x in source)
            if (x != null) yield return x;
    }

    public static IEnumerable<T?> IsNull<T>(this IEnumerable<T?> source) where T : class
    {
        foreach (var x in source)
            if (x == null) yield return x;
    }

    public static IEnumerable<T> Not<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        foreach (var x in source)
            if (!predicate(x)) yield return x;
    }

    /// <summary>A random order by keys 0..9999, stable for equal keys; each enumeration draws anew.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
    {
        var keyed = new List<(int Key, int Index, T Item)>();
        var i = 0;
        foreach (var x in source) keyed.Add((GameRandom.Range(0, 10000), i++, x));
        // List.Sort is not stable, so the index breaks ties: keys 7, 3, 7 give items 1, 0, 2.
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        foreach (var k in keyed) yield return k.Item;
    }

    public static T? RandomOrDefault<T>(this IReadOnlyList<T> list)
    {
        var count = list.Count;
        return count == 0 ? default : list[GameRandom.Range(0, count)];
    }

    public static T? RandomOrDefault<T>(this T[] array) => RandomOrDefault((IReadOnlyList<T>)array);

    public static T? RandomOrDefault<T>(this List<T> list) => RandomOrDefault((IReadOnlyList<T>)list);

    /// <summary>
    /// Draws one key per item, where the list overloads draw a single index, so the two advance the
    /// random source differently.
    /// </summary>
    public static T? RandomOrDefault<T>(this IEnumerable<T> source)
    {
        foreach (var x in source.Shuffle()) return x;
        return default;
    }
}
