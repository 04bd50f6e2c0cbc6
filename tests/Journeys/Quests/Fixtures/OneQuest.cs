using Tidewick.Game.Core.Setup;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>
/// A single main quest of the game's own kind, written for one journey and handed to the quest engine of the scene that
/// shows, with the player's way to its search: a double tap on its widget.
/// </summary>
public sealed class OneQuest(GameDriver game) : IQuestProvider, IDisposable
{
    private readonly TempFolder _folder = new();
    private QuestReference? _reference;

    public QuestProfile? Profile { get; } = new();

    public QuestDatabase? Database { get; private set; }

    /// <summary>The quest's widget once it shows with its model.</summary>
    public QuestWidget? Widget => game.Engine.Stage.FindAll<QuestWidget>()
        .FirstOrDefault(widget => widget.SceneObject.ActiveInHierarchy && widget.Model != null && widget.Model.Reference == _reference);

    /// <summary>Where a screenshot of the journey goes: beside the quest's folder, which the end of the test deletes.</summary>
    public string PicturePath(string name) => Path.Combine(_folder.Path, "..", name);

    /// <summary>Writes the quest with the task's JSON, hands it to the quest engine, and waits until its widget shows it under way.</summary>
    public void Register(string name, string task)
    {
        _folder.Write($"quests/Test/Quests/{name}.asset.json", $$"""
            { "__type": "QuestConfig", "type": "MainQuest", "reference": "Test/Quests/{{name}}", "task": {{task}} }
            """);
        _folder.Write("quests/Test/Quests/Database.asset.json", $$"""{ "__type": "QuestDatabase", "quests": [{ "reference": "Test/Quests/{{name}}" }] }""");
        var assets = game.Engine.Assets;
        assets.Catalogs.Add(assets.Catalogs.FromFolder("quests", _folder["quests"]));
        Database = assets.Load<QuestDatabase>("Test/Quests/Database");
        _reference = new QuestReference(assets.Catalogs.Locate<QuestConfig>($"Test/Quests/{name}")[0].Guid);
        var quests = game.Resolve<QuestManager>();
        quests.Register(this, ContainerContext.Instance.Container!.Resolve<QuestFactory>(), update: true);
        game.WaitUntil(() => Widget != null && quests.Quests.Any(quest => quest.Reference == _reference && quest.IsActivated), frames: 1500);
    }

    /// <summary>Taps the quest's widget twice, the given seconds apart.</summary>
    public void DoubleTap(float pause = 0)
    {
        var widget = ElementSearch.CenterOf(Widget!.SceneObject);
        game.Tap(widget);
        if (pause > 0)
        {
            game.Wait(pause);
        }

        game.Tap(widget);
    }

    public void Dispose() => _folder.Dispose();
}
