using System.Reflection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>
/// A short line of test quests laid over the first expedition: two conches, six cockles, the broken bridge, and once the
/// conches are there, four of them. Quests of a location's content would come the same way, from its context.
/// </summary>
/// <remarks>
/// Content may name only the game's own classes, so each quest is written with a goal-less task that carries its title,
/// picture and priority, and its test goal takes that task's place once loaded.
/// </remarks>
public sealed class TestQuestLine(GameDriver game, TempFolder folder) : IQuestProvider
{
    public const string CONCHES = "Conches";
    public const string COCKLES = "Cockles";
    public const string BRIDGE = "Bridge";
    public const string MORE_CONCHES = "MoreConches";

    private const string CONCH = "Merge/Items/Shell/Conch";
    private const string COCKLE = "Merge/Items/Shell/Cockle";

    private readonly List<QuestConfig> _held = [];

    public QuestProfile? Profile { get; } = new();

    public QuestDatabase? Database { get; private set; }

    public QuestManager Quests => game.Resolve<QuestManager>();

    /// <summary>Writes the quests and hands them to the quest engine with the scene's factory; the engine starts them at its next late tick.</summary>
    public void Register(params string[] quests)
    {
        foreach (var quest in quests)
        {
            var (title, icon, priority) = Looks(quest);
            folder.Write($"quests/Test/Quests/{quest}.asset.json", $$"""
                { "__type": "QuestConfig", "type": "MainQuest", "reference": "Test/Quests/{{quest}}",
                  "task": { "__type": "EmptyQuestTaskConfig", "name": "{{title}}", "icon": "{{icon}}", "priority": {{priority}} } }
                """);
        }

        var entries = quests.Select(quest => quest == MORE_CONCHES
            ? $$"""{ "reference": "Test/Quests/{{quest}}", "requirements": [{ "__type": "RequirementQuestCompleted", "value": true, "reference": "Test/Quests/{{CONCHES}}" }] }"""
            : $$"""{ "reference": "Test/Quests/{{quest}}" }""");
        folder.Write("quests/Test/Quests/Database.asset.json", $$"""{ "__type": "QuestDatabase", "quests": [{{string.Join(", ", entries)}}] }""");
        var assets = game.Engine.Assets;
        assets.Catalogs.Add(assets.Catalogs.FromFolder("quests", folder["quests"]));
        foreach (var quest in quests)
        {
            var config = assets.Load<QuestConfig>($"Test/Quests/{quest}");
            Replace(config, Goal(quest));
            _held.Add(config);
        }

        Database = assets.Load<QuestDatabase>("Test/Quests/Database");
        Quests.Register(this, ContainerContext.Instance.Container!.Resolve<QuestFactory>(), update: true);
    }

    public QuestReference Reference(string quest) => new(game.Engine.Assets.Catalogs.Locate<QuestConfig>($"Test/Quests/{quest}")[0].Guid);

    /// <summary>The name of a quest of the line that has been written.</summary>
    public string NameOf(QuestReference reference) => _held.Single(config => config.Reference == reference).Name;

    public IQuestTaskModel Task(string quest) => Quests.Quests.Single(model => model.Reference == Reference(quest)).Task;

    public bool IsUnderWay(string quest) => Quests.Quests.Any(model => model.Reference == Reference(quest));

    // Titles of the island's own quests, so that every text on screen is one that a player could read.
    private static (string Title, string Icon, int Priority) Looks(string quest) => quest switch
    {
        CONCHES => ("quest.shoals.conches", "Art/Items/Shell/Conch", 1),
        COCKLES => ("quest.shoals.landing", "Art/Items/Shell/Cockle", 2),
        MORE_CONCHES => ("quest.shoals.conches", "Art/Items/Shell/Conch", 3),
        _ => ("quest.shoals.bridge", "Art/Props/BridgeBroken", 4),
    };

    private QuestTaskConfig Goal(string quest) => quest switch
    {
        CONCHES => new BoardItemTaskConfig(Item(CONCH), 2),
        COCKLES => new BoardItemTaskConfig(Item(COCKLE), 6),
        MORE_CONCHES => new BoardItemTaskConfig(Item(CONCH), 4),
        _ => new EntityTaskConfig(new TagSelector { Include = ["brokenbridge"] }),
    };

    private ItemReference Item(string key) => new(game.Engine.Assets.Catalogs.Locate<Item>(key)[0].Guid);

    // The goal takes over what the written task says of the quest's looks, then the written task's place.
    private static void Replace(QuestConfig config, QuestTaskConfig goal)
    {
        var written = config.Task!;
        foreach (var field in typeof(QuestTaskConfig).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            field.SetValue(goal, field.GetValue(written));
        }

        typeof(QuestConfig).GetField("_task", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(config, goal);
    }
}
