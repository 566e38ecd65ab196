using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>A textured quad that always faces the camera: icons, glows. Text over things is a
/// <see cref="WorldLabel"/>.</summary>
public sealed class Billboard : Component
{
    private readonly Material _material = new() { Unlit = true, Transparent = true, DoubleSided = true, RimStrength = 0 };

    public Texture? Texture
    {
        get => _material.Texture;
        set => _material.Texture = value;
    }

    public Color Color
    {
        get => _material.BaseColor;
        set => _material.BaseColor = value;
    }

    /// <summary>World size of the quad (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the object's position sits on the quad: (0.5, 0.5) centre, (0.5, 0) bottom edge.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether fog applies (labels usually stay crisp).</summary>
    public bool Fogged
    {
        get => _material.Fogged;
        set => _material.Fogged = value;
    }

    internal Material Material => _material;

    protected override void OnEnable() => Engine.GetSystem<Scene3DSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<Scene3DSystem>().Remove(this);
}
