/*
 * Checks three pieces of shared content support on a HeadlessHost: the particle pool, the picture
 * cache and the layer table. A pooled effect is handed out by Create, plays, and goes back to its
 * pool when it has run out, ready for the next Create. Pool, cache and layers are reached through
 * statics that follow the current host or scene, so each test makes its host before it touches
 * them.
 */
using Nilva.Content;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Effects;

public sealed class EffectPoolAndCacheTests
{
    private const string HitPath = "Prefabs/Effect/Hit";

    /// <summary>
    /// Builds an effect that ends by itself: no steady emission, one burst of 8 when enabled, and a
    /// fixed life of 0.2 seconds. The half second stepped in the tests therefore outlasts it.
    /// </summary>
    private static void RegisterBurst(HeadlessHost host) =>
        host.Engine.Resources.RegisterTemplate(HitPath, root =>
        {
            root.Add<PooledParticle>();
            var emitter = new SceneObject("sparks", root).Add<ParticleEmitter>();
            emitter.Rate = 0;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.2f;
            emitter.BurstOnEnable = 8;
        });

    [Fact]
    public void Instances_are_shared_while_playing_and_reused_once_finished()
    {
        using var host = new HeadlessHost();
        RegisterBurst(host);
        var pool = ParticlePool.Instance;
        var a = pool.Create(HitPath);
        var b = pool.Create(HitPath);
        // The first instance is still playing, so the second request cannot be given the same one.
        Assert.NotSame(a, b);
        Assert.True(a.IsPlaying && b.IsPlaying);

        host.StepSeconds(0.5f);
        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        Assert.Equal(2, pool.FindOrCreatePool(HitPath).FreeCount);

        var c = pool.Create(HitPath);
        // With two free instances the pool may hand out either, so the test asks only that no
        // third one is made.
        Assert.Contains(c, new[] { a, b });
        Assert.True(c.Object.ActiveSelf);
    }

    [Fact]
    public void Completion_action_runs_and_a_stopped_instance_stays_out_of_the_pool()
    {
        using var host = new HeadlessHost();
        RegisterBurst(host);
        var done = 0;
        var played = ParticlePool.Instance.Create(HitPath);
        // Create has already started the effect; this call adds the action to run when it
        // finishes.
        played.Play(() => done++);
        var stopped = ParticlePool.Instance.Create(HitPath);
        stopped.Stop();
        host.StepSeconds(0.5f);
        Assert.Equal(1, done);
        // Only an effect that runs out returns to the pool. The stopped one stays active and is
        // not counted, which leaves one free instance out of two.
        Assert.True(stopped.Object.ActiveSelf);
        Assert.Equal(1, ParticlePool.Instance.FindOrCreatePool(HitPath).FreeCount);
    }

    [Fact]
    public void Pool_belongs_to_its_scene()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", _ => { });
        host.Engine.Scenes.Load("A");
        var first = ParticlePool.Instance;
        // Loading the same scene again still destroys the old pool, and the next use of Instance
        // has to give a new one.
        host.Engine.Scenes.Load("A");
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, ParticlePool.Instance);
    }

    [Fact]
    public void Picture_without_its_own_image_shows_and_caches_the_default()
    {
        using var host = new HeadlessHost();
        var fallback = new Texture(2, 2, name: "default");
        host.Engine.Resources.RegisterInstance("Images/Neko/cat_default", fallback);
        host.Engine.Resources.RegisterInstance(ImageLoader.GetResourcePath(7), new Texture(4, 4, name: "seven"));

        Assert.Equal("seven", ImageCache.GetOrLoad(7)!.Texture.Name);
        // Id 42 has no image registered, so it gets the default texture. The second request must
        // return the same object, which shows that the fallback is cached under that id as well.
        var missing = ImageCache.GetOrLoad(42);
        Assert.Same(fallback, missing!.Texture);
        Assert.Same(missing, ImageCache.GetOrLoad(42));
    }

    [Fact]
    public void Layers_come_from_the_engine_table_and_undefined_ones_fall_to_bit_31()
    {
        using (var host = new HeadlessHost())
        {
            GameLayers.Define(host.Engine);
            Assert.Equal(0, Layer.Default);
            Assert.Equal(1 << Layer.Unit, LayerMask.Unit);
            Assert.NotEqual(-1, Layer.Mouth);
        }
        // This host never has its layers defined, so a lookup gives -1. In C# a shift count keeps
        // only its low five bits, so 1 << -1 equals 1 << 31, the value expected here.
        using (new HeadlessHost())
        {
            Assert.Equal(-1, Layer.Feed);
            Assert.Equal(1 << 31, LayerMask.Feed);
        }
    }
}
