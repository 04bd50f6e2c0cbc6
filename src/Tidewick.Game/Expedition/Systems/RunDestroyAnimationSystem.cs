using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Selection;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Plays how an entity leaves the map once it has been decided: after what it waits for and its character's work, its
/// destroy reaction, and for an upgrade the making of its replacement. However it ends, the reward flies and the twin goes.
/// </summary>
public sealed class RunDestroyAnimationSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;
    [Inject] private SelectionManager SelectionManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Exclude<MultipleEntity>().Exclude<InProcess>().Exclude<NoAnimation>();

    protected override void Execute(Entity entity)
    {
        entity.Add<Busy>();
        Play(entity, Context.GetMapEntity(entity)).Forget();
    }

    private async GameTask Play(Entity entity, IEntity? mapEntity)
    {
        try
        {
            // It plays from the next frame on, as it does whenever it waits for something, so that the twin always
            // outlives the tick in which its end was decided.
            await GameTask.NextFrame(CancellationToken);
            if (mapEntity != null && SelectionManager.IsSelected(mapEntity))
            {
                SelectionManager.CancelSelection();
            }

            if (entity.TryGet<WaitDestroy>(out var waitDestroy))
            {
                await waitDestroy.CompletionSource.Task.WithCancellation(CancellationToken);
            }

            await ReleaseCharacter(entity);
            if (mapEntity != null)
            {
                await PlayReaction(entity, mapEntity);
            }

            if (entity.Has<Upgradable>())
            {
                await WaitForReplacement(entity);
            }

            if (mapEntity != null)
            {
                Context.Map?.RemoveEntity(mapEntity);
                mapEntity.Destroy();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            if (entity.TryGet<Animation>(out var animation) && !entity.Has<VisualRewardGrantDelay>())
            {
                animation.CompletionSource.TrySetResult();
            }

            // An immediate upgrade's twin may have gone with its replacement's showing already.
            if (World.TryGetEntity(entity.Id, out var twin) && twin == entity)
            {
                entity.Add<ToDelete>();
                entity.Add<ToAppear>();
            }
        }
    }

    private async GameTask ReleaseCharacter(Entity entity)
    {
        if (!entity.TryGet<WaitCharacter>(out var waitCharacter))
        {
            return;
        }

        // A timed interaction's character has done its work when the timer ended; it need not be waited for.
        if (entity.TryGet<InteractionTime>(out var time) && time.Duration > 0)
        {
            CharactersManager.GetCharacter(waitCharacter.InstanceId)?.CancelJobs();
        }
        else
        {
            await waitCharacter.CompletionSource.Task.WithCancellation(CancellationToken);
        }

        entity.Remove<WaitCharacter>();
    }

    private async GameTask PlayReaction(Entity entity, IEntity mapEntity)
    {
        if (!mapEntity.TryGetProperty<DestroyReaction>(out var reaction))
        {
            return;
        }

        if (entity.TryGet<DestroyAnimationDuration>(out var duration))
        {
            reaction.ExecuteForget(CancellationToken);
            await GameTask.Delay(duration.Duration, CancellationToken);
            return;
        }

        try
        {
            await reaction.ExecuteAsync(CancellationToken);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"[RunDestroyAnimationSystem] The destroy reaction of {mapEntity.InstanceId} failed: {exception.Message}");
        }
    }

    private async GameTask WaitForReplacement(Entity entity)
    {
        // The replacement may be shown, and its record taken off the twin, before the reaction ends; the making of it
        // stays on the twin.
        if (entity.TryGet<ReplacementCreation>(out var creation))
        {
            await creation.Created.Task.WithCancellation(CancellationToken);
            return;
        }

        await GameTask.WaitUntil(entity.Has<InstantiateEntityRecord>, CancellationToken);
    }
}
