/*
 * Draws one requirement cell from its model, setting the count and the state that StateOf derives
 * before it waits for a picture that has to be loaded.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Components.Counts;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>A cell of what an entity needs: the picture, how many of how many, and whether it is handed over or at hand.</summary>
public sealed class QuestTooltipContentComplexInteractionItemView : ListViewComponent<QuestTooltipContentComplexInteractionItem>
{
    public const string FILLED = "Filled";
    public const string NOT_ENOUGH = "NotEnough";
    public const string ENOUGH = "Enough";

    [Serialized] private Label _count = null!;
    [Serialized] private Image _image = null!;
    [Serialized] private StateViewContainer _stateView = null!;

    /// <summary>
    /// IsFilled wins over the numbers; otherwise 2 of 5 gives NotEnough, while 5 of 5 and 0 of 0
    /// both give Enough.
    /// </summary>
    public static string StateOf(QuestTooltipContentComplexInteractionItem cell) =>
        cell.IsFilled ? FILLED : cell.Current < cell.Total ? NOT_ENOUGH : ENOUGH;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } cell)
        {
            return;
        }

        _count.ShowCount(cell.Current, cell.Total);
        _stateView.State = StateOf(cell);
        // Entity cells bring a reference to load and item cells a ready sprite, so the fallback to
        // Icon serves the item cells.
        if (cell.SpriteAssetReference is { } reference && reference.IsReferenceValid())
        {
            await _image.LoadAsset(reference, cancellationToken);
        }
        else
        {
            _image.Sprite = cell.Icon;
        }
    }
}
