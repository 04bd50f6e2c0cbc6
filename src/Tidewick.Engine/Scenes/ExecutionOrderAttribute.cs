namespace Tidewick.Engine.Scenes;

/// <summary>Runs a component's hooks before (below 0) or after (above 0) those of other components.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
