namespace Tidewick.Game.Expedition.Ecs;

/// <summary>A rule that runs every tick until its game state ends.</summary>
public abstract class UpdateSystem : BaseSystem, IUpdateSystem
{
    public void Update(World world)
    {
        if (!CancellationToken.IsCancellationRequested)
        {
            Execute(world);
        }
    }

    protected abstract void Execute(World world);
}
