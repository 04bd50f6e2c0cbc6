using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>One reward of a place's tooltip: the item in the picture variant the tooltip asks for, and its amount.</summary>
public sealed class TournamentPlaceRewardItemControl : ListViewComponent<IRewardModel>
{
    [Serialized] private Label _text = null!;
    [Serialized] private Image _smallItemIcon = null!;
    [Serialized] private string? _iconTypeId;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        _smallItemIcon.Sprite = await model.Item.LoadItemIcon(string.IsNullOrEmpty(_iconTypeId) ? null : _iconTypeId, cancellationToken);
        var countable = model as ICountableRewardModel;
        _text.SceneObject.SetActive(countable != null);
        _text.Text = countable?.AmountText ?? "";
    }
}
