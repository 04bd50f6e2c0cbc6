using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// One row of a leaderboard: place, name and score, the place's reward icon, and a medal look for the places whose number
/// the place container knows as a state.
/// </summary>
public sealed class TournamentListViewComponent : ListViewComponent<TournamentListViewComponentModel>
{
    public const string DEFAULT = "default";

    [Serialized] private Label _placeText = null!;
    [Serialized] private Label _scoreText = null!;
    [Serialized] private Label _nameText = null!;
    [Serialized] private Image? _rewardImage;
    [Serialized] private Transform _tooltipRoot = null!;
    [Serialized] private StateViewContainer _placeContainer = null!;

    /// <summary>Where the place's reward tooltip points.</summary>
    public Transform TooltipRoot => _tooltipRoot;

    /// <summary>The row's info button.</summary>
    public void InfoClick() => Model?.ShowTooltip?.Invoke(this);

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return GameTask.Completed;
        }

        var place = model.Place.ToString(CultureInfo.InvariantCulture);
        _placeText.Text = place;
        _scoreText.Text = model.Score.ToString(CultureInfo.InvariantCulture);
        _nameText.Text = model.Name;
        _placeContainer.State = _placeContainer.States.Contains(place) ? place : DEFAULT;
        if (_rewardImage != null)
        {
            _rewardImage.SceneObject.SetActive(model.Reward != null);
            _rewardImage.Sprite = model.Reward?.Icon;
        }

        return GameTask.Completed;
    }
}
