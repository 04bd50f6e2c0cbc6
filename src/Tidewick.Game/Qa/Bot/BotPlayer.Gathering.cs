/*
 * Rebuilds _availableCommands for one step of the bot, pairing each command type with its
 * arguments, or with null when it takes none. GatherCommands stops at a single command while a
 * window or scenario is in the way, and at none when no activated quest is left incomplete.
 * Otherwise merge commands go in first and the entity loop appends to them, steered by the
 * navigation target and HandleUnreachable in _context.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Town.Acceleration;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Bot;

/// <summary>The moves of a step: what is in the way on screen first, then the board, then the map's entities.</summary>
public sealed partial class BotPlayer
{
    private readonly HashSet<IEntity> _blacklist = [];
    private readonly HashSet<Blueprint?> _scored = [];
    /// <summary>
    /// GatherCommands does not clear this set, so an entity once found special stays so in later
    /// steps, even when it is no longer the navigation target.
    /// </summary>
    private readonly HashSet<IEntity> _specialCache = [];

    private void GatherCommands()
    {
        _scored.Clear();
        _availableCommands.Clear();
        // One open AccelerationPopup is enough to keep the windows from being closed, even with
        // others open; an open bank is closed regardless.
        if ((WindowManager.Any() && !WindowManager.Opened.Any(static window => window is AccelerationPopup)) || BankMediator.IsOpened)
        {
            _availableCommands.Add((typeof(CloseWindowsCommand), null));
            return;
        }

        if (ScenarioManager.AnyActive)
        {
            _availableCommands.Add((typeof(CompleteScenarioCommand), null));
            return;
        }

        if (!QuestManager.Quests.Any(static quest => quest.IsActivated && !quest.IsCompleted))
        {
            return;
        }

        GatherMergeCommands();
        GatherEntityCommands();
    }

    private void GatherEntityCommands()
    {
        if (Context.Map is not { } map)
        {
            return;
        }

        foreach (var entity in map.Entities)
        {
            if (!EcsController.TryGetEntity(entity.InstanceId, out var twin) || twin.Has<Removed>())
            {
                continue;
            }

            // One timer at a time: the first entity whose timer runs takes the step.
            if (twin.Has<InProcess>())
            {
                // Merges and commands of earlier entities stay in the list; the return only skips
                // the entities after this one.
                _availableCommands.Add((typeof(SpeedupProcessCommand), GetArgs<SpeedupProcessCommandArgs>().Set(entity)));
                return;
            }

            var special = IsSpecial(entity);
            // With HandleUnreachable on, IsSpecial is true for every entity, and caching then
            // would leave them special after the mode ends.
            if (special && !_context.HandleUnreachable)
            {
                _specialCache.Add(entity);
            }

            // Of three ordinary candidates sharing a blueprint, only the first gets commands,
            // while special ones each get their own. The blueprint is marked only after
            // IsCandidate passes, so an unreachable entity does not use up the turn of the next.
            if ((!special && _scored.Contains(entity.Blueprint)) || !IsCandidate(entity, twin))
            {
                continue;
            }

            AddEntityCommands(entity, twin);
            if (!special)
            {
                _scored.Add(entity.Blueprint);
            }
        }
    }

    private bool IsSpecial(IEntity entity) =>
        _context.HandleUnreachable
        || _specialCache.Contains(entity)
        || (entity.Tags is { Length: > 0 } && Context.MapData?.TryGetUnlockRequirement(entity, out _) == true)
        || entity == _context.NavigationTarget;

    // An entity that interacts by itself, when its neighbour goes, takes no tap.
    private bool IsCandidate(IEntity entity, EcsEntity twin) =>
        !_blacklist.Contains(entity)
        && (_context.HandleUnreachable || entity.IsReachable())
        && IsInteractionAvailable(entity)
        && !twin.Has<ItemGenerator>()
        && !twin.Has<ResourceOffer>()
        && !twin.Has<AdPlacement>()
        && !twin.Has<AutoInteraction>()
        && (twin.Has<InteractionCost>() || twin.Has<InteractionReward>());

    private void AddEntityCommands(IEntity entity, EcsEntity twin)
    {
        if (!twin.Has<ComplexInteraction>())
        {
            _availableCommands.Add((typeof(InteractEntityCommand), GetArgs<InteractEntityCommandArgs>().Set(entity)));
            return;
        }

        var collected = Context.Model?.Record is Expedition.Map.ExpeditionRecord record
            && record.EntityInteractions.TryGetValue(entity.InstanceId, out var interaction)
                ? interaction.CollectedItems
                : [];
        // A cost of three different consumables gives three commands, and two once one of them is
        // among the collected items.
        foreach (var pack in twin.TryGet<InteractionCost>(out var cost) ? cost.Packs : [])
        {
            if (pack is ConsumablePack consumable && !collected.Contains(consumable.Reference))
            {
                _availableCommands.Add((typeof(InvestItemEntityCommand), GetArgs<InvestItemEntityCommandArgs>().Set(entity, consumable)));
            }
        }
    }

    /// <summary>Whether the player could interact with the entity now: it is unlocked and its own requirements hold.</summary>
    private bool IsInteractionAvailable(IEntity entity)
    {
        if (entity.Locked)
        {
            return false;
        }

        // A null blueprint yields null here, which differs from true and so passes like a
        // blueprint without requirements.
        return entity.Blueprint?.TryGetComponent<InteractionRequirement>(out var requirement) != true
            || RequirementChecker.Check(requirement!.Requirements);
    }
}
