using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>A soft dark disc on the ground under the object; it shrinks and fades as the object rises.</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.4f;

    /// <summary>Depth of the shadow along the object's forward axis, relative to <see cref="Radius"/>.</summary>
    public float Elongation { get; set; } = 1f;

    public float Opacity { get; set; } = 1f;
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has gone.</summary>
    public float FadeHeight { get; set; } = 3f;

    protected override void OnEnable() => Engine.GetSystem<Scene3DSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<Scene3DSystem>().Remove(this);
}
