namespace Tidewick.Game.Quests;

/// <summary>
/// One quest under way: its config, its saved record, its live task, the step it runs, and one completion source a phase.
/// Cancelling it ends every wait of its life.
/// </summary>
public sealed partial class QuestModel
{
    public const string UNKNOWN_STEP = "unknown";

    private readonly CompletionSource _initiationSteps = new();
    private readonly CompletionSource _activationSteps = new();
    private readonly CompletionSource _completionSteps = new();
    private readonly CompletionSource _conclusionSteps = new();
    private CancellationTokenSource? _cancellation = new();

    public QuestModel(QuestConfig config, QuestRecord record)
    {
        Config = config;
        Record = record;
        Token = _cancellation.Token;
        Token.Register(CancelSources);
    }

    [Inject] public QuestFactory Factory { get; init; } = null!;

    [Inject] public QuestTracker Tracker { get; init; } = null!;

    public QuestConfig Config { get; }

    public QuestRecord Record { get; }

    public IQuestTaskModel Task { get; private set; } = null!;

    /// <summary>The step now running; none between steps.</summary>
    public IQuestStepModel? Step { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Cancelled when the quest is cancelled.</summary>
    public CancellationToken Token { get; }

    public QuestReference Reference => Config.Reference;

    public QuestType Type => Config.Type;

    public bool IsInitiated => Record.IsInitiated;

    public bool IsActivated => Record.IsActivated;

    public bool IsCompleted => Record.IsCompleted;

    public bool IsConcluded => Record.IsConcluded;

    /// <summary>The saved step's id; 0 when none is saved.</summary>
    public int StepID => Record.Step?.ID ?? 0;

    /// <summary>The saved step's place among all steps; 0 when none is saved or none has its id.</summary>
    public int StepIndex
    {
        get
        {
            if (Record.Step == null)
            {
                return 0;
            }

            var index = Config.Steps.Select((step, place) => (step, place)).FirstOrDefault(entry => entry.step?.ID == StepID);
            return index.step == null ? 0 : index.place;
        }
    }

    /// <summary>The kind of the saved step, "unknown" when no step has its id.</summary>
    public string StepType => Config.Steps.FirstOrDefault(step => step?.ID == StepID)?.Type ?? UNKNOWN_STEP;

    public CompletionSource InitiationSource => _initiationSteps;

    public CompletionSource ActivationSource => _activationSteps;

    public CompletionSource CompletionSource => _completionSteps;

    public CompletionSource ConclusionSource => _conclusionSteps;

    public GameTask InitiationSteps => _initiationSteps.Task;

    public GameTask ActivationSteps => _activationSteps.Task;

    public GameTask CompletionSteps => _completionSteps.Task;

    public GameTask ConclusionSteps => _conclusionSteps.Task;

    /// <summary>Builds the task; a quest met for the first time gets its task record now and counts as acquired.</summary>
    [Inject]
    public void Inject()
    {
        var acquired = Record.Task == null;
        Record.Task ??= new QuestTaskRecord();
        Task = Factory.Create(Reference, Config.Task ?? throw new InvalidOperationException($"[Quest] {Reference.AssetName} has no task"), Record.Task);
        Task.Initialize(acquired);
        Log.Debug($"[Quest] Task created {Reference.AssetName} {Task.GetHashCode()} {Record.Task.Complete}");
        if (acquired)
        {
            Tracker.TrackAcquired(this);
        }

        Tracker.UpdateParams(this);
    }

    /// <summary>Cancels the quest; its life then ends and takes the model down.</summary>
    public void Destroy() => _cancellation?.Cancel();

    public void Dispose()
    {
        Config.Release();
        _cancellation?.Dispose();
        _cancellation = null;
        Task?.Dispose();
        Task = null!;
        Step = null;
        IsDisposed = true;
    }

    public override string ToString() => Reference.AssetName;

    private void CancelSources()
    {
        Task?.ActivationSource.TrySetCanceled(Token);
        Task?.CompletionSource.TrySetCanceled(Token);
        _initiationSteps.TrySetCanceled(Token);
        _activationSteps.TrySetCanceled(Token);
        _completionSteps.TrySetCanceled(Token);
        _conclusionSteps.TrySetCanceled(Token);
    }
}
