using Tomfelly.Engine.Core;

namespace Nilva.Content.Onsen;

/// <summary>The towel on a bather's head; a hat or ribbon worn on the head takes its place.</summary>
public sealed class OnsenTowel : Component
{
    internal SceneObject? _headAttachment;

    protected override void Start()
    {
        if (_headAttachment is { } head && head.Children.Any(static c => c.ActiveSelf)) Object.SetActive(false);
    }
}
