/*
 * Checks that shadow and effect quality switch off blob shadows and particles separately. Each
 * case sets the quality, puts a lit ball with a shadow and a particle burst before a camera, and
 * reads the last frame's lists after two steps.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class QualityTests
{
    [Theory]
    [InlineData(2, 2, 1, true)]
    [InlineData(0, 2, 0, true)]
    [InlineData(2, 0, 1, false)]
    public void Shadow_and_effect_detail_decide_what_the_pass_draws(int shadowDetail, int effectDetail, int shadows, bool particles)
    {
        using var host = new HeadlessHost();
        host.Graphics.Quality = new RenderQuality { ShadowDetail = shadowDetail, EffectDetail = effectDetail };
        var cam = new SceneObject(host.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 1, -6);
        cam.Add<FixedCamera>();
        var body = new SceneObject(host.Engine, "body");
        var r = body.Add<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White).Build("ball");
        r.Material = Material.Lit(Color.White);
        body.Add<BlobShadow>();
        var sparks = new SceneObject(host.Engine, "sparks").Add<ParticleEmitter>();
        // With no steady emission, the ten burst particles are the only ones.
        sparks.Rate = 0;
        sparks.Burst(10);

        host.Step(2);

        var frame = host.Engine.GetSystem<Scene3DSystem>().LastFrame;
        Assert.Equal(shadows, frame.Shadows.Count);
        // The ball is opaque and shadows have their own list, so anything transparent here must be
        // particles.
        Assert.Equal(particles, frame.Transparent.Count > 0);
        // Checked in all cases: with effects off, particles still live on and just aren't drawn.
        Assert.True(sparks.AliveCount > 0);
    }
}
