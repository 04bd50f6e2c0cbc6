namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>
/// An action that changes one thing of its target at once. Without a target it does nothing; under a cancelled token it
/// changes nothing and ends cancelled.
/// </summary>
public abstract class SetterAction<TTarget> : BaseAction
    where TTarget : class
{
    protected abstract TTarget? Target { get; }

    protected abstract void Apply(TTarget target);

    protected sealed override GameTask OnExecuteAsync(CancellationToken token)
    {
        if (Target is not { } target)
        {
            return GameTask.Completed;
        }

        if (token.IsCancellationRequested)
        {
            return Canceled(token);
        }

        Apply(target);
        return GameTask.Completed;
    }
}
