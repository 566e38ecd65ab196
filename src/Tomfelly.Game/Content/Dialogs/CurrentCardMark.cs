using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>Shows a card's "current" mark while its button cannot be pressed: the one choice already made.</summary>
public sealed class CurrentCardMark : Component
{
    public SceneObject? Mark { get; set; }

    protected override void LateUpdate()
    {
        if (Mark == null || Object.Get<SafeButton>() is not { } button) return;
        var current = !button.Interactable;
        if (Mark.ActiveSelf != current) Mark.SetActive(current);
    }
}
