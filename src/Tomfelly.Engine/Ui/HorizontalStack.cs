namespace Tomfelly.Engine.Ui;

/// <summary>Children left to right.</summary>
public sealed class HorizontalStack() : LinearStack(false);
