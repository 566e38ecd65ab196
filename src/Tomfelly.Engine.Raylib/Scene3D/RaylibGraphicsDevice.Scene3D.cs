/*
 * Draws a 3D frame with the toon shaders, either onto the 2D surface or into an image for the
 * caller. RenderScene3D and CaptureScene3D choose a target and its size, then share DrawPass,
 * which paints the sky, sets the light uniforms and sends each MeshDraw to Draw. Shaders, render
 * targets and mesh buffers are made on first use, kept in fields and freed by ReleaseMesh or
 * DisposeScene3D. DrawPass leaves no render texture bound, so both callers bind the surface again
 * where it is needed. All of it needs a live GL context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.RaylibBackend.Scene3D;
using Tomfelly.Engine.Scene3D;
using EngineColor = Tomfelly.Engine.Core.Color;
using EngineMesh = Tomfelly.Engine.Scene3D.Mesh;
using EngineMaterial = Tomfelly.Engine.Scene3D.Material;

namespace Tomfelly.Engine.RaylibBackend;

public sealed partial class RaylibGraphicsDevice
{
    /// <summary>
    /// These are OpenGL's own enum values, because rlgl hands them to the driver unchanged.
    /// </summary>
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Keyed by mesh Id, so two meshes sharing an Id would share one set of buffers.
    /// </summary>
    private readonly Dictionary<int, GpuMesh> _meshes = [];
    private Shader _toon, _plainToon;
    private bool _hasToon;
    /// <summary>
    /// Uniform locations belong to one shader program. _loc is the set for the shader DrawPass has
    /// enabled, and Draw writes through it.
    /// </summary>
    private ToonLocations _fullLoc, _plainLoc, _loc;
    private RenderTexture2D _sceneTarget;
    private bool _hasSceneTarget;
    /// <summary>
    /// Kept apart from the scene target, so a capture of another size does not force the frame's
    /// target to be rebuilt.
    /// </summary>
    private RenderTexture2D _captureTarget;
    private bool _hasCaptureTarget;
    /// <summary>
    /// The material whose uniforms, texture and culling are currently set; it is only meaningful
    /// within one DrawPass.
    /// </summary>
    private EngineMaterial? _lastMaterial;

    /// <summary>The 3D pass renders at this multiple of the surface and is filtered down (anti-aliasing).
    /// 1.25 edges cannot be told from 1.5 at 540 × 960 or 1080 × 1920 and shade 0.69× the pixels; 1 shows stair-steps.</summary>
    public float Scene3DSupersample { get; set; } = 1.25f;

    /// <summary>Meshes uploaded to the GPU so far (each once, until released).</summary>
    public int MeshUploads { get; private set; }

    private sealed class GpuMesh
    {
        public uint Vao;
        public uint Positions;
        public uint Normals;
        public uint Uvs;
        public uint Colors;
        public uint Elements;
        /// <summary>
        /// The mesh version the buffers hold; UploadMesh rewrites them when the mesh's own differs.
        /// </summary>
        public int Version;
    }

    private struct ToonLocations
    {
        public int Mvp, Model, Normal, Texture, BaseColor, Emissive, Surface, Fogged, LightDir, LightColor,
            SkyAmbient, GroundAmbient, AmbientIntensity, ShadeTint, RimColor, FogColor, FogRange, Eye;
    }

    public void RenderScene3D(Scene3DFrame frame)
    {
        // Quality: the 3D pass's scale, supersampled for anti-aliasing when the profile asks for it.
        var q = Quality;
        // Four or more samples use Scene3DSupersample held to 1–3, two or three use 1.25, fewer
        // use 1.
        var aa = q.AntiAliasingSamples >= 4 ? Math.Clamp(Scene3DSupersample, 1f, 3f) : q.AntiAliasingSamples >= 2 ? 1.25f : 1f;
        // With RenderScale 1 and a factor of 1.25, a 540 × 960 surface gets a 675 × 1200 pass.
        // With RenderScale 0.5 the factor is 0.625, so the pass is smaller than the surface and
        // the copy scales it up.
        var ss = Math.Clamp(q.RenderScale, 0.5f, 1f) * aa;
        var w = Math.Max(1, (int)(SurfaceWidth * ss));
        var h = Math.Max(1, (int)(SurfaceHeight * ss));
        // Sends out queued 2D drawing while its own target is still bound; later it would land in
        // the 3D pass's target.
        Rlgl.DrawRenderBatchActive();
        // The pass paints every pixel (sky first), so the frame's own clear would be overwritten unseen.
        _pendingClear = null;
        if (w == SurfaceWidth && h == SurfaceHeight)
        {
            // Nothing to filter down: draw straight into the surface and skip a target's clear and copy.
            DrawPass(frame, _surface, w, h);
            // DrawPass ended texture mode, which bound the window's framebuffer, so the surface
            // has to be bound again for the 2D drawing that follows.
            Raylib.BeginTextureMode(_surface);
            Rlgl.DisableBackfaceCulling();
            _drawCalls++;
            return;
        }
        EnsureTarget(ref _sceneTarget, ref _hasSceneTarget, w, h);
        DrawPass(frame, _sceneTarget, w, h);
        // Back onto the frame's surface: the lead-in state 2D drawing expects (ortho, no depth, no culling).
        Raylib.BeginTextureMode(_surface);
        Rlgl.DisableBackfaceCulling();
        // The copy must replace the surface's pixels, not blend with them.
        Rlgl.DisableColorBlend();
        // OpenGL keeps render textures bottom row first; the negative height flips the picture
        // upright.
        var src = new Rectangle(0, 0, w, -h);
        Raylib.DrawTexturePro(_sceneTarget.Texture, src, new Rectangle(0, 0, SurfaceWidth, SurfaceHeight), Vector2.Zero, 0, Color.White);
        // The quad is only queued until this flush, so it must go out before blending is switched
        // back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _drawCalls++;
    }

    public unsafe RgbaImage CaptureScene3D(Scene3DFrame frame, int width, int height)
    {
        // Remembered because DrawPass unbinds its target: a capture taken in the middle of a frame
        // must give the surface back, while one taken outside a frame must not bind it.
        var activeBefore = Rlgl.GetActiveFramebuffer();
        Rlgl.DrawRenderBatchActive();
        EnsureTarget(ref _captureTarget, ref _hasCaptureTarget, width, height);
        DrawPass(frame, _captureTarget, width, height);
        var img = Raylib.LoadImageFromTexture(_captureTarget.Texture);
        // The texture is read back bottom row first.
        Raylib.ImageFlipVertical(ref img);
        // The buffer below counts four bytes a pixel, so any other format is converted first.
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        // Copies out of raylib's unmanaged memory, which UnloadImage then frees.
        Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
        var result = new RgbaImage(img.Width, img.Height, bytes);
        Raylib.UnloadImage(img);
        // Opaque pixels: the picture is of the world, not of its alpha.
        for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        if (_hasSurface && activeBefore == _surface.Id)
        {
            Raylib.BeginTextureMode(_surface);
            Rlgl.DisableBackfaceCulling();
        }
        return result;
    }

    public void ReleaseMesh(EngineMesh mesh)
    {
        // Does nothing for a mesh that was never uploaded. Drawing a released mesh again uploads
        // it afresh and counts in MeshUploads.
        if (_meshes.Remove(mesh.Id, out var g)) Unload(g);
    }

    /// <summary>
    /// Reuses the target while its size matches and otherwise replaces it, so the contents never
    /// survive a size change. Bilinear filtering smooths the later scaling onto the surface.
    /// </summary>
    private static void EnsureTarget(ref RenderTexture2D target, ref bool has, int w, int h)
    {
        if (has && target.Texture.Width == w && target.Texture.Height == h) return;
        if (has) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        has = true;
    }

    private unsafe void DrawPass(Scene3DFrame frame, RenderTexture2D target, int w, int h)
    {
        EnsureShader();
        var l = frame.Lighting;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRl(l.SkyHorizon));
        // The gradient spans the top 72% of the height, 720 of 1000 rows; below it the clear's
        // horizon colour shows.
        Raylib.DrawRectangleGradientV(0, 0, w, (int)(h * 0.72f), ToRl(l.SkyTop), ToRl(l.SkyHorizon));
        // The sky must be drawn before the blend and depth state change, as it is only queued
        // until now.
        Rlgl.DrawRenderBatchActive();

        // Colour blends by alpha, but the target's alpha only grows: the picture stays opaque when it is
        // laid over the surface and when it is read back.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // Changing the blend mode flushes rlgl's batch, which unbinds shaders: it must come first.
        var cam = frame.Camera;
        var plain = Quality.ShadingDetail <= 0;
        // Must match the shader enabled on the next line, since a location from one program means
        // nothing in the other.
        _loc = plain ? _plainLoc : _fullLoc;
        Rlgl.EnableShader(plain ? _plainToon.Id : _toon.Id);
        // Makes the first draw send its material in full; the other shader or 2D drawing may have
        // been active since the last pass.
        _lastMaterial = null;
        // The sampler reads texture slot 0, the slot Draw binds its textures to.
        var unit = 0;
        Rlgl.SetUniform(_loc.Texture, &unit, (int)ShaderUniformDataType.Int, 1);
        SetVec3(_loc.LightDir, l.LightDirection);
        // Intensity is folded into the colour, so the shader has no separate uniform for it.
        SetVec3(_loc.LightColor, Vec(l.LightColor) * l.LightIntensity);
        SetVec3(_loc.SkyAmbient, Vec(l.SkyAmbient));
        SetVec3(_loc.GroundAmbient, Vec(l.GroundAmbient));
        SetFloat(_loc.AmbientIntensity, l.AmbientIntensity);
        SetVec3(_loc.ShadeTint, Vec(l.ShadeTint));
        SetVec3(_loc.RimColor, Vec(l.RimColor));
        SetVec3(_loc.FogColor, Vec(l.FogColor));
        SetVec2(_loc.FogRange, new Vector2(l.FogStart, l.FogEnd));
        SetVec3(_loc.Eye, cam.Position);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Opaque meshes fill the depth buffer first. Shadows and transparent meshes are then
        // tested against it without writing, so they hide behind solid things but not behind each
        // other, and their list order decides how they blend.
        foreach (var d in frame.Opaque) Draw(d, cam);
        Rlgl.DisableDepthMask();
        foreach (var d in frame.Shadows) Draw(d, cam);
        foreach (var d in frame.Transparent) Draw(d, cam);

        // Depth writes must be on again before the next pass, because clearing the depth buffer
        // obeys this mask.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Puts back the blend, texture and shader state that raylib's 2D batch works with.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Raylib.EndTextureMode();
    }

    private unsafe void Draw(in MeshDraw d, in CameraView cam)
    {
        var mesh = d.Mesh;
        // Fewer than three indices make no triangle.
        if (mesh.IndexCount < 3 || mesh.VertexCount == 0) return;
        var g = UploadMesh(mesh);
        var m = d.Material;
        // System.Numerics multiplies row vectors, so world comes before view-projection; the
        // transpose turns the result into the column-vector form the shader uses.
        Rlgl.SetUniformMatrix(_loc.Mvp, Matrix4x4.Transpose(d.World * cam.ViewProjection));
        Rlgl.SetUniformMatrix(_loc.Model, Matrix4x4.Transpose(d.World));
        Matrix4x4.Invert(d.World, out var inv);
        // Normals need the inverse transpose. That transpose and the one for column vectors cancel
        // out, so the plain inverse is sent: a mesh stretched by 2 along x has its normals' x
        // scaled by 0.5.
        Rlgl.SetUniformMatrix(_loc.Normal, inv);
        // Materials do not change during a pass, so runs of draws sharing one skip its uniforms.
        if (!ReferenceEquals(m, _lastMaterial))
        {
            _lastMaterial = m;
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            var c = m.BaseColor;
            SetVec4(_loc.BaseColor, new Vector4(c.R, c.G, c.B, c.A));
            SetVec3(_loc.Emissive, Vec(m.Emissive));
            // Packed in the order the fragment shader unpacks it: x rim, y softness, z gloss, w
            // unlit.
            SetVec4(_loc.Surface, new Vector4(m.RimStrength, m.BandSoftness, m.Gloss, m.Unlit ? 1 : 0));
            SetFloat(_loc.Fogged, m.Fogged ? 1 : 0);
            // Raylib's default texture is a white pixel, so an untextured material is multiplied
            // by 1.
            var tex = m.Texture != null ? Upload(m.Texture) : Rlgl.GetTextureIdDefault();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(tex);
        }
        Rlgl.EnableVertexArray(g.Vao);
        // The null pointer means offset 0 in the index buffer recorded by the vertex array. Only
        // IndexCount indices are drawn, even if the array is longer.
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        Rlgl.DisableVertexArray();
        _drawCalls++;
    }

    /// <summary>
    /// Returns the mesh's buffers, creating them on first sight and rewriting them only when
    /// Version has changed. Code that edits a mesh's arrays must therefore change its Version, or
    /// the old shape stays on screen.
    /// </summary>
    private unsafe GpuMesh UploadMesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var g))
        {
            if (g.Version == mesh.Version) return g;
            // Same arrays, same capacity: rewrite the used part in place.
            fixed (Vector3* p = mesh.Positions) Rlgl.UpdateVertexBuffer(g.Positions, p, mesh.VertexCount * 12, 0);
            fixed (Vector3* n = mesh.Normals) Rlgl.UpdateVertexBuffer(g.Normals, n, mesh.VertexCount * 12, 0);
            fixed (Vector2* t = mesh.Uvs) Rlgl.UpdateVertexBuffer(g.Uvs, t, mesh.VertexCount * 8, 0);
            fixed (Core.Color32* c = mesh.Colors) Rlgl.UpdateVertexBuffer(g.Colors, c, mesh.VertexCount * 4, 0);
            fixed (ushort* i = mesh.Indices) Rlgl.UpdateVertexBufferElements(g.Elements, i, mesh.IndexCount * 2, 0);
            g.Version = mesh.Version;
            return g;
        }
        g = new GpuMesh { Version = mesh.Version };
        var dynamic = mesh.IsDynamic;
        // Allocates for the whole array, not just the used vertices, so later updates have room:
        // 100 slots with 40 in use reserve 1200 bytes of positions, and an update writes 480.
        // Arrays that outgrow this need ReleaseMesh first.
        var count = mesh.Positions.Length;
        // The vertex array must be bound before the buffers load, as it records their layout and
        // the index buffer.
        g.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(g.Vao);
        fixed (Vector3* p = mesh.Positions) g.Positions = Rlgl.LoadVertexBuffer(p, count * 12, dynamic);
        // Describes the buffer bound last, so each Attribute call has to directly follow its own
        // buffer's load.
        Attribute(0, 3, GlFloat, false);
        fixed (Vector2* t = mesh.Uvs) g.Uvs = Rlgl.LoadVertexBuffer(t, count * 8, dynamic);
        Attribute(1, 2, GlFloat, false);
        fixed (Vector3* n = mesh.Normals) g.Normals = Rlgl.LoadVertexBuffer(n, count * 12, dynamic);
        Attribute(2, 3, GlFloat, false);
        fixed (Core.Color32* c = mesh.Colors) g.Colors = Rlgl.LoadVertexBuffer(c, count * 4, dynamic);
        // Normalized, so a colour byte of 255 reaches the shader as 1.0.
        Attribute(3, 4, GlUnsignedByte, true);
        fixed (ushort* i = mesh.Indices) g.Elements = Rlgl.LoadVertexBufferElement(i, mesh.Indices.Length * 2, dynamic);
        Rlgl.DisableVertexArray();
        _meshes[mesh.Id] = g;
        MeshUploads++;
        return g;
    }

    private void Attribute(int slot, int size, int type, bool normalized)
    {
        var location = (uint)AttributeLocation(slot);
        Rlgl.SetVertexAttribute(location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>
    /// Indexed by slot: position, texture coordinate, normal, colour. EnsureShader replaces the
    /// defaults with the compiled shader's locations before any mesh is uploaded.
    /// </summary>
    private int[] _attributeLocations = [0, 1, 2, 3];

    private int AttributeLocation(int slot) => _attributeLocations[slot];

    private static void Unload(GpuMesh g)
    {
        Rlgl.UnloadVertexArray(g.Vao);
        Rlgl.UnloadVertexBuffer(g.Positions);
        Rlgl.UnloadVertexBuffer(g.Normals);
        Rlgl.UnloadVertexBuffer(g.Uvs);
        Rlgl.UnloadVertexBuffer(g.Colors);
        Rlgl.UnloadVertexBuffer(g.Elements);
    }

    private void EnsureShader()
    {
        if (_hasToon) return;
        _toon = Load(ToonShaderSource.Fragment);
        _plainToon = Load(ToonShaderSource.PlainFragment);
        // Set as soon as both shaders exist, so DisposeScene3D frees them even if the check below
        // throws.
        _hasToon = true;
        _fullLoc = Locations(_toon);
        _plainLoc = Locations(_plainToon);
        _loc = _fullLoc;
        _attributeLocations = Attributes(_toon);
        // Meshes keep one vertex layout for both shaders, so their inputs must sit in the same slots.
        if (!Attributes(_plainToon).AsSpan().SequenceEqual(_attributeLocations)) throw new InvalidOperationException("The world shaders' inputs differ.");

        static Shader Load(string fragment)
        {
            var s = Raylib.LoadShaderFromMemory(ToonShaderSource.Vertex, fragment);
            // Raylib falls back to its default shader when compiling fails, so that id counts as a
            // failure too.
            if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The world shader did not compile.");
            return s;
        }

        static ToonLocations Locations(Shader sh)
        {
            // A uniform the shader does not use, such as rimColor in the plain one, gives -1,
            // which OpenGL ignores on upload. DrawPass can so send the same set to both shaders.
            int U(string name) => Raylib.GetShaderLocation(sh, name);
            return new ToonLocations
            {
                Mvp = U("mvp"), Model = U("matModel"), Normal = U("matNormal"), Texture = U("texture0"), BaseColor = U("baseColor"),
                Emissive = U("emissive"), Surface = U("surface"), Fogged = U("fogged"), LightDir = U("lightDir"), LightColor = U("lightColor"),
                SkyAmbient = U("skyAmbient"), GroundAmbient = U("groundAmbient"), AmbientIntensity = U("ambientIntensity"), ShadeTint = U("shadeTint"),
                RimColor = U("rimColor"), FogColor = U("fogColor"), FogRange = U("fogRange"), Eye = U("eyePosition"),
            };
        }

        // The order must match the slot numbers UploadMesh passes to Attribute.
        static int[] Attributes(Shader sh) =>
        [
            Raylib.GetShaderLocationAttrib(sh, "vertexPosition"),
            Raylib.GetShaderLocationAttrib(sh, "vertexTexCoord"),
            Raylib.GetShaderLocationAttrib(sh, "vertexNormal"),
            Raylib.GetShaderLocationAttrib(sh, "vertexColor"),
        ];
    }

    private static Vector3 Vec(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// This and the vector setters write to the currently enabled shader, so they only work between
    /// EnableShader and DisableShader.
    /// </summary>
    private static unsafe void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    private static unsafe void SetVec2(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);

    private static unsafe void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static unsafe void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Frees the 3D pass's GPU objects (called from <see cref="Dispose"/>).</summary>
    private void DisposeScene3D()
    {
        // Must run while the GL context is alive, that is, before the window closes.
        foreach (var g in _meshes.Values) Unload(g);
        _meshes.Clear();
        if (_hasSceneTarget) Raylib.UnloadRenderTexture(_sceneTarget);
        if (_hasCaptureTarget) Raylib.UnloadRenderTexture(_captureTarget);
        if (_hasToon)
        {
            Raylib.UnloadShader(_toon);
            Raylib.UnloadShader(_plainToon);
        }
        // Cleared flags keep a second call from freeing anything twice.
        _hasSceneTarget = _hasCaptureTarget = _hasToon = false;
    }
}
