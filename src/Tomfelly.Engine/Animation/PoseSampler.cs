namespace Tomfelly.Engine.Animation;

/// <summary>Writes a clip's pose at a normalised time (0..1) into <paramref name="pose"/>, which starts at rest.</summary>
public delegate void PoseSampler(float normalizedTime, Pose pose);
