/*
 * Holds the GLSL for the 3D pass: one vertex shader and a fragment shader in a full and a plain
 * variant. EnsureShader compiles both pairs and looks up uniforms and inputs by name, so a rename
 * here needs the same rename there. PlainFragment is made from Fragment by text replacement, so an
 * edit to the shared lighting reaches both.
 */
namespace Tomfelly.Engine.RaylibBackend.Scene3D;

/// <summary>The world's soft toon shader: banded key light over a sky/ground ambient, a rim on
/// silhouettes, a small glossy highlight, emissive, linear fog and alpha.</summary>
internal static class ToonShaderSource
{
    /// <summary>
    /// Passes position and normal on in world space, where the light direction, eye and fog
    /// distances are given.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The first line must stay exactly as it is, ending in a bare line feed: PlainFragment finds
    /// it to insert its define, and GLSL wants the version first. With softness 0.05, w is 0.025
    /// and crisp is 1, so a surface at ndl 0.3 is past the lit step but short of the bright one
    /// near 0.55, and band is 0.7; facing away gives 0, facing the light 1. Unlit materials skip
    /// this but still get emissive and fog. Fog from 20 to 60 covers a quarter at distance 30, and
    /// the 0.01 floor avoids dividing by zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform vec4 surface;      // rim strength, band softness, gloss, unlit
        uniform float fogged;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float ambientIntensity;
        uniform vec3 shadeTint;
        uniform vec3 rimColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 eyePosition;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec4 albedo = baseColor * fragColor * tex;
            vec3 col;
            if (surface.w > 0.5)
            {
                col = albedo.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
        #ifndef PLAIN
                vec3 v = normalize(eyePosition - fragPosition);
        #endif
                float ndl = dot(n, -lightDir);
                float soft = clamp(surface.y, 0.02, 1.0);
                // Shade and lit, and a brighter band facing the light. Soft materials blend the steps into a
                // gentle half-tone; crisp ones keep three flat toon bands.
                float w = soft * 0.5;
                float crisp = 1.0 - smoothstep(0.1, 0.3, soft);
                float bright = smoothstep(0.55 - mix(0.2, w, crisp), 0.55 + mix(0.2, w, crisp), ndl);
                float band = mix(smoothstep(-w, w, ndl), bright, mix(0.125, 0.3, crisp));
                vec3 hemi = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * ambientIntensity;
                // Flat toon bands step further, so their shade stays lighter and warm.
                vec3 diffuse = mix(shadeTint * mix(0.35, 0.55, crisp), lightColor, band);
                col = albedo.rgb * (hemi + diffuse * (1.0 - ambientIntensity * 0.5));
        #ifndef PLAIN
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * surface.x * (0.35 + 0.65 * band);
                col += rimColor * rim;
                if (surface.z > 0.0)
                {
                    vec3 h = normalize(-lightDir + v);
                    float highlight = smoothstep(0.965, 0.99, max(dot(n, h), 0.0)) * surface.z * band;
                    col += lightColor * highlight;
                }
        #endif
            }
            col += emissive * albedo.a;
            if (fogged > 0.5)
            {
                float d = distance(eyePosition, fragPosition);
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.01), 0.0, 1.0);
                col = mix(col, fogColor, f);
            }
            finalColor = vec4(col, albedo.a);
        }
        """;

    /// <summary>The same bands, ambient and fog without the rim and the highlight: fewer steps a pixel for the lowest quality.</summary>
    public static readonly string PlainFragment = Fragment.Replace("#version 330\n", "#version 330\n#define PLAIN\n", StringComparison.Ordinal);
}
