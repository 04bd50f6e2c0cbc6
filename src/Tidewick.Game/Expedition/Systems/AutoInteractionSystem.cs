using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Carries out the interaction of each entity that answers another as soon as one that its selector names is interacted,
/// or at the first tick when none stands on the map. It goes only once the one that set it off is gone; when that one is
/// upgraded, its replacement decides.
/// </summary>
public sealed class AutoInteractionSystem : ReactiveSystem, IInitializeSystem
{
    private readonly List<Entity> _answering = [];
    private Filter _autoInteractions = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        _autoInteractions = world.CreateFilter<AutoInteraction>();
    }

    public void Initialize(World world)
    {
        foreach (var entity in _autoInteractions.GetEntities(_answering))
        {
            if (Context.Map is { } map && !map.GetEntities(entity.Get<AutoInteraction>().Source, false).Any())
            {
                entity.Add<InteractionVerified>();
            }
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        _autoInteractions.Dispose();
    }

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } source)
        {
            return;
        }

        foreach (var answering in _autoInteractions.GetEntities(_answering))
        {
            // One already on its way out has given its reward and its replacement; a second use would give both again.
            if (answering.Has<Removed>() || !answering.Get<AutoInteraction>().Source.Match(source.Tags))
            {
                continue;
            }

            if (entity.Has<Upgradable>())
            {
                answering.Add<AutoInteractionWait>();
                continue;
            }

            answering.Add<InteractionVerified>();
            var gone = new CompletionSource();
            answering.Add(new WaitDestroy { CompletionSource = gone });
            EntityWaits.CompleteWhenGone(source, gone, CancellationToken).Forget();
        }
    }
}
