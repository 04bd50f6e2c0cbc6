using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Qa.Bot;

/// <summary>When a location ends for the bot, and where it heads after an entity could not be reached.</summary>
public sealed partial class BotPlayer
{
    private bool IsLocationFinished()
    {
        if (Context.Model?.Record is { } record
            && LocationManager.Get(record.ID) is { State: LocationState.Complete or LocationState.Conclude }
            && QuestManager.Quests.All(static quest => quest.IsCompleted))
        {
            return true;
        }

        var targetsQuest = QuestManager.Quests.FirstOrDefault(static quest => quest.Config.Task is Quests.Tasks.ExpeditionTargetsTaskConfig);
        if (targetsQuest is not { IsInitiated: true })
        {
            return false;
        }

        if (!PlayParams.CompleteExpeditionTargetsQuest)
        {
            return true;
        }

        // The targets count only when asked to, as their widget opens: counted now, they tell what the map holds.
        if (Context.MapData?.MapTargets is not { } targets || Context.Map is not { } map)
        {
            return true;
        }

        targets.CollectData(map.Entities);
        return targets.Values.All(static target => target.Count < 1);
    }

    /// <summary>After an entity could not be reached, picks what to clear on the way to it.</summary>
    private void HandleFails()
    {
        if (_context.CurrentFail is not ReachableFail { Entity: var failed })
        {
            return;
        }

        var nearest = NavigationManager.FindNearestAvailableEntity(failed, entity => entity.Behaviour is Cloud || PassesEntityFilter(entity), IsBlocking);
        if (nearest is { Behaviour: Obstacle })
        {
            _context.NavigationTarget = nearest;
            return;
        }

        if (nearest != null)
        {
            _context.NavigationTarget = FirstUnderCloud(nearest);
            return;
        }

        _context.NavigationTarget = NavigationManager.FindNearestAvailableEntity(failed, PassesEntityFilter, IsBlocking);
        if (_context.NavigationTarget == null)
        {
            _context.AnyClosestEntityMode = true;
            _context.NavigationTarget = failed;
        }
    }

    /// <summary>The first reachable entity under the cloud that the bot could clear.</summary>
    private IEntity? FirstUnderCloud(IEntity cloud)
    {
        foreach (var cell in cloud.AxialPosition.GetAxialPositionsOfRect(cloud.AxialSize))
        {
            foreach (var entity in Context.Map?.GetEntities(cell) ?? [])
            {
                if (PassesEntityFilter(entity) && entity.IsReachable())
                {
                    return entity;
                }
            }
        }

        return null;
    }

    private bool PassesEntityFilter(IEntity entity) =>
        entity.Behaviour is Obstacle
        && entity.BlocksRaycasts
        && entity.Behaviour.IsPossibleToSelect
        && IsInteractionAvailable(entity)
        && entity.Blueprint is { } blueprint
        && !blueprint.HasComponent<MultipleEntity>()
        && !blueprint.HasComponent<ResourceOffer>()
        && (blueprint.HasComponent<InteractionCost>() || blueprint.HasComponent<InteractionReward>())
        && !BotUtilities.IsGoldenChest(entity, ItemConfig);

    /// <summary>An obstacle that nothing can remove.</summary>
    private static bool IsBlocking(IEntity entity) =>
        entity.Behaviour is Obstacle
        && entity.Blueprint is { } blueprint
        && !blueprint.HasComponent<InteractionCost>()
        && !blueprint.HasComponent<InteractionReward>();
}
