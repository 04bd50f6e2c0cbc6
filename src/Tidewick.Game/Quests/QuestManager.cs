using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Quests;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The quest engine. Each loaded location registers its quests with the factory of its scene; the manager decides which
/// quests run, builds a model for each and drives it through its life, ordering what the player sees through the action
/// queue. From a state's exit until the next location starts it launches nothing.
/// </summary>
public sealed partial class QuestManager : IQuestManager, IQueueActionProducer, ILateTickable
{
    private readonly List<(IQuestProvider Provider, QuestFactory Factory)> _providers = [];
    private readonly OrderedDictionary<QuestReference, QuestModel> _quests = [];
    private readonly List<QuestReference> _queue = [];
    private CancellationTokenSource? _cancellation = new();
    private bool _update;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    /// <summary>Set from a state's exit until the next location starts.</summary>
    public bool IsDisposed { get; private set; }

    public IEnumerable<QuestModel> Quests => _quests.Values;

    /// <summary>The settings of every registered location's quests, locations in the order they registered.</summary>
    public IEnumerable<QuestSettings> AllQuestsSettings => _providers.SelectMany(static entry => entry.Provider.Database?.Quests ?? []);

    [Inject]
    public void Inject() => ActionQueue.Install(this);

    public void Register(IQuestProvider? provider, QuestFactory? factory, bool update)
    {
        if (provider == null || factory == null || _providers.Exists(entry => entry.Provider == provider))
        {
            return;
        }

        _providers.Add((provider, factory));
        if (update)
        {
            SetDirty();
        }
    }

    public void Unregister(IQuestProvider? provider)
    {
        if (provider == null)
        {
            return;
        }

        _providers.RemoveAll(entry => entry.Provider == provider);
        var cancelled = _quests.Values.Where(model => provider.Database?.HasQuest(model.Reference) == true).ToList();
        cancelled.ForEach(static model => model.Destroy());
        if (cancelled.Count > 0)
        {
            Dispatcher.Dispatch(new SignalEvent(QuestEventSignal.UPDATE));
        }
    }

    public void SetDirty() => _update = true;

    /// <summary>Resumes, as a location starts, every quest whose goal had been shown, whatever its requirements say now.</summary>
    public async GameTask Initialize()
    {
        IsDisposed = false;
        _cancellation?.Dispose();
        _cancellation = new CancellationTokenSource();
        foreach (var model in await CreateAll(IsQuestActive))
        {
            ActionQueue.Enqueue(QuestQueueActionPriorities.QuestLaunch, new QuestLaunchQueueAction(model));
        }
    }

    /// <summary>Starts every quest that is ready: not under way, not ended, and with its requirements met.</summary>
    public async GameTask Launch()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var model in await CreateAll(IsQuestReady))
        {
            ActionQueue.Execute(QuestQueueActionPriorities.QuestLaunch, new QuestLaunchQueueAction(model), immediately: true);
        }
    }

    /// <summary>Starts the given quests now unless they have started before; gives back those that some location lists.</summary>
    public async GameTask<List<QuestReference>> Launch(IReadOnlyList<QuestReference> references)
    {
        if (IsDisposed)
        {
            return [];
        }

        var listed = references.Where(reference => GetQuestProvider(reference) != null).ToList();
        var fresh = listed
            .Where(reference => !_queue.Contains(reference) && !_quests.ContainsKey(reference))
            .Where(reference => TryGetProfile(reference, out var profile) && !profile.IsInitiated(reference))
            .ToList();
        foreach (var model in Announce(await Create(fresh)))
        {
            ActionQueue.Execute(QuestQueueActionPriorities.QuestLaunch, new QuestLaunchQueueAction(model), immediately: true);
        }

        return listed;
    }

    public GameTask Produce(Type? previous, Type current)
    {
        Launch().Forget();
        return GameTask.Completed;
    }

    /// <summary>The state is left: nothing launches until the next location starts, and every quest under way is cancelled.</summary>
    public void OnTerminate()
    {
        IsDisposed = true;
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
        foreach (var model in _quests.Values.ToList())
        {
            try
            {
                model.Destroy();
            }
            catch (Exception error)
            {
                Log.Error($"[Quest] {model} cancel failed: {error.Message}", error);
            }
        }

        _quests.Clear();
        _providers.Clear();
    }

    public void LateTick()
    {
        if (_update)
        {
            _update = false;
            Launch().Forget();
        }
    }

    public bool IsQuestInitiated(QuestReference quest) => GetQuestProvider(quest)?.Profile?.IsInitiated(quest) ?? false;

    public bool IsQuestActivated(QuestReference quest) => GetQuestProvider(quest)?.Profile?.IsActivated(quest) ?? false;

    public bool IsQuestCompleted(QuestReference quest) => GetQuestProvider(quest)?.Profile?.IsCompleted(quest) ?? false;

    public bool IsQuestConcluded(QuestReference quest) => GetQuestProvider(quest)?.Profile?.IsConcluded(quest) ?? false;

    /// <summary>The first registered location that lists the quest, which owns it.</summary>
    public IQuestProvider? GetQuestProvider(QuestReference reference) =>
        _providers.Find(entry => entry.Provider.Database?.HasQuest(reference) == true).Provider;

    public bool TryGetProfile(QuestReference reference, [NotNullWhen(true)] out QuestProfile? profile)
    {
        profile = GetQuestProvider(reference)?.Profile;
        return profile != null;
    }

    /// <summary>The quest's record, made when it has none; other features may raise its status through it.</summary>
    public bool TryGetRecord(QuestReference reference, [NotNullWhen(true)] out QuestRecord? record)
    {
        record = TryGetProfile(reference, out var profile) ? profile.Get(reference) : null;
        return record != null;
    }

    private bool IsQuestReady(IQuestProvider provider, QuestSettings settings) =>
        !_queue.Contains(settings.Reference)
        && !_quests.ContainsKey(settings.Reference)
        && provider.Profile?.IsConcluded(settings.Reference) == false
        && Checker.Check(settings.Requirements);

    private bool IsQuestActive(IQuestProvider provider, QuestSettings settings) =>
        !_queue.Contains(settings.Reference)
        && provider.Profile?.IsActivated(settings.Reference) == true
        && !provider.Profile.IsConcluded(settings.Reference);

    // Every location's batch starts before any is awaited; the batches join in location order.
    private async GameTask<List<QuestModel>> CreateAll(Func<IQuestProvider, QuestSettings, bool> filter)
    {
        var batches = _providers
            .Where(static entry => entry.Provider.Database != null)
            .Select(entry => Create([.. entry.Provider.Database!.Quests.Where(settings => filter(entry.Provider, settings)).Select(static settings => settings.Reference)]))
            .ToList();
        var created = await GameTask.WhenAll(batches);
        return Announce([.. created.SelectMany(static models => models)]);
    }

    // Lowest priority first; the sort is stable, so equals keep location and database order.
    private List<QuestModel> Announce(List<QuestModel> models)
    {
        var sorted = models.OrderBy(static model => model.Task.Config.Priority).ToList();
        if (sorted.Count > 0)
        {
            Dispatcher.Dispatch(new SignalEvent(QuestEventSignal.UPDATE));
        }

        return sorted;
    }
}
