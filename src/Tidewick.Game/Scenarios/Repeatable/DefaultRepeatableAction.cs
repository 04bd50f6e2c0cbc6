using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>
/// A hint that shows a pointing aid once the player has been idle for a while, takes it away at the player's next action
/// and shows it again after the next idle spell. It waits while a window or the bank is open rather than show behind it.
/// </summary>
public sealed class DefaultRepeatableAction(object key, RepeatableAdvisorModel model)
    : BaseRepeatableAction<RepeatableAdvisorModel>(key, model)
{
    private AdvisorModel? _currentModel;

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [Inject] private IBankMediator BankMediator { get; init; } = null!;

    protected override void OnTaskInitiate() => ShowWithDelay(Model.StartDelay).Forget();

    protected override void OnTaskRenew() => ShowWithDelay(Model.Delay).Forget();

    protected override void DestroyCurrent()
    {
        if (_currentModel != null && AdvisorController.Hide(_currentModel))
        {
            _currentModel = null;
        }
    }

    // The marker starts going as soon as the player acts; the renew then waits anew.
    protected override void OnRenewRequested() => DestroyCurrent();

    [EventHandler(MergeBoardEvent.CHANGED)]
    [EventHandler(EntityEvent.INTERACTION)]
    [EventHandler(WindowEvent.SHOW_INITIATION)]
    [EventHandler(TapEvent.ENTITY)]
    private void OnPlayerActions() => NeedRenew = true;

    private async GameTask ShowWithDelay(float delay)
    {
        var token = ActionCancellationToken;
        try
        {
            await GameTask.Delay(delay, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        if (WindowManager.Any() || BankMediator.IsOpened)
        {
            NeedRenew = true;
            return;
        }

        _currentModel = Model.GetAdvisorModelFunc();
        AdvisorController.ShowMarker(_currentModel);
    }
}
