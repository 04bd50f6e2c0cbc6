using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Chains;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// Taps a map entity as a player would, presses the action of the tooltip that opens and waits for the entity to go. An
/// energy or other plain cost that the player lacks is granted first; a merge item is left for the merge planning.
/// </summary>
public sealed class InteractEntityCommand(BotPlayerContext context) : BaseCommand<InteractEntityCommandArgs>(context)
{
    public const string SOURCE = "admin";

    private const int TapAttempts = 10;

    private Filter? _waitDestroyFilter;

    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private IExpeditionContext ExpeditionContext { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        var interact = Expect(args);
        var entity = interact.Entity!;
        if (!entity.IsReachable())
        {
            return new ReachableFail(entity, interact.Quest);
        }

        var twin = EcsController.GetEntity(entity.InstanceId);
        if (PayCost(twin) is { } missing)
        {
            return new MergeItemsFail(missing, interact.Quest);
        }

        await CameraController.ScrollTo(entity);
        if (!EcsController.TryGetEntity(entity.InstanceId, out _))
        {
            return null;
        }

        MapTooltipController.CloseActiveTooltip().Forget();
        twin.Add<TapTarget>();
        await GameTask.DelayFrames(2, cancellationToken);
        var reacted = await Resilience.Retry(
            TapAttempts, () => MapTooltipController.IsTooltipOpened(entity) || twin.Has<Removed>(), Tap, cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        if (!reacted)
        {
            Context.CommandError = true;
            return null;
        }

        if (!twin.Has<Removed>())
        {
            MapTooltipController.GetActiveTooltip(entity)?.TapCallback?.Invoke().Forget();
            MapTooltipController.CloseActiveTooltip().Forget();
            await GameTask.DelayFrames(2, cancellationToken);
            if (!twin.Has<Removed>())
            {
                // An entity that stays after its interaction has done its work; any other should have gone.
                Context.CommandError |= !twin.Has<MultipleEntity>();
                return null;
            }
        }

        if (Context.WaitInteractAnimation || BotUtilities.IsGoldenGate(entity, ItemConfig) || BotUtilities.IsFreeBox(entity))
        {
            await GameTask.WaitUntil(() => ExpeditionContext.Map?.GetEntity(entity.InstanceId) == null, cancellationToken);
            await GameTask.NextFrame(cancellationToken);
            await GameTask.WaitUntil(NoneWaitsDestroy, cancellationToken);
        }

        await GameTask.NextFrame(cancellationToken);
        return null;

        async GameTask Tap()
        {
            await GameTask.NextFrame(cancellationToken);
            twin.Add<TapTarget>();
            await GameTask.NextFrame(cancellationToken);
        }
    }

    /// <summary>Grants each plain pack of the cost that the player lacks.</summary>
    /// <returns>The first missing pack that is a merge item, which only merging can provide.</returns>
    private ConsumablePack? PayCost(EcsEntity twin)
    {
        if (!twin.TryGet<InteractionCost>(out var cost))
        {
            return null;
        }

        foreach (var pack in cost.Packs)
        {
            if (ItemManager.Has(pack))
            {
                continue;
            }

            if (MergeChainsControllerProvider.Controller.GetItem(pack.Reference) != null)
            {
                return pack as ConsumablePack ?? new ConsumablePack(pack.Reference, (pack as CountablePack)?.Amount ?? 1);
            }

            ItemManager.Apply(new Transaction(pack, SOURCE));
        }

        return null;
    }

    private bool NoneWaitsDestroy()
    {
        _waitDestroyFilter ??= EcsController.CreateFilter<WaitDestroy>();
        return _waitDestroyFilter.GetEntities().Count == 0;
    }
}
