namespace Tomfelly.Engine.Platform;

/// <summary>Looks a key up in each layer in turn; the first layer that has it wins.</summary>
public sealed class LayeredSettings(params ISettings[] layers) : ISettings
{
    public string? Get(string key)
    {
        foreach (var l in layers)
        {
            var v = l.Get(key);
            if (v != null) return v;
        }
        return null;
    }
}
