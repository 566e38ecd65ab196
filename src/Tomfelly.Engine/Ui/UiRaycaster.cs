using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Lets a canvas receive pointer events; disable it and pointers pass through the canvas.
/// Graphics answer to the raycaster of their nearest canvas.</summary>
public sealed class UiRaycaster : Component
{
}
