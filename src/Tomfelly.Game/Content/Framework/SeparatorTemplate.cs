using Nilva.Content.Style;
using Tomfelly.Engine.Core;

namespace Nilva.Content.Framework;

/// <summary>The backdrop behind every window: it swallows presses and dims what lies below.</summary>
public static class SeparatorTemplate
{
    public static void Build(SceneObject root)
    {
        root.Add<StackableCanvasSeparator>();
        UiStyle.Dimmer(root, "Dim");
    }
}
