using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// A bot command that takes arguments of one class: it pools them, sums its scorers and announces every move before
/// making it. A subclass overrides <see cref="GetScore"/> and <see cref="Execute"/> and starts the latter with the base's.
/// </summary>
public abstract class BaseCommand<TArgs>(BotPlayerContext context) : ICommand
    where TArgs : CommandArgs, new()
{
    private readonly List<IScorer> _scorers = [];

    [Inject]
    protected IInstantiator Instantiator { get; private set; } = null!;

    [Inject]
    protected EventDispatcher Dispatcher { get; private set; } = null!;

    /// <summary>The run's context, shared by every command and scorer of the run.</summary>
    protected BotPlayerContext Context { get; } = context;

    public override string ToString() => GetType().Name;

    public virtual void PushArgs(CommandArgs? args)
    {
        if (args != null)
        {
            PoolUtility<TArgs>.Push((TArgs)args);
        }
    }

    public virtual void ClearArgs() => PoolUtility<TArgs>.Clear();

    public virtual void AttachScorer<T>()
        where T : class, IScorer => _scorers.Add(Instantiator.Instantiate<T>());

    public virtual float GetScore(CommandArgs? args)
    {
        var score = 0f;
        foreach (var scorer in _scorers)
        {
            score += scorer.GetScore(args!, Context);
        }

        return score;
    }

    public virtual GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        Dispatcher.Dispatch(new BotCommandEvent(this, args));
        return GameTask.FromResult<ICommandFailResult?>(null);
    }

    public virtual string ToString(CommandArgs? args) => $"{this} with {args}";

    /// <summary>The arguments as this command's own class; a move gathered for another command is a caller's mistake.</summary>
    protected TArgs Expect(CommandArgs? args) =>
        args?.GetType() == typeof(TArgs)
            ? (TArgs)args
            : throw new ArgumentException(
                $"Incorrect type {args?.GetType().Name} of argument for command {GetType().Name}", nameof(args));

    /// <summary>Awaits a stage of a window that may be cancelled, as one closed by someone else is.</summary>
    protected static async GameTask IgnoreCancellation(GameTask stage)
    {
        try
        {
            await stage;
        }
        catch (OperationCanceledException)
        {
        }
    }
}
