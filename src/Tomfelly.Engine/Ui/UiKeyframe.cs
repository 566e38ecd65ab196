using Tomfelly.Engine.Routines;

namespace Tomfelly.Engine.Ui;

/// <summary>A value at a time (seconds) of a clip; <see cref="Ease"/> shapes the way in from the previous key.</summary>
public readonly record struct UiKeyframe(float Time, float Value, Ease Ease = Ease.Linear);
