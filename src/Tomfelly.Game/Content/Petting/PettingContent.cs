/*
 * Registers PettingWindowTemplate.Build under the PettingWindow path, so Install has to run before
 * that template is requested.
 */
using Tomfelly.Engine.Core;

namespace Nilva.Content.Petting;

/// <summary>Registers the petting window.</summary>
public static class PettingContent
{
    public const string PettingWindow = "Prefabs/UI/PettingWindow";

    public static void Install(GameEngine engine) => engine.Resources.RegisterTemplate(PettingWindow, PettingWindowTemplate.Build);
}
