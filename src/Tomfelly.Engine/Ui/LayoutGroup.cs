using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>A component that places its object's children each layout pass.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    public UiPadding Padding { get; set; }
    public UiAlignment ChildAlignment { get; set; }

    protected override void Awake() => Object.GetOrAdd<UiRect>();

    /// <summary>Places the children inside <paramref name="rect"/> (the object's local rect).</summary>
    protected internal abstract void Arrange(UiRectangle rect);

    public abstract float GetPreferredWidth();
    public abstract float GetPreferredHeight(float width);

    internal List<UiRect> Children(List<UiRect> into)
    {
        into.Clear();
        for (var cI = 0; cI < Object.Children.Count; cI++)
        {
            var c = Object.Children[cI];
            if (!UiLayout.TakesPart(c)) continue;
            var r = c.Get<UiRect>();
            if (r != null) into.Add(r);
        }
        return into;
    }
}
