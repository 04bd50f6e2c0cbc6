namespace Tidewick.Game.Quests;

/// <summary>
/// The base of the task kinds: it keeps the quest's goal and its saved progress, hears game events through handlers on the
/// kind's own methods until the goal is reached, and grants the task's rewards once per record.
/// </summary>
/// <typeparam name="TConfig">The kind's config.</typeparam>
/// <typeparam name="TRecord">The kind's record.</typeparam>
public abstract class QuestTaskModel<TConfig, TRecord> : IQuestTaskModel, IQuestPayload, IEventListener
    where TConfig : QuestTaskConfig
    where TRecord : QuestTaskRecord
{
    public const string SOURCE = "quest_task_reward";
    public const string MARKER_ANCHOR = "quest_marker_";

    private readonly CompletionSource _activationSource = new();
    private readonly CompletionSource _completionSource = new();
    private readonly Transaction _transaction;
    private bool _disposed;

    protected QuestTaskModel(QuestReference reference, TConfig config, TRecord record)
    {
        Reference = reference;
        Config = config;
        Record = record;

        // The granted items fly to the quest's marker in its tooltip.
        var anchor = MARKER_ANCHOR + reference.Guid;
        var context = new AnchorContext().AddItems(config.Rewards.Select(static pack => pack.Reference).Distinct(), anchor);
        _transaction = new Transaction(config.Rewards, SOURCE, context);
    }

    [Inject] protected ItemManager ItemManager { get; init; } = null!;

    public virtual CompletionSource ActivationSource => _activationSource;

    public virtual CompletionSource CompletionSource => _completionSource;

    public virtual GameTask Activation => _activationSource.Task;

    public virtual GameTask Completion => _completionSource.Task;

    public virtual QuestReference Reference { get; }

    public virtual TConfig Config { get; }

    public virtual TRecord Record { get; }

    public virtual string Payload => _transaction.Payload;

    public virtual bool IsListenerActive => !_disposed && !Record.Complete;

    public virtual bool IsListenerKilled => _disposed || Record.Complete;

    QuestTaskConfig IQuestTaskModel.Config => Config;

    QuestTaskRecord IQuestTaskModel.Record => Record;

    public override string ToString() => Reference.AssetName;

    /// <summary>Runs once the model is built; <paramref name="acquired"/> says that its record was made just now.</summary>
    public virtual void Initialize(bool acquired)
    {
    }

    /// <summary>The goal has been handed to the player; a goal that already holds completes at once.</summary>
    public virtual void Activate()
    {
        _activationSource.TrySetResult();
        Check();
    }

    /// <summary>Grants the rewards unless this record had them already, then marks the goal reached.</summary>
    public virtual void Complete()
    {
        if (!Record.Complete && Config.Rewards.Count > 0)
        {
            ItemManager.Apply(_transaction);
        }

        Record.Complete = true;
        _completionSource.TrySetResult();
    }

    public virtual void Dispose()
    {
        _disposed = true;
    }

    /// <summary>Completes the task when its record says so or its goal holds; kinds call it whenever progress may change.</summary>
    public void Check()
    {
        if (Record.Complete || IsDone())
        {
            Complete();
        }
    }

    protected abstract bool IsDone();
}
