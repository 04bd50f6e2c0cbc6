using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// A tooltip that shows the item its entity asks for, lit while the player holds enough of it, and what the entity gives.
/// An interaction paid meanwhile leaves the light as it was until the tooltip shows again.
/// </summary>
public class RequireItemMapTooltip : ItemMapTooltip, IEventListener
{
    public const string ON = "On";
    public const string OFF = "Off";

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private InteractionRewardSubTooltip? _interactionReward;

    private bool _isHiding;
    private bool _updated;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public bool IsListenerActive { get; private set; } = true;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    /// <summary>Whether the action is one on the tooltip's own entity that leaves the tooltip's item alone.</summary>
    public bool IsAffected(IEntity? entity, Transaction transaction) =>
        Model is MapItemTooltipModel model && model.Entity == entity
        && transaction.Packs.All(pack => pack.Reference != model.Pack.Reference);

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemsChanged(IPack result)
    {
        if (Model is { } model && result.Reference == model.Pack.Reference)
        {
            UpdateState(isInstant: false).Forget();
        }
    }

    [EventHandler(ExpeditionEvent.ACTION)]
    private void OnExpeditionAction(IEntity? entity, Transaction? transaction)
    {
        if (transaction != null && !IsAffected(entity, transaction))
        {
            _updated = true;
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _interactionReward?.SceneObject.SetActive(false);
        IsListenerActive = true;
        _isHiding = false;
        _updated = false;
        var reward = _interactionReward != null && Model is { } model
            ? _interactionReward.Initialize(model, model.CancellationToken)
            : GameTask.Completed;
        await GameTask.WhenAll(UpdateState(isInstant: true), reward);
        await base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        IsListenerActive = false;
        _isHiding = true;
        return base.HideInitiation(token);
    }

    private async GameTask UpdateState(bool isInstant)
    {
        if (!isInstant)
        {
            await GameTask.NextFrame();
        }

        if (_isHiding || _updated || Model is not { } model)
        {
            return;
        }

        _stateViewContainer.State = ItemManager.Test(model.Pack, negate: true) ? ON : OFF;
    }
}
