using System.Reflection;

namespace Tidewick.Game.Core.Setup;

/// <summary>
/// Starts each <see cref="ISetupable"/> as soon as the milestones it depends on are granted. There is no retry and no
/// time-out: whatever depends on a failed service waits for the rest of the run, which <see cref="IsBlocked"/> tells.
/// </summary>
public sealed class SetupManager : IInitializable
{
    private readonly List<ISetupable> _items = [];
    private readonly Dictionary<ISetupable, SetupData> _data = [];
    private bool _initialized;

    public event Action<ISetupable>? OnSetupableBegin;

    /// <summary>Raised whatever the outcome, which <see cref="GetData"/> tells.</summary>
    public event Action<ISetupable>? OnSetupableEnd;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>The services in the order they were registered.</summary>
    public IReadOnlyList<ISetupable> Items => _items;

    public void Initialize()
    {
        _initialized = true;
        SetupAll();
    }

    /// <summary>Registers a service. After initialisation it starts at once if it can.</summary>
    public void Add<T>(T setupable)
        where T : ISetupable
    {
        var declaration = typeof(T).GetCustomAttribute<SetupAttribute>()
            ?? throw new ArgumentException($"{typeof(T).Name} lacks a [Setup] declaration.", nameof(setupable));
        _data.Add(setupable, new SetupData(declaration.Grant, declaration.Dependency));
        _items.Add(setupable);
        if (_initialized)
        {
            StartIfReady(setupable);
        }
    }

    /// <summary>Starts every waiting service whose dependencies are granted, in the order they were added.</summary>
    public void SetupAll()
    {
        // A service that starts may add another.
        for (var index = 0; index < _items.Count; index++)
        {
            StartIfReady(_items[index]);
        }
    }

    public bool IsSetup(SetupID id) => _data.Values.Any(data => data.Status == SetupStatus.Success && data.Grant.Contains(id));

    /// <summary>True when all are granted, and so for none.</summary>
    public bool IsSetup(IReadOnlyList<SetupID>? ids) => ids?.All(IsSetup) ?? true;

    /// <summary>
    /// True once one of the milestones can no longer be granted by the services registered so far: each that would grant it
    /// has failed, or waits for what can no longer come.
    /// </summary>
    public bool IsBlocked(IReadOnlyList<SetupID> ids)
    {
        var verdicts = new Dictionary<ISetupable, bool>();
        return !ids.All(id => CanGrant(id, verdicts));
    }

    /// <summary>The share of the milestones that is granted, from 0 to 1.</summary>
    public float Progress(IReadOnlyList<SetupID> ids) => (float)ids.Count(IsSetup) / ids.Count;

    public SetupData GetData(ISetupable setupable) => _data[setupable];

    public void OnSetupSuccess(ISetupable setupable)
    {
        var data = GetData(setupable);
        data.Status = SetupStatus.Success;
        Dispatcher.Dispatch(new SetupEvent(SetupEvent.COMPLETED, data.Grant));
        SetupAll();
    }

    public void OnSetupFailure(ISetupable setupable) => GetData(setupable).Status = SetupStatus.Failure;

    private static async GameTask<bool> Prepare(ISetupable setupable)
    {
        var start = Clock.RealTime;
        var result = await setupable.Setup();
        await GameTask.SwitchToMainThread();
        var seconds = (float)(Clock.RealTime - start);
        Log.Information(FormattableString.Invariant(
            $"[Loading] {setupable.GetType().Name}, result: {result}, time: {seconds} sec"));
        return result;
    }

    private bool CanGrant(SetupID id, Dictionary<ISetupable, bool> verdicts) =>
        _items.Any(setupable => GetData(setupable).Grant.Contains(id) && CanSucceed(setupable, verdicts));

    private bool CanSucceed(ISetupable setupable, Dictionary<ISetupable, bool> verdicts)
    {
        var data = GetData(setupable);
        if (data.Status != SetupStatus.Waiting)
        {
            return data.Status != SetupStatus.Failure;
        }

        if (!verdicts.TryGetValue(setupable, out var verdict))
        {
            // Until the answer is known, a circle back to this service counts as a dead end.
            verdicts[setupable] = false;
            verdicts[setupable] = verdict = Array.TrueForAll(data.Dependencies, dependency => CanGrant(dependency, verdicts));
        }

        return verdict;
    }

    private void StartIfReady(ISetupable setupable)
    {
        if (GetData(setupable) is { Status: SetupStatus.Waiting } data && IsSetup(data.Dependencies))
        {
            Setup(setupable).Forget();
        }
    }

    private async GameTask Setup(ISetupable setupable)
    {
        OnSetupableBegin?.Invoke(setupable);
        try
        {
            GetData(setupable).Status = SetupStatus.Loading;
            if (await Prepare(setupable))
            {
                OnSetupSuccess(setupable);
            }
            else
            {
                OnSetupFailure(setupable);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            GetData(setupable).Error = exception;
            OnSetupFailure(setupable);
        }
        finally
        {
            OnSetupableEnd?.Invoke(setupable);
        }
    }
}
