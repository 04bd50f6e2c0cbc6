using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>The cells of what an entity needs, an item cell or an entity cell each.</summary>
public sealed class QuestTooltipContentComplexInteractionListView : ListView
{
    [Serialized] private AssetReference _item = null!;
    [Serialized] private AssetReference _entity = null!;

    public override bool UseElement => false;

    public GameTask Spawn(IReadOnlyList<QuestTooltipContentComplexInteractionItem> cells, CancellationToken cancellationToken) =>
        Spawn<QuestTooltipContentComplexInteractionItem, QuestTooltipContentComplexInteractionItemView>(
            cells, cell => cell.IsEntity ? _entity : _item, cancellationToken: cancellationToken);
}
