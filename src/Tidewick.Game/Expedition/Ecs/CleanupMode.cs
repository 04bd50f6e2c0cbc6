namespace Tidewick.Game.Expedition.Ecs;

/// <summary>What the end of a tick does with a per-tick component.</summary>
public enum CleanupMode
{
    /// <summary>The component is taken off every entity that holds it.</summary>
    Component = 0,

    /// <summary>Every entity that holds the component is deleted.</summary>
    Entity = 1,
}
