namespace Longshot.Engine.Scene;

/// <summary>Orders the creation and frame steps of a component type: lower runs first, the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
