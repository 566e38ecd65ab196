namespace Tomfelly.Engine.Ui;

/// <summary>Children top to bottom.</summary>
public sealed class VerticalStack() : LinearStack(true);
