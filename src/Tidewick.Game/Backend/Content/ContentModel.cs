using Tidewick.Game.App.Assets;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// The run-time side of one live campaign, which each kind of content derives. It registers the campaign's atlases, texts
/// and sounds, activates the campaign for the player once, completes it when its main phase ends, and releases it all again
/// when nothing uses it any more. Its event handlers run only while it is activated and not yet completed.
/// </summary>
public abstract partial class ContentModel<TConfig, TRecord> : IContentModel, IEventListener
    where TConfig : ContentConfig
    where TRecord : ContentRecord
{
    private readonly CompletionSource _initiation;
    private readonly CompletionSource _completion;
    private CancellationTokenSource? _cancellation = new();
    private GameTask? _disposal;

    /// <summary>The container calls it through the content factory, so the injected members are filled before initialization.</summary>
    protected ContentModel(Campaign campaign, TConfig config, TRecord record)
    {
        Campaign = campaign;
        Config = config;
        Record = record;
        _initiation = new CompletionSource(_cancellation.Token);
        _completion = new CompletionSource(_cancellation.Token);
    }

    public virtual string ID => Record.ID;

    public virtual string? Type => Campaign.Type;

    public virtual string? Content => Campaign.Content;

    public virtual int Generation => Campaign.Generation;

    public virtual int Version => Campaign.Version;

    public virtual ContentStatus Status => Record.Status;

    public Campaign Campaign { get; protected set; }

    public virtual Distribution? Distribution => Campaign.Distribution;

    public virtual long Countdown => Math.Max(0, MainTill - Now);

    public virtual bool IsExpired => MainTill < Now;

    public virtual bool IsEternal => Config.Eternal;

    public bool IsArchaic { get; protected set; }

    public bool IsDispose { get; private set; }

    public ContentMutex Mutex { get; set; }

    public virtual bool IsActivated => Record.IsActivated;

    public virtual bool IsCompleted => Record.IsCompleted;

    public GameTask Initiation => _initiation.Task;

    public GameTask Completion => _completion.Task;

    /// <summary>The handlers wait for the campaign's activation.</summary>
    public virtual bool IsListenerActive => IsActivated;

    /// <summary>The bus drops the handlers once the campaign has completed or the model is gone.</summary>
    public virtual bool IsListenerKilled => IsCompleted || IsDispose;

    public TConfig Config { get; }

    public TRecord Record { get; }

    [Inject] protected LocalizationManager LocalizationManager { get; init; } = null!;

    [Inject] protected IAudioManager AudioManager { get; init; } = null!;

    /// <summary>Lives beside the project context rather than in it; a container may still offer its own.</summary>
    [Inject(Optional = true)] private SpriteAtlasProvider? InjectedAtlasProvider { get; init; }

    protected SpriteAtlasProvider? AtlasProvider => InjectedAtlasProvider ?? SpriteAtlasProvider.Instance;

    /// <summary>The kind's analytics.</summary>
    protected abstract ContentTracker Tracker { get; }

    /// <summary>Cancelled when the model is destroyed or disposed.</summary>
    protected CancellationToken Cancellation => _cancellation?.Token ?? new CancellationToken(canceled: true);

    public CancellationToken Lifetime => Cancellation;

    protected static long Now => TimeMachine.NowUnixSeconds();

    private long MainTill => Distribution?.MainTill ?? 0;

    public virtual bool Validate(Campaign campaign)
    {
        if (campaign.Status == VeltraneStatus.DEACTIVATED)
        {
            Complete(ContentStatus.Failure);
            return false;
        }

        if (campaign.Status == VeltraneStatus.HIDDEN)
        {
            _cancellation?.Cancel();
            return false;
        }

        var newer = Campaign.Version < campaign.Version;
        if (newer)
        {
            IsArchaic = true;
        }
        else
        {
            Campaign = campaign;
        }

        OnValidate();
        return newer;
    }

    /// <summary>Ends the campaign for the player. A campaign that has ended already keeps its outcome and time.</summary>
    public virtual void Complete(ContentStatus status)
    {
        // The back end repeats a deactivation in every manifest while the model is still in use.
        if (Record.IsCompleted)
        {
            return;
        }

        Record.Complete(status);
        OnComplete(status);
        Tracker.Track("complete", this);
        _completion.TrySetResult();
    }

    public virtual void Destroy() => _cancellation?.Cancel();

    /// <summary>The kind's own start; false fails the initialization.</summary>
    protected virtual GameTask<bool> OnInitialize() => GameTask.FromResult(true);

    /// <summary>The campaign's first activation for this player, in any run.</summary>
    protected virtual void OnActivate()
    {
    }

    protected virtual void OnComplete(ContentStatus status)
    {
    }

    /// <summary>The model has taken a later manifest's data, or learned that a newer version replaces it.</summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>The registrations are gone already; the config is released after this.</summary>
    protected virtual void OnDispose()
    {
    }

    protected abstract void Log(string message);

    protected abstract void LogWarning(string message);
}
