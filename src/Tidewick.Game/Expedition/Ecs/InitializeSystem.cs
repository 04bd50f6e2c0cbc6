namespace Tidewick.Game.Expedition.Ecs;

/// <summary>A rule that runs once, at its feature's first tick.</summary>
public abstract class InitializeSystem : BaseSystem, IInitializeSystem
{
    public abstract void Initialize(World world);
}
