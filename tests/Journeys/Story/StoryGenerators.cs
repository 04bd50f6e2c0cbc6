using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// What an expedition's generators make, taken when a quest wants it: a pot that is ready is emptied by a tap, what the
/// tide leaves on the beach is picked up, and when there is none of either, the player comes back once the timer over the
/// generator has run out.
/// </summary>
public sealed class StoryGenerators(GameDriver game, StoryPlayer player) : IStorySkill
{
    private readonly HashSet<int> _refused = [];

    // The tags of what each entity generator was seen to make, by the generator's instance id.
    private readonly Dictionary<int, string[]> _made = [];

    /// <summary>How many catches were taken from item generators in this chapter.</summary>
    public int Collected { get; private set; }

    /// <summary>How many times the player waited for a generator's timer in this chapter.</summary>
    public int Waited { get; private set; }

    private static Container Scene => ContainerContext.Instance.Container!;

    private CoreECSController Rules => Scene.Resolve<CoreECSController>();

    private ItemGeneratorManager Pots => Scene.Resolve<ItemGeneratorManager>();

    private ItemGeneratorProcessManager PotTimers => Scene.Resolve<ItemGeneratorProcessManager>();

    private EntityGeneratorController Lines => Scene.Resolve<EntityGeneratorController>();

    private EntityGeneratorProcessManager LineTimers => Scene.Resolve<EntityGeneratorProcessManager>();

    /// <summary>
    /// Empties one ready item generator, or picks up one thing, that a quest wants, or else waits for the generator that a
    /// quest waits for; reports whether it did.
    /// </summary>
    public bool Try()
    {
        // Generators work on the expeditions' maps only.
        if (player.State != typeof(CoreState))
        {
            return false;
        }

        var selectors = Selectors(player.Quests.Quests);
        return Empty(selectors) || selectors.Any(selector => player.Island.Clear(Free().Where(entity => selector.Match(entity.Tags))))
            || Wait(selectors);
    }

    // When a quest waits for what a generator makes, lets the clock run to the end of its timer.
    private bool Wait(List<ITagSelector> selectors)
    {
        Learn();
        var pot = Pots.Generators.Where(generator => selectors.Any(selector => selector.Match(generator.Tags)) && Unlocked(generator)
            && PotTimers.HasProcess(generator.InstanceId)).Select(generator => (generator, left: PotTimers.GetProcessRemaining(generator.InstanceId)));
        // What a quest wants and the map has none of at all, the line that made it before brings again in its time.
        var map = Scene.Resolve<IExpeditionContext>().Map!;
        var missing = selectors.Where(selector => !map.Entities.Any(entity => !entity.IsDestroyed && selector.Match(entity.Tags))).ToList();
        var line = Lines.Generators.Where(generator => LineTimers.HasProcess(generator.InstanceId)
                && _made.TryGetValue(generator.InstanceId, out var tags) && missing.Any(selector => selector.Match(tags)))
            .Select(generator => (generator, left: LineTimers.GetProcessRemaining(generator.InstanceId)));
        if (selectors.Count == 0 || pot.Concat(line).OrderBy(static timer => timer.left).Take(1).ToList() is not [var (soonest, left)])
        {
            return false;
        }

        // The player looks at the generator, over which its timer shows.
        var timer = soonest.GetPivot(PivotType.Timer).WorldPosition;
        player.Camera.Bring(timer, soonest.SceneObject);
        game.Wait(0.5f);
        Waited++;
        player.Clock.Await($"the {string.Join(",", soonest.Tags ?? [])} at {soonest.AxialPosition}", ElementSearch.ToScreen(timer, soonest.SceneObject),
            TimeSpan.FromSeconds(left));
        game.Wait(2);
        return true;
    }

    // Notes what each entity generator has on the map, as a player sees what the tide brings.
    private void Learn()
    {
        var map = Scene.Resolve<IExpeditionContext>().Map!;
        if ((Scene.Resolve<IExpeditionContext>().Model?.Record as ExpeditionRecord)?.Get<EntityGeneratorProfile>() is not { } profile)
        {
            return;
        }

        foreach (var generator in Lines.Generators.Where(generator => profile.Records.ContainsKey(generator.InstanceId)))
        {
            var spawned = profile.Records[generator.InstanceId].SpawnedEntities;
            if (map.Entities.FirstOrDefault(entity => spawned.Contains(entity.InstanceId) && entity.Tags != null) is { } made)
            {
                _made[generator.InstanceId] = made.Tags!;
            }
        }
    }

    // Taps the first unlocked item generator that holds its catch, and waits until it works again or locks.
    private bool Empty(List<ITagSelector> selectors)
    {
        var pot = Pots.Generators.FirstOrDefault(generator => selectors.Any(selector => selector.Match(generator.Tags))
            && !generator.IsDestroyed && generator.IsReachable() && Unlocked(generator)
            && Pots.IsReadyToCollect(Twin(generator)) && !_refused.Contains(generator.InstanceId));
        if (pot == null)
        {
            return false;
        }

        player.Camera.Bring(pot.GetPivot(PivotType.Middle).WorldPosition, pot.SceneObject);
        game.Wait(0.5f);
        if (player.Camera.TapPoint(pot) is not { } point)
        {
            _refused.Add(pot.InstanceId);
            player.Trace.Write($"  the {string.Join(",", pot.Tags ?? [])} at {pot.AxialPosition} is out of a finger's reach");
            return false;
        }

        game.Tap(point);
        var sounds = StorySounds.Heard(game, 2);
        var emptied = !Pots.IsReadyToCollect(Twin(pot)) || game.TryWaitUntil(() => !Pots.IsReadyToCollect(Twin(pot)), frames: 120);
        var state = ((ItemGeneratorBehaviour)pot.Behaviour).CurrentState;
        player.Trace.Write($"empty the {string.Join(",", pot.Tags ?? [])} at {pot.AxialPosition}: now {state}, {PotTimers.GetProcessRemaining(pot.InstanceId)} s to fill, sounds {sounds}");
        if (!emptied)
        {
            _refused.Add(pot.InstanceId);
            return false;
        }

        if (++Collected == 1)
        {
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, "generator-working.png"));
        }

        return true;
    }

    // What stands on the map for the taking: no price and no generator's charges, only a reward.
    private List<IEntity> Free() => [.. Scene.Resolve<IExpeditionContext>().Map!.Entities.Where(entity => !entity.IsDestroyed && !entity.Locked
        && entity.IsReachable() && Rules.TryGetEntity(entity.InstanceId, out var twin) && !twin.Has<InteractionCost>()
        && !twin.Has<ItemGenerator>() && twin.Has<InteractionReward>())];

    private static List<ITagSelector> Selectors(IEnumerable<QuestModel> quests) => [.. quests
        .Where(static quest => quest.IsActivated && !quest.Task.Record.Complete).Select(static quest => quest.Task.Config)
        .OfType<ILocationEntityTask>().Select(static task => task.Selector)];

    private bool Unlocked(IEntity generator) => Pots.IsUnlocked(Twin(generator), out _);

    private Tidewick.Game.Expedition.Ecs.Entity Twin(IEntity entity) => Rules.GetEntity(entity.InstanceId);
}
