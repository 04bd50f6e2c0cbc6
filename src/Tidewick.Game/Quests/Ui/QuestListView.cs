using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Quests.Ui;

/// <summary>The widgets of the quest list, one a task, each made from the template that its kind of task wants.</summary>
public sealed class QuestListView : ListView
{
    [Serialized] private AssetReference _questWidget = null!;
    [Serialized] private AssetReference _expeditionTargets = null!;

    public override bool UseElement => false;

    public GameTask Spawn(IReadOnlyList<IQuestTaskModel> models, CancellationToken cancellationToken) =>
        Spawn<IQuestTaskModel, ListViewComponent>(models, TemplateOf, cancellationToken: cancellationToken);

    // The expedition's targets, and kinds made from them, take the wide card with the list of what is still to find.
    private AssetReference TemplateOf(IQuestTaskModel model) => model is ExpeditionTargetsTaskModel ? _expeditionTargets : _questWidget;
}
