using System.Reflection;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Search;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Quests.Tasks;

/// <summary>
/// Task kinds built from configs written for the test, over gems and shells, a map that holds what the test puts on it,
/// and a search service that notes what it is asked.
/// </summary>
public abstract class TaskBed : GameTest
{
    private int _written;

    protected TaskBed()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "name": "Shell", "sprite": "Art/Plain" }""");
        WriteContent("Items/Pearl.asset.json", """{ "__type": "MergeItem", "name": "Pearl", "sprite": "Art/Plain" }""");
        Gem = Engine.Assets.Load<Item>("Items/Gem").Reference;
        Shell = Engine.Assets.Load<Item>("Items/Shell").Reference;
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.Bind<ItemManager>().AsSelf();
        Container.BindInstance(Map).As<IExpeditionContext>().As<ILocationContext>();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance<ISearchService>(Searches);
        Container.BindInstance(Rules.Over(World));
        Container.Start();
        Container.Resolve<ItemManager>().Register(new ShelfProvider(Gem, Shell));
    }

    protected ItemReference Gem { get; }

    protected ItemReference Shell { get; }

    protected ProfileManager Profiles { get; } = new();

    protected Island Map { get; } = new();

    protected NotedSearches Searches { get; } = new();

    protected ItemManager Items => Container.Resolve<ItemManager>();

    /// <summary>The map entities' twins in the rules' world, made by <see cref="Put"/>.</summary>
    protected World World { get; } = new([]);

    /// <summary>Builds the task of the config, as the quest engine does, with a record new or saved at that progress.</summary>
    protected T Task<T>(string config, int? saved = null)
        where T : IQuestTaskModel
    {
        var key = $"Quests/Task{++_written}";
        WriteContent($"{key}.asset.json", $$"""{ "__type": "QuestConfig", "reference": "{{key}}", "task": {{config}} }""");
        var quest = Engine.Assets.Load<QuestConfig>(key);
        var record = new QuestTaskRecord { Progress = saved ?? 0 };
        var task = (T)Container.Instantiate(quest.Task!.ModelType, quest.Reference, quest.Task, record);
        task.Initialize(acquired: saved == null);
        return task;
    }

    protected bool Apply(params IPack[] packs) => Items.Apply(new Transaction(packs, "test"));

    protected bool Apply(string source, params IPack[] packs) => Items.Apply(new Transaction(packs, source));

    /// <summary>Puts an entity with the tags on the map; it is there for the rules but tells no one.</summary>
    protected IEntity Put(int id, params string[] tags)
    {
        var entity = DispatchProxy.Create<IEntity, Stand>();
        ((Stand)(object)entity).Set(id, tags);
        Map.MapTags.Register(entity);
        World.CreateEntity(id);
        return entity;
    }

    /// <summary>Takes the entity off the map and tells that it has gone, as the map does.</summary>
    protected void Destroy(IEntity entity)
    {
        Map.MapTags.Unregister(entity);
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.DESTROYED, entity));
    }

    protected void Create(IEntity entity) => Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, entity));

    public sealed class Island : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        public ILocationModel? Model => null;

        public TagsController MapTags { get; } = new();
    }

    public sealed class NotedSearches : ISearchService
    {
        public List<(Type Strategy, ISearchModel Model)> Asked { get; } = [];

        public void Register(ISearchStrategy strategy)
        {
        }

        public bool Search(Type strategyType, ISearchModel model)
        {
            Asked.Add((strategyType, model));
            return false;
        }
    }

    /// <summary>The rules' side of the map: only its twins can be looked up.</summary>
    public class Rules : DispatchProxy
    {
        private World _world = null!;

        public static IEcsController Over(World world)
        {
            var rules = DispatchProxy.Create<IEcsController, Rules>();
            ((Rules)(object)rules)._world = world;
            return rules;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name != nameof(IEcsController.TryGetEntity))
            {
                throw new NotSupportedException(targetMethod?.Name);
            }

            var found = _world.TryGetEntity((int)args![0]!, out var twin);
            args[1] = twin;
            return found;
        }
    }

    /// <summary>A map entity that has nothing but an id and tags.</summary>
    public class Stand : DispatchProxy
    {
        private int _id;
        private string[] _tags = [];

        public void Set(int id, string[] tags) => (_id, _tags) = (id, tags);

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_Tags" => _tags,
            "get_InstanceId" => _id,
            _ => throw new NotSupportedException(targetMethod?.Name),
        };
    }
}
