using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Grants the reward of an interaction as it is carried out, or when its timer ends. The items are the player's at once;
/// their flight from the entity waits for the twin's <see cref="Animation"/>, which other rules release.
/// </summary>
public sealed class GiveRewardSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<InteractionReward>()
        .Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var reward = entity.Get<InteractionReward>();
        var packs = reward.Loot.Resolve().ToList();
        var mapEntity = Context.GetMapEntity(entity);
        var context = CreateContext(entity, mapEntity?.GetMiddle() ?? Vector3.Zero);
        var transaction = new Transaction(packs, reward.Source, context);
        ItemManager.Apply(transaction);
        var animation = entity.Add(new Animation { CompletionSource = context.AnimationSource! });

        // Nothing else releases the flight of an entity that goes without animation, and a counter or a board cell
        // that waits for it would wait for good.
        if (entity.Has<NoAnimation>())
        {
            animation.CompletionSource.TrySetResult();
        }

        Dispatcher.Dispatch(new ExpeditionEvent(ExpeditionEvent.REWARD, mapEntity, transaction));
    }

    private static TransactionContext CreateContext(Entity entity, Vector3 position)
    {
        var source = new CompletionSource();
        if (entity.TryGet<InteractionRewardContext>(out var given) && given.Context is { } context)
        {
            context.AnimationSource ??= source;
            return context;
        }

        return new LocationTransactionContext(position, source);
    }
}
