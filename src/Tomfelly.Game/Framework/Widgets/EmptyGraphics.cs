using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>An invisible graphic that takes pointer events over its whole rectangle.</summary>
public sealed class EmptyGraphics : RayTarget;
