/*
 * Fills one row of the chance list from its model: the percentage, the level number and the tag's
 * picture. The work is synchronous, so the task it returns is already complete. Without a model
 * the row is left untouched.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A level of a family and its chance, as a percentage with at most one decimal.</summary>
public sealed class LootInfoPercentItemView : ListViewComponent<LootInfoPercentItemModel>
{
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _percentText = null!;
    [Serialized] private LocalizationModule _levelText = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    /// <summary>A third reads 33.3%, a half 50%, an eighth 12.5%.</summary>
    public static string FormatPercent(float percent) => string.Format(CultureInfo.InvariantCulture, "{0:##.#}%", percent * 100);

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return GameTask.Completed;
        }

        // The model holds a share, not a percentage: a family of four levels gives each 0.25,
        // shown as "25%".
        _percentText.Text = FormatPercent(model.Percent);
        _levelText.UpdateParameters(model.Level);
        // The result can be ignored here, since the helper itself hides a row without a picture
        // and no step follows.
        LootInfoTagIcon.TryShow(_icon, model.Tag, MergeChainsControllerProvider.Controller, SceneObject);
        return GameTask.Completed;
    }
}
