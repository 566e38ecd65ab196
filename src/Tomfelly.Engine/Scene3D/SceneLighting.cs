using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>The world's light: one key light with a soft sky/ground ambient, fog towards the horizon
/// colour, a sky gradient behind everything and the tint of blob shadows.</summary>
public sealed class SceneLighting
{
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));

    /// <summary>The direction the key light travels (from the light into the scene).</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color LightColor { get; set; } = Color.Hex("#FFF4E0");
    public float LightIntensity { get; set; } = 1f;
    public Color SkyAmbient { get; set; } = Color.Hex("#B9D8F0");
    public Color GroundAmbient { get; set; } = Color.Hex("#C9B49A");
    public float AmbientIntensity { get; set; } = 0.55f;

    /// <summary>Colour the unlit side of toon bands keeps (a warm shade, never grey).</summary>
    public Color ShadeTint { get; set; } = Color.Hex("#B89AC8");

    public Color RimColor { get; set; } = Color.Hex("#FFFFFF");

    public Color SkyTop { get; set; } = Color.Hex("#A8DBFF");
    public Color SkyHorizon { get; set; } = Color.Hex("#FFF1DA");

    public Color FogColor { get; set; } = Color.Hex("#FFF1DA");
    public float FogStart { get; set; } = 12f;
    public float FogEnd { get; set; } = 45f;

    public Color ShadowColor { get; set; } = new(0.28f, 0.2f, 0.12f, 0.5f);
}
