/*
 * Joins a layer and a state into one path and hashes it, taking the layer's name either directly
 * or from an animator by index.
 */
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Full animation-state names ("Layer.State") and their keys.</summary>
public static class AnimationUtility
{
    /// <summary>
    /// The state is the first argument but the last part of the path: "Open" and "Base" give
    /// "Base.Open".
    /// </summary>
    public static string NameToFullPath(string stateName, string layerName) => layerName + "." + stateName;

    public static string NameToFullPath(UiAnimator animator, string stateName, int layerIndex) =>
        NameToFullPath(stateName, animator.GetLayerName(layerIndex));

    public static int NameToFullPathHash(string stateName, string layerName) =>
        UiAnimator.StringToHash(NameToFullPath(stateName, layerName));

    public static int NameToFullPathHash(UiAnimator animator, string stateName, int layerIndex) =>
        UiAnimator.StringToHash(NameToFullPath(animator, stateName, layerIndex));
}
