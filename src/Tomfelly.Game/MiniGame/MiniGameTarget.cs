using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>A food model (or the empty one) that a deal places under a tile, with its name label.</summary>
public sealed class MiniGameTarget : Component
{
    private MiniGameTargetNameText? _targetName;

    public MiniGameTargetNameText? NameText
    {
        get => _targetName;
        set => _targetName = value;
    }

    /// <summary>The builder of this model; a copy is a fresh build of it.</summary>
    public Template? Prefab { get; set; }

    /// <summary>A copy of this model under <paramref name="parent"/>, starting inactive like its hidden original.</summary>
    public MiniGameTarget Duplicate(SceneObject parent)
    {
        var prefab = Prefab ?? throw new InvalidOperationException($"Target '{Object.Name}' has no builder to copy.");
        var copy = prefab.Instantiate<MiniGameTarget>(parent);
        copy.Prefab = prefab;
        copy.Object.SetActive(false);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        return copy;
    }
}
