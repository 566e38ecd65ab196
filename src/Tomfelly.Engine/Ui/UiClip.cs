using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A UI animation made in code: tracks of keyframes on objects under the animator (by path, "" for the
/// animator's own object) and events at times. Built fluently:
/// <code>new UiClip(0.25f).Scale("", (0, 0.85f), (0.25f, 1f, Ease.OutBack)).Alpha("", 0, 1).Event(0, "PlayOpenSE")</code>
/// </summary>
public sealed class UiClip
{
    private readonly List<UiClipTrack> _tracks = [];
    private readonly List<UiClipEvent> _events = [];

    public UiClip(float length, bool loop = false)
    {
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<UiClipTrack> Tracks => _tracks;
    public IReadOnlyList<UiClipEvent> Events => _events;

    public UiClip Track(string path, UiClipProperty property, params UiKeyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _tracks.Add(new UiClipTrack(path, property, sorted));
        return this;
    }

    /// <summary>A track from <paramref name="from"/> to <paramref name="to"/> over the whole clip.</summary>
    public UiClip Track(string path, UiClipProperty property, float from, float to, Ease ease = Ease.Linear) =>
        Track(path, property, new UiKeyframe(0, from), new UiKeyframe(Length, to, ease));

    public UiClip Scale(string path, float from, float to, Ease ease = Ease.Linear) => Track(path, UiClipProperty.Scale, from, to, ease);
    public UiClip Scale(string path, params UiKeyframe[] keys) => Track(path, UiClipProperty.Scale, keys);
    public UiClip Alpha(string path, float from, float to, Ease ease = Ease.Linear) => Track(path, UiClipProperty.Alpha, from, to, ease);
    public UiClip Alpha(string path, params UiKeyframe[] keys) => Track(path, UiClipProperty.Alpha, keys);
    public UiClip Rotation(string path, float from, float to, Ease ease = Ease.Linear) => Track(path, UiClipProperty.Rotation, from, to, ease);

    public UiClip Position(string path, Vector2 from, Vector2 to, Ease ease = Ease.Linear) =>
        Track(path, UiClipProperty.PositionX, from.X, to.X, ease).Track(path, UiClipProperty.PositionY, from.Y, to.Y, ease);

    /// <summary>Sets an object's active flag at a time.</summary>
    public UiClip Active(string path, float time, bool active) => Track(path, UiClipProperty.Active, new UiKeyframe(time, active ? 1 : 0));

    public UiClip Event(float time, string name, string? argument = null)
    {
        _events.Add(new UiClipEvent(time, name, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public UiClip Event(UiClipEvent e)
    {
        _events.Add(e);
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
