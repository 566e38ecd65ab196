namespace Nilva.Content.Framework;

/// <summary>Where the framework's templates and assets are registered.</summary>
public static class FrameworkPaths
{
    public const string MessageBoxOk = "Prefabs/MessageBoxOk";
    public const string MessageBoxOkCancel = "Prefabs/MessageBoxOkCancel";
    public const string SceneLoadingView = "Prefabs/SceneLoadingView";
    public const string LoadingOverlay = "Prefabs/LoadingOverlay";
    public const string Separator = "Prefabs/StackableCanvasSeparator";

    /// <summary>The separator's object name, which window animations address to fade the dimmer.</summary>
    public const string SeparatorName = "StackableCanvasSeparator";
}
