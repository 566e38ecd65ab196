namespace Tomfelly.Engine.Ui;

/// <summary>
/// Named sorting layers for canvases, drawn in the order they were added ("Default" first, id 0).
/// Within a layer, canvases sort by their order, then by hierarchy.
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Default"];

    public const int Default = 0;

    /// <summary>The id of a layer, adding it above the others when it is new.</summary>
    public static int GetOrAdd(string name)
    {
        lock (Names)
        {
            var i = Names.IndexOf(name);
            if (i >= 0) return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    /// <summary>The id of a layer, or -1.</summary>
    public static int IdOf(string name)
    {
        lock (Names) return Names.IndexOf(name);
    }

    public static string NameOf(int id)
    {
        lock (Names) return id >= 0 && id < Names.Count ? Names[id] : "";
    }

    /// <summary>Draw rank of a layer id (ids are ranks; unknown ids keep their number).</summary>
    internal static int RankOf(int id) => id;
}
