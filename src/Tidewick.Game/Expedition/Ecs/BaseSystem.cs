using Tidewick.Game.App.States;

namespace Tidewick.Game.Expedition.Ecs;

/// <summary>The common ground of the rules: a world, usually one filter, a buffer reused by every pass and the state's token.</summary>
public abstract class BaseSystem : ISystem
{
    protected List<Entity> Buffer { get; } = [];

    protected Filter? Filter { get; set; }

    protected World World { get; private set; } = null!;

    /// <summary>Cancelled when the game state that made the system ends; steps that outlast a tick watch it.</summary>
    protected CancellationToken CancellationToken { get; private set; }

    public virtual void Dispose()
    {
        Filter?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the filter that the system runs on, or none.</summary>
    protected abstract Filter? GetFilter(World world);

    public virtual void InitializeFilter(World world)
    {
        World = world;
        Filter = GetFilter(world);
    }

    [Inject]
    public void Initialize(IGameStateContext context) => CancellationToken = context.DestroyToken;

    /// <summary>The entities that match the filter now, in <see cref="Buffer"/>.</summary>
    protected List<Entity> GetEntities()
    {
        Buffer.Clear();
        if (Filter != null)
        {
            Filter.GetEntities(Buffer);
        }

        return Buffer;
    }
}
