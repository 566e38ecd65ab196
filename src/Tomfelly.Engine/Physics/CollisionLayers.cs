namespace Tomfelly.Engine.Physics;

/// <summary>
/// Names for the 32 object layers (<see cref="Core.SceneObject.Layer"/>) and the masks made from them.
/// The table is per engine, so a game registers its names once at start-up.
/// </summary>
public sealed class CollisionLayers
{
    public const int Count = 32;
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>What ray casts hit when the caller gives no mask: all but the ignore-raycast layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly string?[] _names = new string?[Count];

    public CollisionLayers()
    {
        _names[0] = "Default";
        _names[IgnoreRaycastLayer] = "Ignore Raycast";
    }

    public void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run 0..31.");
        _names[layer] = name;
    }

    public string? NameOf(int layer) => (uint)layer < Count ? _names[layer] : null;

    /// <summary>The layer's index, or -1 when no layer has the name.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = IndexOf(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << (layer & 31);

    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
