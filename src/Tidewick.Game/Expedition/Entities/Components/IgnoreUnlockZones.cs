namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>Leaves an obstacle out of the entities a cloud counts: clearing it does not bring the cloud nearer to lifting.</summary>
public sealed class IgnoreUnlockZones : Component;
