using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// An expedition's map as a player works through it: the quests' own targets first, then whatever yields what a quest
/// asks for, then the cheapest thing in reach, each paid by a tap on it and a tap on its tooltip.
/// </summary>
public sealed class StoryIsland(GameDriver game, StoryTrace trace, StoryCamera camera, StoryTickets tickets, StoryClock clock)
{
    private readonly HashSet<int> _refused = [];

    private static Container Scene => ContainerContext.Instance.Container!;

    private MapModel Map => (MapModel)Scene.Resolve<IExpeditionContext>().Map!;

    private CoreECSController Rules => Scene.Resolve<CoreECSController>();

    private EntityProcessManager Timers => Scene.Resolve<EntityProcessManager>();

    private ItemManager Items => game.Resolve<ItemManager>();

    /// <summary>Clears one entity that the quests under way want, or one that helps them; reports whether it did.</summary>
    public bool Pursue(IEnumerable<QuestModel> quests)
    {
        var tasks = quests.Where(static quest => quest.IsActivated).Select(static quest => quest.Task.Config)
            .OrderBy(static task => task.Priority).ToList();
        foreach (var selector in tasks.OfType<ILocationEntityTask>().Select(static task => task.Selector))
        {
            if (Clear(Candidates().Where(entity => selector.Match(entity.Tags))))
            {
                return true;
            }
        }

        foreach (var wanted in tasks.OfType<IExpeditionItemTaskModel>().Select(static task => task.Reference))
        {
            var chain = Chains.AllChains.FirstOrDefault(chain => chain.Items.Any(item => item.Reference == wanted));
            if (chain != null && Clear(Candidates().Where(entity => Yields(entity, chain))))
            {
                return true;
            }
        }

        // Sellers take gems, which the story keeps for what it asks for.
        return Clear(Candidates().Where(entity => Loot(entity).Count > 0 && entity.Tags?.Contains("offer") != true));
    }

    /// <summary>
    /// What to keep back from merging, by item name: what the entities that the quests under way name cost, what the
    /// island's goals cost, as their cards and tooltips show, and the items that the quests ask to gain or hold.
    /// </summary>
    public Dictionary<string, int> Wanted(IEnumerable<QuestModel> quests)
    {
        var wanted = new Dictionary<string, int>();
        var tasks = quests.Where(static quest => quest.IsActivated).Select(static quest => quest.Task.Config).ToList();
        var targets = Scene.Resolve<IExpeditionContext>().MapData?.MapTargets?.Values ?? [];
        foreach (var selector in tasks.OfType<ILocationEntityTask>().Select(static task => task.Selector))
        {
            Keep(wanted, Candidates().Where(entity => selector.Match(entity.Tags)));
        }

        Keep(wanted, Map.Entities.Where(entity => !entity.IsDestroyed && targets.Any(target => target.IsTargetEntity(entity))));
        foreach (var task in tasks.OfType<IExpeditionItemTaskModel>())
        {
            wanted[task.Reference.AssetName] = Math.Max(wanted.GetValueOrDefault(task.Reference.AssetName), task.Count);
        }

        return wanted;
    }

    private void Keep(Dictionary<string, int> wanted, IEnumerable<IEntity> entities)
    {
        foreach (var pack in entities.SelectMany(entity => Cost(entity) ?? []).OfType<ConsumablePack>())
        {
            wanted[pack.Reference.AssetName] = Math.Max(wanted.GetValueOrDefault(pack.Reference.AssetName), pack.Amount);
        }
    }

    /// <summary>Writes why the quests' own targets are not being cleared.</summary>
    public void Explain(IEnumerable<QuestModel> quests)
    {
        foreach (var task in quests.Where(static quest => quest.IsActivated).Select(static quest => quest.Task.Config))
        {
            trace.Write($"  quest {task.Name} ({task.GetType().Name})");
            if (task is ILocationEntityTask { Selector: var selector })
            {
                foreach (var entity in Map.Entities.Where(entity => selector.Match(entity.Tags)))
                {
                    trace.Write($"    {entity.AxialPosition}: destroyed {entity.IsDestroyed}, locked {entity.Locked}, reachable {entity.IsReachable()}, "
                        + $"cost {string.Join(" ", Cost(entity)?.OfType<ConsumablePack>().Select(pack => $"{pack.Amount}/{Owned(pack.Reference)}") ?? [])}");
                }
            }
        }
    }

    /// <summary>Pays and waits for the first of the entities that the player can afford, nearest the camera first.</summary>
    public bool Clear(IEnumerable<IEntity> entities)
    {
        foreach (var entity in entities.Where(Affordable).OrderBy(Distance).Take(12))
        {
            // What the last one gave may bring a window in front, such as the level-up window, which the player answers
            // first; behind it every other entity is out of reach.
            if (Interact(entity) || game.Resolve<WindowManager>().Any())
            {
                return true;
            }
        }

        return false;
    }

    private MergeChainsController Chains => Scene.Resolve<IMergeChainsControllerProvider>().Controller;

    private List<IEntity> Candidates() => [.. Map.Entities
        .Where(entity => !entity.IsDestroyed && !entity.Locked && entity.IsReachable() && Cost(entity) != null)];

    private bool Interact(IEntity entity)
    {
        LookAt(entity);
        if (camera.TapPoint(entity) is not { } point)
        {
            trace.Write($"  {string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition} is out of a finger's reach");
            return false;
        }

        var before = Holdings(entity);
        if (!Scene.Resolve<MapTooltipController>().IsTooltipOpened(entity))
        {
            game.Tap(point);
            game.Wait(0.7f);
        }

        // A newcomer's eye aims the confirming tap anew at what it sees, beside the tooltip that the first tap opened.
        if (camera.AimsAtDrawing && camera.TapPoint(entity) is { } again)
        {
            point = again;
        }

        HandOver();
        game.Tap(point);
        game.Wait(0.5f);
        if (!entity.IsDestroyed && Cost(entity) != null && !Holdings(entity).Zip(before).Any(static held => held.First < held.Second))
        {
            trace.Write($"  {string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition} took nothing");
            if (_refused.Add(entity.InstanceId))
            {
                game.Screenshot().Save(Path.Combine(trace.Folder, $"refused-{entity.AxialPosition.X}-{entity.AxialPosition.Y}.png"));
            }

            return false;
        }

        trace.Write($"clear {string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition}");
        Finish(entity);
        return true;
    }

    // A tooltip that asks for several things takes each at a tap on its row, before the entity takes the confirming tap.
    private void HandOver()
    {
        foreach (var row in game.Engine.Stage.FindAll<MapInteractionTooltipItem>().Where(static row => row.Model is { IsCollected: false }).ToList())
        {
            trace.Write("  hand over an item");
            game.Tap(ElementSearch.CenterOf(row.SceneObject));
            game.Wait(0.7f);
        }
    }

    // Waits until the work is done: timers are paid with tickets where they may pay, else waited out by moving the clock;
    // a step of a bigger job ends the wait.
    private void Finish(IEntity entity)
    {
        var step = StepOf(entity);
        for (var second = 0; second < 90; second++)
        {
            game.Wait(1);
            if (entity.IsDestroyed || StepOf(entity) != step)
            {
                break;
            }

            if (Timers.HasProcess(entity.InstanceId) && !tickets.Skip(entity))
            {
                var timer = entity.GetPivot(PivotType.Timer).WorldPosition;
                clock.Await($"the {string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition}", ElementSearch.ToScreen(timer, entity.SceneObject),
                    TimeSpan.FromSeconds(Timers.GetProcessRemaining(entity.InstanceId)));
            }
        }

        game.Wait(1.5f);
    }

    private void LookAt(IEntity entity)
    {
        camera.Bring(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject);
        game.Wait(0.5f);
    }

    private float Distance(IEntity entity) => Vector2.Distance(entity.SceneObject.Transform.Position.XY,
        Scene.Resolve<CameraController>().Transform.Position.XY);

    private IReadOnlyList<IPack>? Cost(IEntity entity) =>
        Rules.TryGetEntity(entity.InstanceId, out var twin) && twin.TryGet<InteractionCost>(out var cost) ? cost.Packs : null;

    private IReadOnlyList<Loot> Loot(IEntity entity) =>
        Rules.TryGetEntity(entity.InstanceId, out var twin) && twin.TryGet<InteractionReward>(out var reward) ? reward.Loot : [];

    private int StepOf(IEntity entity) =>
        Rules.TryGetEntity(entity.InstanceId, out var twin) && twin.TryGet<Step>(out var step) ? step.Current : -1;

    private bool Yields(IEntity entity, MergeChain chain) =>
        Loot(entity).Any(loot => chain.Items.Any(item => item.Reference == loot.Reference));

    private bool Affordable(IEntity entity) =>
        (Cost(entity) ?? []).OfType<ConsumablePack>().All(pack => Owned(pack.Reference) >= pack.Amount);

    // How much the player holds of each thing that the entity costs, so that a paid interaction shows however it was paid.
    private List<int> Holdings(IEntity entity) => [.. (Cost(entity) ?? []).OfType<ConsumablePack>().Select(pack => Owned(pack.Reference))];

    private int Owned(ItemReference item) => Items.Available(item) ? Items.Get<ConsumablePack>(item).Amount : 0;
}
