namespace Tidewick.Game.Expedition.Ecs;

/// <summary>Marks a component type as a signal that lasts until the end of the tick in which it was added.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CleanupAttribute(CleanupMode mode = CleanupMode.Component) : Attribute
{
    public CleanupMode Mode { get; } = mode;
}
