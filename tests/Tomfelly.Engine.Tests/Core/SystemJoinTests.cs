/*
 * Checks that a system created on demand in the middle of a frame phase is left out of that phase
 * and gets its first OnLateUpdate in the next frame.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class SystemJoinTests
{
    private sealed class Late : EngineSystem
    {
        public int Calls { get; private set; }
        protected internal override void OnLateUpdate() => Calls++;
    }

    /// <summary>Asks for another system from inside a phase, as a sound played from a tap does.</summary>
    private sealed class Asker : EngineSystem
    {
        protected internal override void OnLateUpdate() => Engine.GetSystem<Late>();
    }

    [Fact]
    public void A_system_first_asked_for_inside_a_phase_joins_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        host.Engine.AddSystem(new Asker());
        // Asker's request creates Late during this frame's late update; the next frame's request
        // finds the same instance.
        host.Step();
        var late = host.Engine.FindSystem<Late>()!;
        Assert.Equal(0, late.Calls);
        host.Step();
        Assert.Equal(1, late.Calls);
    }
}
