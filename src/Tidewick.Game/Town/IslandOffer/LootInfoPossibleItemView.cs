/*
 * Shows one family row and manages the tooltip that its info button opens. OnInitialize sets the
 * picture, the count and the button's state; a tap builds the list of chances and hands it to the
 * tooltip controller. The field _activeTooltipModel links the opening to the closing, which may
 * come from the tooltip itself, from the window as it hides, or from the row being disabled.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A certain count of a family's items; its info button tells the chance of each level of the family.</summary>
public sealed class LootInfoPossibleItemView : ListViewComponent<LootInfoPossibleItemModel>
{
    public const string SHOW_BUTTON = "showButton";
    public const string HIDE_BUTTON = "hideButton";
    public const string TOOLTIP = "Assets/GameAssets/Meta/UI/IslandOffer/LootPercentInfoTooltip.prefab";

    private const int TOOLTIP_WIDTH = 1200;
    private const int TOOLTIP_HEIGHT = 0;
    private const float TOOLTIP_SECONDS = 3;

    [Serialized] private Image _icon = null!;
    [Serialized] private Label _count = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;

    /// <summary>
    /// The tooltip opened last by this row, or null once it has closed or been told to close.
    /// </summary>
    private TooltipModel? _activeTooltipModel;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    /// <summary>The handler of the view's info button.</summary>
    public void OnInfoButtonClicked()
    {
        if (Model is not { } model)
        {
            return;
        }

        var title = MergeChainsControllerProvider.Controller.TagInfos.GetValueOrDefault(model.Tag)?.LocaleKey ?? "";
        var content = new LootInfoPercentTooltipContentInjection(LootInfoContents.Percents(model.TagInfo), title, order: int.MaxValue);
        var parameters = new TooltipParams(
            Transform, RelativeTooltipPosition.Above, TOOLTIP_WIDTH, TOOLTIP_HEIGHT, TOOLTIP_SECONDS, hideOnPopupShowing: true, updatePositionEveryFrame: false);
        var tooltip = new TooltipModel(parameters, TOOLTIP).AddContent(content);
        tooltip.SetCloseCallback(() =>
        {
            // A second tap may have put a newer tooltip in the field before this one closes; the
            // comparison keeps the older one's callback from clearing it, which would leave
            // HideTooltip nothing to close.
            if (_activeTooltipModel == tooltip)
            {
                _activeTooltipModel = null;
            }
        });
        _activeTooltipModel = tooltip;
        TooltipController.Show(tooltip).Forget();
    }

    /// <summary>Closes the tooltip that the info button opened, if it is still up.</summary>
    public void HideTooltip()
    {
        if (_activeTooltipModel is { } tooltip)
        {
            // Cleared before the completion, so a repeated call finds null and does nothing.
            _activeTooltipModel = null;
            tooltip.CompletionSource.TrySetResult();
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return GameTask.Completed;
        }

        // A row without a picture is already hidden, so its count and button are not set.
        if (!LootInfoTagIcon.TryShow(_icon, model.Tag, MergeChainsControllerProvider.Controller, SceneObject))
        {
            return GameTask.Completed;
        }

        _count.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", model.Count);
        // Without child tags there are no levels to list, so the info button takes its hidden
        // state.
        _stateViewContainer.State = model.TagInfo.ChildTags.Count > 0 ? SHOW_BUTTON : HIDE_BUTTON;
        return GameTask.Completed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled row must not leave its bubble on screen.
        HideTooltip();
    }
}
