using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// A character who walks the map: works through a queue of jobs and, with nothing to do, idles, emotes and wanders by
/// itself. A cancellable job replaces idling at once; one that may not be cancelled makes the character busy until done.
/// </summary>
public sealed class Character : EntityBehaviour, INavigateJobRunner, ITapHandler
{
    private const float IdleSeconds = 5;
    private const float RestSeconds = 2;

    [Serialized] private float _cellMoveDuration = 0.3f;
    [Serialized] private float _cellRunDuration = 0.15f;
    [Serialized] private uint _maxPathLength = 30;
    [Serialized] private AxialSize _minRadius = new(1, 1);
    [Serialized] private AxialSize _maxRadius = new(3, 3);
    [Serialized] private Renderer? _renderer;
    [Serialized] private uint _maxPathForWalk = 8;

    private readonly List<IJob> _jobs = [];
    private bool _isActive;
    private bool _isJobRunning;
    private bool _isBusy;
    private bool _available = true;
    private IJob? _lastJob;

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private JobFactory JobFactory { get; init; } = null!;

    public bool IsActive => _isActive && _available;

    public bool IsBusy => _isBusy;

    public bool IsVisible => _renderer?.IsVisible == true;

    /// <summary>The seconds a cell of walking takes, times the game's time scale.</summary>
    public float CellMoveDuration => Clock.Scale * _cellMoveDuration;

    /// <summary>The seconds a cell of running takes, times the game's time scale.</summary>
    public float CellRunDuration => Clock.Scale * _cellRunDuration;

    public uint MaxPathLength => _maxPathLength;

    /// <summary>Ways longer than this are run rather than walked.</summary>
    public uint MaxPathForWalk => _maxPathForWalk;

    /// <summary>The jobs waiting and running, the running one first; a cancelled one until the run loop has let it go.</summary>
    public IReadOnlyList<IJob> Jobs => _jobs;

    /// <summary>Whether the character is on the map for the player; one that is away is hidden and runs no job.</summary>
    public bool Available
    {
        get => _available;
        set
        {
            if (_available == value)
            {
                return;
            }

            _available = value;
            if (value && Entity.TryGetProperty<ShowReaction>(out var show))
            {
                ShowAsync(show).Forget();
            }
            else if (!value && Entity.TryGetProperty<HideReaction>(out var hide))
            {
                hide.ExecuteForget(Context.DestroyToken);
                CancelAll(true);
            }
        }
    }

    public GameTask<bool> RunJobAsync(IJob job)
    {
        if (!IsActive || (_isBusy && job.IsCancelable))
        {
            job.Cancel();
            return GameTask.FromResult(false);
        }

        // The job joins the queue before the jobs it replaces are cancelled, so a run loop that a cancellation ends at
        // once finds it there and does not fill the gap with an idle job of its own.
        using (ListScope<IJob>.Create(out var replaced))
        {
            replaced.AddRange(_jobs.Where(static queued => queued.IsCancelable));
            _jobs.Add(job);
            _isBusy = !job.IsCancelable;
            foreach (var queued in replaced)
            {
                queued.Cancel();
            }
        }

        if (!_isJobRunning)
        {
            RunJobsAsync().Forget();
        }

        return job.GetTask();
    }

    /// <summary>Cancels every job, or only those that may be cancelled; they leave the queue through the run loop.</summary>
    public void CancelAll(bool onlyCancellable)
    {
        using var scope = ListScope<IJob>.Create(out var jobs);
        jobs.AddRange(_jobs);
        foreach (var job in jobs)
        {
            if (!onlyCancellable || job.IsCancelable)
            {
                job.Cancel();
            }
        }
    }

    /// <summary>Ends whatever the character does and lets it idle again, as when an interaction lets go of it.</summary>
    public void CancelJobs()
    {
        CancelAll(false);
        RunJobAsync(CreateRandomJob()).Forget();
    }

    /// <summary>Brings a character who stands where no way leads back into the area of the safe zone nearest to it.</summary>
    public void Validate()
    {
        if (Context.Map is not { } map || NavigationManager.CheckNavigationToAxialPosition(Entity.AxialPosition))
        {
            return;
        }

        // The design expects a safe zone on every map; without one the character stays where it is.
        if (map.SafeZones.Count == 0)
        {
            return;
        }

        var nearest = map.SafeZones.Select(static zone => zone.Entity).SortByDistanceToEntity(Entity).First();
        NavigationManager.TeleportToTheSameNavigationAreaIfNecessary(Entity, nearest.AxialPosition);
    }

    public void Execute(bool byPlayer)
    {
        // A job that was cancelled stays queued until the run loop gets to it; the tap reply may stand behind it.
        if (_jobs.Find(static job => !job.GetTask().IsCompleted) is TapJob)
        {
            return;
        }

        RunJobAsync(JobFactory.Create<TapJob>(true).Build(this)).Forget();
    }

    protected override void OnBehaviourStart()
    {
        _isActive = true;
        RunJobAsync(CreateIdle(IdleSeconds)).Forget();
    }

    protected override async GameTask OnStopAsync(CancellationToken cancellationToken)
    {
        _isActive = false;
        CancelAll(false);
        if (_jobs.Count > 0)
        {
            await GameTask.WaitUntil(() => _jobs.Count == 0, cancellationToken);
        }
    }

    private async GameTask RunJobsAsync()
    {
        _isJobRunning = true;
        _lastJob = null;
        while (_jobs.Count > 0)
        {
            var job = _jobs[0];
            _lastJob = job;
            try
            {
                await job.ExecuteAsync();
            }
            catch (OperationCanceledException)
            {
                // A job cut short is simply over; the jobs behind it still run.
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            _jobs.Remove(job);
        }

        var rest = _isBusy || _lastJob is TapJob;
        _isJobRunning = false;
        _isBusy = false;
        if (IsActive)
        {
            RunJobAsync(rest ? CreateIdle(RestSeconds) : CreateRandomJob()).Forget();
        }
    }

    // The reaction and the idle play on the one skeleton, so the idle waits for the reaction, or it would cut it off at once.
    private async GameTask ShowAsync(ShowReaction show)
    {
        try
        {
            await show.ExecuteAsync(Context.DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception exception)
        {
            Log.Error($"{show} failed: {exception.Message}", exception);
        }

        // A job given meanwhile keeps the character busy enough.
        if (_available && _jobs.Count == 0)
        {
            RunJobAsync(CreateIdle(IdleSeconds)).Forget();
        }
    }

    private StayIdleJob CreateIdle(float seconds) => JobFactory.Create<StayIdleJob>(true).Build(this, seconds);

    private IJob CreateRandomJob() => Chance.Range(0, 4) switch
    {
        0 => JobFactory.Create<StayIdleEmotionJob>(true).Build(this),
        1 => JobFactory.Create<NavigateToRandomAxialPositionJob>(true).Build(this, _minRadius, _maxRadius),
        _ => CreateIdle(IdleSeconds),
    };
}
