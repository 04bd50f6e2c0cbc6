using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// A condition check over the entities of its own filter, run once at the location's first tick and again whenever a
/// completed quest may have changed what holds.
/// </summary>
public abstract class CheckSystem : ReactiveSystem, IInitializeSystem
{
    private readonly List<Entity> _checked = [];

    protected Filter CheckedEntities { get; private set; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<Check>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        CheckedEntities = CreateCheckedFilter(world);
    }

    public void Initialize(World world) => RunChecks();

    /// <summary>The entities that the check looks at.</summary>
    protected abstract Filter CreateCheckedFilter(World world);

    protected abstract void Check(Entity entity);

    protected override void Execute(Entity entity) => RunChecks();

    private void RunChecks()
    {
        // Two dummies in one tick ask for one pass; the second finds nothing new to check.
        foreach (var entity in CheckedEntities.GetEntities(_checked))
        {
            Check(entity);
        }
    }
}
