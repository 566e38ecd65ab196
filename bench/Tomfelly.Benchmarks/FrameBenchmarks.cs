/*
 * Times a bare engine frame by calling Engine.Frame directly over a thousand objects that carry
 * the same three components. Spinner works in Update, Bobber in LateUpdate, and Ticker in
 * FixedUpdate and in a routine begun from Start, so the load is spread over those callbacks.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>The bare engine frame: 1,000 objects × 3 components, each object running one routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected override void Update() => _angle += Time.DeltaTime;
    }

    private sealed class Bobber : Component
    {
        protected override void LateUpdate()
        {
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin((float)Time.TimeAsDouble);
            Transform.LocalPosition = p;
        }
    }

    private sealed class Ticker : Component
    {
        private int _ticks;

        protected override void Start() => StartRoutine(Tick());

        protected override void FixedUpdate() => _ticks++;

        private IEnumerator Tick()
        {
            // The routine never ends, so the load stays constant; without the yield the loop would
            // never hand control back to the engine.
            while (true)
            {
                _ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject("o" + i);
            o.Add<Spinner>();
            o.Add<Bobber>();
            o.Add<Ticker>();
        }
        // Stepping first keeps Start calls and the launch of the routines out of the measured
        // frames.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Frame(1f / 60f);
}
