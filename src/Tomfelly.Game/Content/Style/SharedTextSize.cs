using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Style;

/// <summary>
/// Labels that stand side by side shrink together: each fits its own box, and all take the smallest size any of
/// them needs, so one long word does not leave its row at two sizes.
/// </summary>
public sealed class SharedTextSize : Component
{
    private readonly List<Member> _members = [];

    private sealed class Member(UiText text)
    {
        public UiText Text { get; } = text;
        public float Max { get; } = text.MaxSize;
        public string? LastText { get; set; }
        public Vector2 LastSize { get; set; }
        public bool LastActive { get; set; }
    }

    /// <summary>Adds labels to the group; each keeps the largest size it was made with as its own ceiling.</summary>
    public SharedTextSize Add(params IEnumerable<UiText?> texts)
    {
        foreach (var t in texts)
            if (t != null) _members.Add(new Member(t));
        return this;
    }

    /// <summary>Adds the labels of styled buttons to the group.</summary>
    public SharedTextSize AddButtons(params IEnumerable<SafeButton?> buttons) =>
        Add(buttons.Select(static b => b?.Object.Find("Label")?.Get<UiText>()));

    /// <summary>The size every shown label of the group takes now.</summary>
    public float SharedSize { get; private set; }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (!Changed()) return;
        var shared = float.MaxValue;
        foreach (var m in _members)
            if (m.LastActive && !string.IsNullOrEmpty(m.LastText)) shared = Math.Min(shared, m.Text.FitSize(m.Max));
        if (shared == float.MaxValue) return;
        SharedSize = shared;
        foreach (var m in _members) m.Text.MaxSize = Math.Max(m.Text.MinSize, Math.Min(m.Max, shared));
    }

    private bool Changed()
    {
        var changed = false;
        foreach (var m in _members)
        {
            var text = m.Text.Text;
            var size = m.Text.Rect.Rect.Size;
            var active = m.Text.Object.ActiveInHierarchy;
            if (ReferenceEquals(text, m.LastText) && size == m.LastSize && active == m.LastActive) continue;
            m.LastText = text;
            m.LastSize = size;
            m.LastActive = active;
            changed = true;
        }
        return changed;
    }
}
