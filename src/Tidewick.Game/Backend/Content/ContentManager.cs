using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// Turns the manifest's campaigns of one kind of content into live models: it downloads each campaign through the kind's
/// loader, makes its record and model, follows the model until its disposal and announces each step on the bus. The rest of
/// the game reads the live models through <see cref="GetModel{T}"/> and <see cref="GetModels{T}"/>.
/// </summary>
public abstract partial class ContentManager<TConfig, TRecord>
    where TConfig : ContentConfig
    where TRecord : ContentRecord
{
    private readonly List<IContentModel> _models = [];
    private readonly Dictionary<string, CancellationTokenSource> _queue = [];

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] protected ContentFactory Factory { get; init; } = null!;

    /// <summary>The campaign types that the kind serves.</summary>
    protected abstract ContentSettings Settings { get; }

    /// <summary>The kind's records in the player profile.</summary>
    protected abstract ContentProfile<TRecord> Profile { get; }

    /// <summary>The manifest's campaigns of this kind, in manifest order.</summary>
    protected abstract IEnumerable<Campaign> Campaigns { get; }

    /// <summary>The first live model that is a <typeparamref name="T"/> and satisfies the condition, in the order they went live.</summary>
    public T? GetModel<T>(Func<T, bool>? predicate = null)
        where T : class => _models.OfType<T>().FirstOrDefault(model => predicate?.Invoke(model) ?? true);

    /// <summary>Every live model that is a <typeparamref name="T"/> and satisfies the condition, in the order they went live.</summary>
    public List<T> GetModels<T>(Func<T, bool>? predicate = null)
        where T : class => [.. _models.OfType<T>().Where(model => predicate?.Invoke(model) ?? true)];

    /// <summary>Sends one analytics step of a campaign through the kind's tracker.</summary>
    protected abstract void TrackStep(string @event, Campaign campaign);

    /// <summary>A debug line with the kind's prefix.</summary>
    protected abstract void Log(string message);

    /// <summary>A warning with the kind's prefix.</summary>
    protected abstract void LogWarning(string message);

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnProfileLoaded() => Profile.Clean();
}
