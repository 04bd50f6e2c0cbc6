/*
 * Sets up the quest services in a container and offers helpers that write quest assets, register a
 * location and play the queue. A test writes its quests, registers their database, calls Start,
 * awaits Quests.Launch and then calls RunQueue, since launched quests only wait in the recorder
 * until then. What happened is read from the shared Journal, Widgets, Events and Gems. Leave
 * followed by another Register plays a return to the location.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Tests.Game.Player.Items;
using Tidewick.Tests.Game.Quests.Fixtures;

namespace Tidewick.Tests.Game.Quests;

/// <summary>
/// The quest engine over quests written for the test, one gem as their reward, and a queue that the test runs by hand.
/// </summary>
public abstract class QuestBed : GameTest
{
    /// <summary>
    /// Binds everything before the container starts. The picture is written before the item that
    /// names it, and the item before it is loaded for its reference.
    /// </summary>
    protected QuestBed()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        Gem = Engine.Assets.Load<Item>("Items/Gem").Reference;
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.Bind<ItemManager>().AsSelf();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>().AsSelf();
        Container.BindInstance<IActionQueue>(Queue);
        // HoldStep gets this same instance injected, so a test can read the steps' names and open
        // the gate they wait at.
        Container.BindInstance(Journal);
        Container.Install<QuestInstaller>();
        Container.Bind<QuestFactory>();
    }

    protected ItemReference Gem { get; }

    protected ProfileManager Profiles { get; } = new();

    protected QueueRecorder Queue { get; } = new();

    protected StepJournal Journal { get; } = new();

    protected NotingWidgets Widgets { get; } = new();

    /// <summary>The phase events in the order they came, each with its quest.</summary>
    protected List<string> Events { get; } = [];

    protected QuestManager Quests => Container.Resolve<QuestManager>();

    /// <summary>
    /// Read from the item manager at each call, so it holds the amount at that moment; it needs
    /// Start, which registers the shelf for the gem.
    /// </summary>
    protected int Gems => Container.Resolve<ItemManager>().Get<ConsumablePack>(Gem).Amount;

    /// <summary>
    /// Call it once, after any extra bindings and before the first launch. The providers and
    /// widgets are added to services that the started container resolves.
    /// </summary>
    protected void Start()
    {
        Container.Start();
        Container.Resolve<ItemManager>().Register(new ShelfProvider(Gem));
        Container.Resolve<QuestWidgetController>().AddProcessor(Widgets);
        Container.Inject(this);
    }

    /// <summary>Writes a quest whose goal is a number of rising tides, and whose steps are given per phase.</summary>
    protected void WriteQuest(string name, string task, string initiation = "", string activation = "", string completion = "", string conclusion = "", string type = "MainQuest") =>
        WriteContent($"Quests/{name}.asset.json", $$"""
            { "__type": "QuestConfig", "type": "{{type}}", "reference": "Quests/{{name}}", "task": {{task}},
              "initiationSteps": [{{initiation}}], "activationSteps": [{{activation}}],
              "completionSteps": [{{completion}}], "conclusionSteps": [{{conclusion}}] }
            """);

    /// <summary>
    /// The rewards go into the JSON array as they are, so the caller brings the quotes, as in "\"5
    /// Items/Gem\"". A lower priority launches earlier.
    /// </summary>
    protected static string Tides(int goal, int priority = 0, string rewards = "") =>
        $$"""{ "__type": "TideTaskConfig", "name": "quest.tides", "goal": {{goal}}, "priority": {{priority}}, "rewards": [{{rewards}}] }""";

    /// <summary>
    /// The flag is spelled out because C# would write True, which is not JSON. Ids should be above
    /// zero and differ within a quest, since the content check reports 0 and shared ids.
    /// </summary>
    protected static string Step(int id, string name, bool hold = false) =>
        $$"""{ "__type": "HoldStepConfig", "id": {{id}}, "name": "{{name}}", "hold": {{(hold ? "true" : "false")}} }""";

    /// <summary>Writes and loads a database of the quests, each entry with its requirements if any.</summary>
    protected QuestDatabase WriteDatabase(string name, params string[] entries)
    {
        // The entries keep the order given, which decides between quests of equal priority.
        WriteContent($"Quests/{name}.asset.json", $$"""{ "__type": "QuestDatabase", "quests": [{{string.Join(", ", entries)}}] }""");
        return Engine.Assets.Load<QuestDatabase>($"Quests/{name}");
    }

    protected static string Entry(string quest, string requirements = "") =>
        $$"""{ "reference": "Quests/{{quest}}", "requirements": [{{requirements}}] }""";

    /// <summary>
    /// Looks the asset up by its key and takes the first match's guid, so the quest must have been
    /// written before.
    /// </summary>
    protected static QuestReference Reference(string quest) => new(GameEngine.Current.Assets.Catalogs.Locate<QuestConfig>($"Quests/{quest}")[0].Guid);

    /// <summary>
    /// Without a profile the location starts with no progress. Passing an earlier or a deserialized
    /// profile resumes the quests saved in it.
    /// </summary>
    protected Shore Register(QuestDatabase database, QuestProfile? profile = null)
    {
        var shore = new Shore(database, profile ?? new QuestProfile());
        Quests.Register(shore, Container.Resolve<QuestFactory>(), update: false);
        return shore;
    }

    /// <summary>Starts whatever the queue holds, in order, as the queue would once each has its turn.</summary>
    protected void RunQueue()
    {
        // The count is read anew on each turn, so actions that a running one adds are started in
        // the same pass; a foreach would throw when the list grows.
        for (var index = 0; index < Queue.Actions.Count; index++)
        {
            var action = Queue.Actions[index].Action;
            // Actions stay in the list after their turn, so this check is what lets a test call
            // RunQueue repeatedly without starting one twice.
            if (action.Executed || action.Disposed)
            {
                continue;
            }

            // Injection comes before Valid is read, as the answer may rest on injected services.
            Container.Inject(action);
            if (action.Valid)
            {
                // Nothing waits for the action to finish: one held at a gate or a presentation
                // does not keep the next from starting.
                action.Execute(static () => { }, static () => { });
            }
        }
    }

    /// <summary>Leaves the location as the queue's termination at a state's exit does.</summary>
    protected void Leave()
    {
        // The copy keeps the loop valid even if terminating an action changes the queue.
        foreach (var (_, action, _) in Queue.Actions.Where(static entry => !entry.Action.Disposed).ToList())
        {
            action.Terminate();
        }

        // The queue is emptied so that a later RunQueue or a look at the actions sees only what
        // was launched after the return.
        Queue.Actions.Clear();
        Quests.OnTerminate();
    }

    protected void Rise(int times = 1)
    {
        for (var time = 0; time < times; time++)
        {
            // Each signal adds one to the tide tasks that listen, so Rise(2) meets a goal of 2.
            Signal(TideTask.RISE);
        }
    }

    [EventHandler(QuestEvent.INITIATED)]
    private void OnInitiated(QuestModel quest) => Events.Add($"INITIATED {quest}");

    [EventHandler(QuestEvent.ACTIVATED)]
    private void OnActivated(QuestModel quest) => Events.Add($"ACTIVATED {quest}");

    [EventHandler(QuestEvent.COMPLETED)]
    private void OnCompleted(QuestModel quest) => Events.Add($"COMPLETED {quest}");

    [EventHandler(QuestEvent.CONCLUDED)]
    private void OnConcluded(QuestModel quest) => Events.Add($"CONCLUDED {quest}");
}
