namespace Tomfelly.Engine.Cameras;

/// <summary>One ring of a free-look rig: height above the follow target, radius around it, and the
/// horizontal screen position (0..1, 0.5 = centre) the look-at target is framed at.</summary>
public readonly record struct FreeLookOrbit(float Height, float Radius, float ScreenX = 0.5f);
