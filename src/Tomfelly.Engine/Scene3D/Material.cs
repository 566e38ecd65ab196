using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>How a surface is shaded: base colour times vertex colour, lit in soft toon bands with a rim,
/// plus emissive. Alpha below 1 (or <see cref="Transparent"/>) draws it after the opaque pass, sorted.</summary>
public sealed class Material
{
    public Color BaseColor { get; set; } = Color.White;
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Strength of the light rim on silhouettes, 0..1.</summary>
    public float RimStrength { get; set; } = 0.35f;

    /// <summary>Softness of the light/shadow band edge (0 = hard toon step, 1 = smooth lambert).</summary>
    public float BandSoftness { get; set; } = 0.35f;

    /// <summary>A glossy highlight, 0 = matte.</summary>
    public float Gloss { get; set; }

    public bool Unlit { get; set; }
    public bool DoubleSided { get; set; }
    public bool Transparent { get; set; }

    /// <summary>Whether fog tints the surface (off for UI-like labels).</summary>
    public bool Fogged { get; set; } = true;

    public Texture? Texture { get; set; }

    public bool IsTransparent => Transparent || BaseColor.A < 0.999f;

    public Material Clone() => (Material)MemberwiseClone();

    public static Material Lit(Color color, float rim = 0.35f, float gloss = 0f) => new() { BaseColor = color, RimStrength = rim, Gloss = gloss };

    public static Material UnlitColor(Color color, bool transparent = false) => new() { BaseColor = color, Unlit = true, Transparent = transparent, RimStrength = 0 };
}
