/*
 * Injection calls Initialize, which opens the first showing cycle, lets the subclass start it and
 * launches a loop that looks at NeedRenew once a frame. A renewal takes the current hint down,
 * cancels its cycle and opens a new one through OnTaskRenew. Cancellation has two levels, one for
 * the loop and one for each cycle, and both are linked to the context's token, so the end of the
 * location stops them too.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>
/// The timing of one repeatable hint: it shows after a wait, is renewed (taken away and waited for again) when
/// <see cref="NeedRenew"/> is set, and ends when stopped, when its stop requirement holds, or with the location.
/// </summary>
public abstract class BaseRepeatableAction<T> : IRepeatableAction, IEventListener
    where T : RepeatableActionModel
{
    /// <summary>
    /// Ends the loop for good, while the action source below is replaced with each cycle.
    /// </summary>
    private readonly CancellationTokenSource _repeatableCancellationTokenSource = new();
    private CancellationTokenSource? _globalRepeatableCancellationTokenSource;
    private CancellationTokenSource? _actionCancellationTokenSource;
    private CancellationTokenSource? _globalActionCancellationTokenSource;
    private bool _stopped;

    protected BaseRepeatableAction(object key, T model)
    {
        Key = key;
        Model = model;
    }

    [Inject] protected RequirementChecker RequirementChecker { get; init; } = null!;

    [Inject] protected IExpeditionContext Context { get; init; } = null!;

    public virtual object Key { get; }

    public T Model { get; }

    /// <summary>Setting it starts taking away what is shown; the next frame renews the hint.</summary>
    public bool NeedRenew
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                OnRenewRequested();
            }
        }
    }

    public virtual bool IsListenerActive => !_stopped;

    public virtual bool IsListenerKilled => _stopped;

    /// <summary>Ends one showing cycle: its waits and whatever it shows.</summary>
    protected CancellationToken ActionCancellationToken { get; private set; }

    /// <summary>
    /// Without a source in the context this is an already cancelled token, so whatever is linked to
    /// it starts out cancelled.
    /// </summary>
    private CancellationToken DestroyToken => Context.CancellationTokenSource?.Token ?? new CancellationToken(true);

    public virtual void Stop()
    {
        // Set first, so that a renewal reached from the calls below is refused.
        _stopped = true;
        CancelAction();
        DestroyCurrent();
        _repeatableCancellationTokenSource.Cancel();
        _repeatableCancellationTokenSource.Dispose();
        _globalRepeatableCancellationTokenSource?.Dispose();
        _globalRepeatableCancellationTokenSource = null;
    }

    public virtual bool CheckStopRequirement() =>
        Model.StopRequirement != null && RequirementChecker.Check(Model.StopRequirement);

    protected abstract void DestroyCurrent();

    protected abstract void OnTaskRenew();

    protected abstract void OnTaskInitiate();

    /// <summary>Called as <see cref="NeedRenew"/> is set; the marker may start going at once.</summary>
    protected virtual void OnRenewRequested()
    {
    }

    /// <summary>
    /// Runs on injection and not in the constructor, because DestroyToken reads the injected
    /// Context.
    /// </summary>
    [Inject]
    private void Initialize()
    {
        _globalRepeatableCancellationTokenSource =
            CancellationTokenSource.CreateLinkedTokenSource(_repeatableCancellationTokenSource.Token, DestroyToken);
        // Must precede OnTaskInitiate: until then ActionCancellationToken is the default token,
        // which can never be cancelled.
        CreateActionCancellation();
        OnTaskInitiate();
        RenewLoop(_globalRepeatableCancellationTokenSource.Token).Forget();
    }

    private async GameTask RenewLoop(CancellationToken token)
    {
        while (true)
        {
            try
            {
                await GameTask.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (NeedRenew)
            {
                RenewTask();
                // Cleared even when RenewTask refused, so a refused request is not tried again.
                // Several requests before the same frame give one renewal.
                NeedRenew = false;
            }
        }
    }

    private void RenewTask()
    {
        // A refusal leaves the loop running; only Stop or the context's token ends it.
        if (_stopped || CheckStopRequirement())
        {
            return;
        }

        DestroyCurrent();
        CancelAction();
        // The new token must exist before OnTaskRenew, or the new cycle would take up the one just
        // cancelled.
        CreateActionCancellation();
        OnTaskRenew();
    }

    private void CreateActionCancellation()
    {
        _actionCancellationTokenSource = new CancellationTokenSource();
        // Fires on either the cycle's own cancellation or the end of the location.
        _globalActionCancellationTokenSource =
            CancellationTokenSource.CreateLinkedTokenSource(_actionCancellationTokenSource.Token, DestroyToken);
        ActionCancellationToken = _globalActionCancellationTokenSource.Token;
    }

    private void CancelAction()
    {
        // Cancelled before disposal, so that waits on the linked token are released. The fields
        // are then nulled, which makes a repeated call harmless.
        _actionCancellationTokenSource?.Cancel();
        _actionCancellationTokenSource?.Dispose();
        _actionCancellationTokenSource = null;
        _globalActionCancellationTokenSource?.Dispose();
        _globalActionCancellationTokenSource = null;
    }
}
