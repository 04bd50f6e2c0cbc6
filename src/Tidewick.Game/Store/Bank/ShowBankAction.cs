using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// A request for the bank, waiting its turn in the action queue. When its turn comes it checks that it is still fresh and
/// that the bank may open, then lets the mediator show it, and is done when the bank has hidden.
/// </summary>
public sealed class ShowBankAction<TModel> : QueueAction
    where TModel : BankWindowModel
{
    public ShowBankAction(TModel model, float timeout)
    {
        Model = model;
        Timeout = timeout;
        Enqueue = Clock.RealTime;
    }

    public TModel Model { get; }

    /// <summary>Seconds of real time that the request may wait.</summary>
    public float Timeout { get; }

    /// <summary>The real time since start-up at which the request began to wait.</summary>
    public double Enqueue { get; }

    public override bool Transient => true;

    public override bool Valid => Model.IsValid;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private BankMediator BankMediator { get; init; } = null!;
    [Inject] private BankConfigRepository BankConfigRepository { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        if (Refusal() is not { } refusal)
        {
            Show().Forget();
            return;
        }

        Dispatcher.Dispatch(new BankEvent(refusal));
        Model.Destroy();
        Complete();
    }

    public override void Terminate()
    {
        Model.Destroy();
        base.Terminate();
    }

    /// <summary>Never started: whoever waits on the bank's stages hears that it will not come.</summary>
    public override void Drop() => Model.Destroy();

    private string? Refusal()
    {
        if (Clock.RealTime - Enqueue > Timeout)
        {
            Log.Warning("[Bank] Timeout");
            return BankEvent.TIMEOUT;
        }

        if (BankConfigRepository.Get(Model.Type) is not { Enabled: true } config)
        {
            Log.Warning("[Bank] Disabled");
            return BankEvent.DISABLED;
        }

        if (!RequirementChecker.Check(config.Requirements))
        {
            Log.Warning("[Bank] Disabled requirements");
            return BankEvent.LOCKED;
        }

        return null;
    }

    private async GameTask Show()
    {
        if (BankMediator.ShowWindow(Model) is not { } lifecycle)
        {
            Complete();
            return;
        }

        await CompleteAfter(lifecycle.HideCompletion);
    }
}
