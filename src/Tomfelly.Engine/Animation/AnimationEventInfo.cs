namespace Tomfelly.Engine.Animation;

/// <summary>A clip event as delivered: the layer, the motion and the event.</summary>
public readonly record struct AnimationEventInfo(int Layer, AnimationMotion Motion, ClipEvent Event)
{
    public string Name => Event.Name;
}
