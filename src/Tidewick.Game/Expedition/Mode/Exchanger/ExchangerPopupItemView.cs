/*
 * Fills one exchanger row from its model and passes a tap back to the popup that built the row.
 * OnInitialize turns the model's CanExchange into a state, and OnButtonClick later reads that
 * state to choose between the model's callback and an alert. ExchangerPopup sets its own state
 * from the same constants, so they must stay in step with both prefabs' states.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Components.Counts;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Exchanger;

/// <summary>A row of the exchanger: the item, owned over lot size, the reward of a lot, and the button that trades one.</summary>
public sealed class ExchangerPopupItemView : ListViewComponent<ExchangerPopupItemModel>
{
    public const string EXIST = "Exist";
    public const string NOT_EXIST = "NotExist";
    public const string FAIL_ALERT = "exchangerboat.button.fail";

    [Serialized] private Label _amount = null!;
    [Serialized] private Label _reward = null!;
    [Serialized] private Image _rewardIcon = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private StateViewContainer _state = null!;

    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    /// <summary>The row's button.</summary>
    public void OnButtonClick()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (_state.State == EXIST)
        {
            // False asks for a single lot; the popup counts the items again before it trades, then
            // respawns the rows.
            model.OnExchangeRequested(model.Item, false);
        }
        else
        {
            AlertManager.ShowAlert(new AlertModel(FAIL_ALERT)).Forget();
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        _amount.ShowCount(model.Amount, model.MinAmount);
        _state.State = model.CanExchange ? EXIST : NOT_EXIST;
        // The popup pays by the same rule: a pack of 5 shows 5 here, and two lots of it pay 10.
        var amount = model.Reward is ConsumablePack consumable ? consumable.Amount : 1;
        _reward.Text = amount.ToString(CultureInfo.InvariantCulture);
        _icon.Sprite = await model.Item.Reference.LoadItemIcon(cancellationToken);
        _rewardIcon.Sprite = await model.Reward.LoadItemIcon(cancellationToken);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Initialize(null, CancellationToken.None).Forget();
    }
}
