using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Fades a subtree (alpha multiplies down the hierarchy) and can stop it taking pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree is a pointer target (pointers go to what is behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, widgets in the subtree ignore input (they still block pointers).</summary>
    public bool Interactable { get; set; } = true;
}
