namespace Tomfelly.Engine.Core;

/// <summary>
/// Orders a component class against others for creation and every per-frame hook: lower runs first,
/// components without the attribute run at 0, and equal orders keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
