using Tomfelly.Engine.Routines;

namespace Tomfelly.Engine.Ui;

/// <summary>One animated property of one object of a clip.</summary>
public sealed class UiClipTrack(string path, UiClipProperty property, UiKeyframe[] keys)
{
    public string Path { get; } = path;
    public UiClipProperty Property { get; } = property;
    public IReadOnlyList<UiKeyframe> Keys { get; } = keys;

    /// <summary>The value at a time in seconds (held before the first and after the last key).</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].Time || k.Length == 1) return k[0].Value;
        for (var i = 1; i < k.Length; i++)
        {
            if (time > k[i].Time) continue;
            if (Property == UiClipProperty.Active) return k[i - 1].Value;
            var span = k[i].Time - k[i - 1].Time;
            var t = span <= 0 ? 1f : (time - k[i - 1].Time) / span;
            return k[i - 1].Value + ((k[i].Value - k[i - 1].Value) * EaseCurves.Evaluate(k[i].Ease, t));
        }
        return k[^1].Value;
    }
}
