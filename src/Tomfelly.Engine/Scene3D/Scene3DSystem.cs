using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scene3D;

/// <summary>
/// The 3D pass: gathers renderers, blob shadows, billboards, world labels and particles into a frame seen through the
/// <see cref="CameraBrain"/>'s blended camera and hands it to the device before the UI draws.
/// </summary>
public sealed class Scene3DSystem : EngineSystem
{
    private static readonly Comparison<MeshDraw> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<MeshDraw> NearToFar = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Mesh QuadMesh = new MeshBuilder().AddQuad(Vector3.Zero, Vector2.One, Color.White).Build("billboard-quad");
    // A blob's edge is a soft fade, so three rings carry its falloff, and a small one on screen needs few sides.
    private static readonly Mesh ShadowMesh = new MeshBuilder().AddSoftDisc(Vector3.Zero, 1f, Color.White, 1f, 24, 3).Build("blob-shadow")
        .WithLowDetail(new MeshBuilder().AddSoftDisc(Vector3.Zero, 1f, Color.White, 1f, 16, 3).Build("blob-shadow")
            .WithLowDetail(new MeshBuilder().AddSoftDisc(Vector3.Zero, 1f, Color.White, 1f, 12, 3).Build("blob-shadow"), 0.06f), 0.15f);
    private static readonly Mesh HardShadowMesh = new MeshBuilder().AddSoftDisc(Vector3.Zero, 1f, Color.White, 1f, 16, 2).Build("blob-shadow-hard");

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<Billboard> _billboards = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<WorldLabel> _labels = [];
    private readonly Scene3DFrame _frame = new();
    private readonly Material _shadowMaterial = new() { Unlit = true, Transparent = true, RimStrength = 0, Fogged = true };

    /// <summary>Runs before the UI's render so canvases draw over the world.</summary>
    public override int Order => -100;

    public SceneLighting Lighting { get; set; } = new();

    /// <summary>The last frame built (for tests and overlays).</summary>
    public Scene3DFrame LastFrame => _frame;

    public bool HasContent => _renderers.Count > 0 || _billboards.Count > 0 || _emitters.Count > 0 || _labels.Count > 0;

    internal void Add(MeshRenderer r) => AddOnce(_renderers, r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(BlobShadow s) => AddOnce(_shadows, s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);
    internal void Add(Billboard b) => AddOnce(_billboards, b);
    internal void Remove(Billboard b) => _billboards.Remove(b);
    internal void Add(ParticleEmitter e) => AddOnce(_emitters, e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
    internal void Add(WorldLabel l) => AddOnce(_labels, l);
    internal void Remove(WorldLabel l) => _labels.Remove(l);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    protected internal override void OnRender(IGraphicsDevice graphics)
    {
        if (!HasContent) return;
        var brain = Engine.FindSystem<CameraBrain>();
        if (brain == null || !brain.HasState) return;
        Build(brain.GetView(Engine.Screen.Width / (float)Math.Max(1, Engine.Screen.Height)));
        graphics.RenderScene3D(_frame);
    }

    /// <summary>Renders the world through the current camera into an image of the given size (a photo).</summary>
    public RgbaImage Capture(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var brain = Engine.GetSystem<CameraBrain>();
        Build(brain.GetView(width / (float)height), height);
        return Engine.Graphics.CaptureScene3D(_frame, width, height);
    }

    /// <summary>Renders at the surface's size (what the player sees, without the UI).</summary>
    public RgbaImage CaptureScreen() => Capture(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>Fills <see cref="LastFrame"/> for a view; <paramref name="surfaceHeight"/> is the height in pixels
    /// it renders at (the screen's when 0), which sets how finely labels' glyphs are drawn.</summary>
    public Scene3DFrame Build(in CameraView view, int surfaceHeight = 0)
    {
        _frame.Clear();
        _frame.Camera = view;
        _frame.Lighting = Lighting;
        var eye = view.Position;
        var frustum = new ViewFrustum(view.ViewProjection);
        var forward = view.Forward;
        var quality = Engine.Graphics.Quality;
        // Screen-height share per unit of radius over depth: the lens's focal factor.
        var lens = view.Projection.M22 * quality.MeshDetail;

        foreach (var r in _renderers)
        {
            if (r.Mesh is not { } mesh || !r.IsActiveAndEnabled || r.Detail > quality.SceneryDetail) continue;
            var world = r.Transform.LocalToWorld;
            var d = Vector3.Distance(eye, world.Translation);
            var extent = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world);
            // Meshes rewritten each frame keep no bounds, so they are always drawn in full.
            if (!mesh.IsDynamic)
            {
                var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
                if (!frustum.Intersects(center, extent)) continue;
                var depth = Vector3.Dot(center - eye, forward);
                if (mesh.LowDetail != null && depth > extent) mesh = mesh.ForScreenSize(extent * lens / depth);
            }
            if (r.Material.IsTransparent)
            {
                _frame.Transparent.Add(new MeshDraw(mesh, r.Material, world, d));
                continue;
            }
            // Opaque draws go near to far so the depth test skips hidden pixels; big meshes (ground, hills)
            // count by their far side and come last.
            _frame.Opaque.Add(new MeshDraw(mesh, r.Material, world, d + extent));
        }

        _shadowMaterial.BaseColor = Lighting.ShadowColor;
        foreach (var s in _shadows)
        {
            if (!s.IsActiveAndEnabled || quality.ShadowDetail <= 0) continue;
            var p = s.Transform.Position;
            var height = MathF.Max(0, p.Y - s.GroundHeight);
            var fade = 1f - Math.Clamp(height / MathF.Max(0.01f, s.FadeHeight), 0f, 1f);
            var scale = s.Transform.LossyScale;
            var size = s.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (0.6f + (0.4f * fade));
            if (fade <= 0 || size <= 1e-4f || s.Opacity <= 0 || !frustum.Intersects(new Vector3(p.X, s.GroundHeight, p.Z), size * MathF.Max(1f, s.Elongation))) continue;
            var f = s.Transform.Forward;
            var yaw = (f.X * f.X) + (f.Z * f.Z) > 1e-8f ? MathF.Atan2(f.X, f.Z) : 0f;
            var world = Matrix4x4.CreateScale(size, 1, size * s.Elongation)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(p.X, s.GroundHeight + 0.006f, p.Z);
            var m = s.Opacity * fade >= 0.999f ? _shadowMaterial : ShadowFor(s.Opacity * fade);
            var mesh = HardShadowMesh;
            if (quality.ShadowDetail >= 2)
            {
                var depth = Vector3.Dot(new Vector3(p.X, s.GroundHeight, p.Z) - eye, forward);
                var reach = size * MathF.Max(1f, s.Elongation);
                mesh = depth > reach ? ShadowMesh.ForScreenSize(reach * lens / depth) : ShadowMesh;
            }
            _frame.Shadows.Add(new MeshDraw(mesh, m, world, Vector3.Distance(eye, p)));
        }

        var camRotation = Matrix4x4.CreateFromQuaternion(view.Rotation);
        foreach (var b in _billboards)
        {
            if (!b.IsActiveAndEnabled) continue;
            var p = b.Transform.Position;
            var s = b.Transform.LossyScale;
            var pivot = new Vector3(0.5f - b.Pivot.X, 0.5f - b.Pivot.Y, 0);
            var world = Matrix4x4.CreateTranslation(pivot) * Matrix4x4.CreateScale(b.Size.X * s.X, b.Size.Y * s.Y, 1) * camRotation * Matrix4x4.CreateTranslation(p);
            _frame.Transparent.Add(new MeshDraw(QuadMesh, b.Material, world, Vector3.Distance(eye, p)));
        }

        var pixelsHigh = surfaceHeight > 0 ? surfaceHeight : Math.Max(1, Engine.Screen.Height);
        foreach (var l in _labels)
            if (l.IsActiveAndEnabled) l.Draw(_frame, view, camRotation, pixelsHigh);

        foreach (var e in _emitters)
        {
            // The lowest quality draws no effects; the emitters still run so pooled effects end on time.
            if (!e.IsActiveAndEnabled || quality.EffectDetail <= 0) continue;
            var mesh = e.WriteMesh(view);
            if (mesh == null) continue;
            _frame.Transparent.Add(new MeshDraw(mesh, e.Material, Matrix4x4.Identity, Vector3.Distance(eye, e.Transform.Position)));
        }

        _frame.Opaque.Sort(NearToFar);
        _frame.Transparent.Sort(FarToNear);
        return _frame;
    }

    private static float MaxScale(Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
            MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

    // Faded shadows need their own alpha; a few shared materials in steps avoid one per object.
    private readonly Material[] _fadedShadows = new Material[16];

    private Material ShadowFor(float opacity)
    {
        var step = Math.Clamp((int)(opacity * _fadedShadows.Length), 0, _fadedShadows.Length - 1);
        var m = _fadedShadows[step] ??= new Material { Unlit = true, Transparent = true, RimStrength = 0 };
        var c = Lighting.ShadowColor;
        m.BaseColor = c.WithAlpha(c.A * (step + 0.5f) / _fadedShadows.Length);
        return m;
    }

    protected internal override void OnSceneUnloaded()
    {
        _renderers.RemoveAll(static c => c.Object.IsDestroying);
        _shadows.RemoveAll(static c => c.Object.IsDestroying);
        _billboards.RemoveAll(static c => c.Object.IsDestroying);
        _emitters.RemoveAll(static c => c.Object.IsDestroying);
        _labels.RemoveAll(static c => c.Object.IsDestroying);
    }
}
