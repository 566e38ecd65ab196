using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Core;

/// <summary>
/// An engine-wide service that takes part in fixed points of the frame (UI, physics, animation, rendering,
/// audio). Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public GameEngine Engine { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Called once when the system joins the engine.</summary>
    protected internal virtual void OnAttach() { }

    /// <summary>Phase 1, after the input state is sampled.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>Phase 2, after the components' FixedUpdate of each fixed step.</summary>
    protected internal virtual void OnFixedStep(float dt) { }

    /// <summary>Phase 3: pointer events to UI and world.</summary>
    protected internal virtual void OnPointerDispatch() { }

    /// <summary>Phase 6: animation.</summary>
    protected internal virtual void OnAnimationStep(float dt) { }

    /// <summary>Phase 7, after the components' LateUpdate (camera brains).</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Phase 9, before rendering: layout.</summary>
    protected internal virtual void OnLayout() { }

    /// <summary>Phase 9: draw into the frame.</summary>
    protected internal virtual void OnRender(IGraphicsDevice graphics) { }

    /// <summary>Phase 9, after rendering: audio.</summary>
    protected internal virtual void OnAudio(IAudioDevice audio) { }

    /// <summary>An object and its subtree were destroyed (their hooks have run).</summary>
    protected internal virtual void OnObjectDestroyed(SceneObject o) { }

    /// <summary>A single-mode scene load removed the old scene's objects.</summary>
    protected internal virtual void OnSceneUnloaded() { }
}
