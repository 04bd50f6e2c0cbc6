namespace Tidewick.Game.Expedition.Entities;

/// <summary>Marks an entity that counts as reachable only when a path leads to it from an unlocked safe zone.</summary>
/// <remarks>An entity without it is always reachable, even under a cloud.</remarks>
public sealed class NavigationRequirement : Component;
