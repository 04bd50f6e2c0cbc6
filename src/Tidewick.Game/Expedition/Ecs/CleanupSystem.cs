namespace Tidewick.Game.Expedition.Ecs;

/// <summary>A rule that runs every tick after its feature's other rules.</summary>
public abstract class CleanupSystem : BaseSystem, ICleanupSystem
{
    public abstract void Cleanup(World world);
}
