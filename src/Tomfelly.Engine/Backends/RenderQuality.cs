namespace Tomfelly.Engine.Backends;

/// <summary>
/// How much work the renderer spends per frame: the 3D pass's resolution relative to the surface, the
/// anti-aliasing samples, and the detail of shadows and effects (0 = off or least, 2 = full).
/// </summary>
public sealed record RenderQuality
{
    /// <summary>The full-detail profile a device starts with.</summary>
    public static RenderQuality Full { get; } = new();

    /// <summary>Scale of the 3D pass's target against the surface (0.5..1); the UI always draws at surface size.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Anti-aliasing samples: 1 (off), 2 or 4.</summary>
    public int AntiAliasingSamples { get; init; } = 4;

    /// <summary>0 = no blob shadows, 1 = hard-edged shadows, 2 = soft shadows.</summary>
    public int ShadowDetail { get; init; } = 2;

    /// <summary>0 = no particles or steam, 1 = reduced counts, 2 = full effects.</summary>
    public int EffectDetail { get; init; } = 2;

    /// <summary>0 = plain toon bands over the ambient, without rim light or highlight; 2 = full shading.</summary>
    public int ShadingDetail { get; init; } = 2;

    /// <summary>Scenery drawn: renderers whose <c>MeshRenderer.Detail</c> is above this are left out (0 = the least, 2 = all).</summary>
    public int SceneryDetail { get; init; } = 2;

    /// <summary>Scales the screen size meshes are judged at when they pick their coarser copies: below 1 they
    /// switch to coarser copies sooner.</summary>
    public float MeshDetail { get; init; } = 1f;
}
