using Tidewick.Engine.Text;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The first expedition's story as a new player meets it: its dialogs, its quests in the HUD's list and their tooltips.</summary>
public sealed class Opening(GameDriver game)
{
    public const string CONCHES = "Conches";

    public QuestManager Quests => game.Resolve<QuestManager>();

    public bool Talks => game.Engine.Stage.FindAll<DialogWindow>().Any(static window => window.SceneObject.ActiveInHierarchy);

    public List<QuestWidget> Widgets =>
        [.. game.Engine.Stage.FindAll<QuestWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy)];

    public Tooltip? Tooltip => game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    /// <summary>The count that the open quest tooltip shows, such as "0/3".</summary>
    public string? Counter => Tooltip?.GetComponentInChildren<QuestTooltipContent>()?.GetComponentsInChildren<Label>()
        .FirstOrDefault(static label => label.SceneObject.Name == "Counter")?.Text;

    public QuestReference Reference(string quest) =>
        new(game.Engine.Assets.Catalogs.Locate<QuestConfig>($"Core/Locations/P_001FS/Quests/{quest}")[0].Guid);

    public QuestModel? Model(string quest) => Quests.Quests.FirstOrDefault(model => model.Reference == Reference(quest));

    public QuestWidget Widget(string quest) => Widgets.Single(widget => widget.Model!.Reference == Reference(quest));

    /// <summary>Skips the scene of the story that plays, by its button, and waits until it has gone.</summary>
    public void Skip()
    {
        game.Tap("Skip", frames: 1200);
        game.WaitUntil(() => !Talks, frames: 120);
    }

    public void Save(string name) => game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
