using Tidewick.Game.App.Queue;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// Runs one tournament: its leaderboard, its phases in order, its play guidance and its automatic window. A subclass keeps
/// the score and says what each place earns. The host initialises it, completes it when time is up and disposes it.
/// </summary>
public abstract partial class TournamentModel(ITournamentProvider tournamentProvider, TournamentConfig config, TournamentRecord record)
    : IDisposable, ILeaderboardOwner, IQueueActionProducer
{
    public const string TYPE = "tournament";

    private readonly List<ITournamentPhase> _phases = [];

    [Inject] public TournamentFactory TournamentFactory { get; init; } = null!;
    [Inject] public EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] public RequirementChecker Checker { get; init; } = null!;
    [Inject] public LeaderboardFactory LeaderboardFactory { get; init; } = null!;
    [Inject] public IActionQueue ActionQueue { get; init; } = null!;

    public ITournamentProvider TournamentProvider { get; } = tournamentProvider;

    public TournamentConfig Config { get; } = config;

    public TournamentRecord Record { get; } = record;

    public ILeaderboardModel LeaderboardModel { get; private set; } = null!;

    /// <summary>Running reasons that keep <see cref="ShowTournamentWindow"/> shut; 0 lets it open.</summary>
    public int ShowMutex { get; private set; }

    public bool IsBoardReady { get; private set; }

    /// <summary>The tournament still runs: points count and phases advance.</summary>
    public bool IsActive { get; private set; }

    public IReadOnlyList<ITournamentPhase> Phases => _phases;

    public ITournamentPhase? ActivePhase { get; private set; }

    public string ID => TournamentProvider.ID;

    public long Countdown => TournamentProvider.Countdown;

    public long Duration => TournamentProvider.Duration;

    public int ParticipantsCount => Config.ParticipantsCount;

    public virtual string Type => TYPE;

    /// <summary>
    /// Time is up, or the host has ended the tournament: from now on the player sees only the final leaderboard, and no
    /// window of the running tournament opens by itself.
    /// </summary>
    public bool IsOver => !IsActive || Countdown < 1;

    /// <summary>No phase is left to run, and every phase that began has ended.</summary>
    public bool IsCompleted =>
        (ActivePhase == null || Record.IsCompleted(ActivePhase.ID)) && Record.AllActivePhasesCompleted;

    /// <summary>The player's actual points.</summary>
    public abstract int PlayerScore { get; }

    /// <summary>The points the windows show.</summary>
    public abstract int VisualPlayerScore { get; }

    /// <summary>The player's actual place, 1 for first.</summary>
    public abstract int PlayerPlace { get; }

    /// <summary>Adds the points; the result completes when their fly-in lands, and is none when nothing flies.</summary>
    public abstract CompletionSource? AddScore(int points, string source, ILerpAnimatorTarget? sourceLerpAnimatorTarget);

    /// <summary>The shown score and place become the actual ones.</summary>
    public abstract void FlushVisual();

    /// <summary>The place of a participant and what that place earns, none when it earns nothing.</summary>
    public abstract int GetPlace(string id, out LeaderboardPlaceReward? reward);

    /// <param name="isActive">False when the host's campaign has already ended.</param>
    public void Initialize(bool isActive)
    {
        IsBoardReady = true;
        TournamentProvider.Mutex = true;
        IsActive = isActive;
        LeaderboardModel = LeaderboardFactory.Create(this, Record.LeaderboardRecord, Config.LeaderboardConfig);
        foreach (var phase in Config.Phases)
        {
            _phases.Add(TournamentFactory.Create(phase, this));
        }

        EnterPhase();
        ActionQueue.Install(this);
        LeaderboardModel.Initialize();

        // A tournament that was over before this start has no flow left that would release its host.
        if (IsCompleted)
        {
            TournamentProvider.Mutex = false;
        }
    }

    /// <summary>
    /// Time is up: the active phase finishes its last flow, which then releases the host. A host may call it again once
    /// that flow has released it with the tournament still not completed, to run the flow again.
    /// </summary>
    public void Complete()
    {
        IsActive = false;
        if (ActivePhase != null && !Record.IsCompleted(ActivePhase.ID))
        {
            // A final reward flow that ended before it paid has let the host go; the flow that tries again holds it again.
            TournamentProvider.Mutex = true;
            ActivePhase.ForceComplete(() => TournamentProvider.Mutex = false);
        }
        else
        {
            TournamentProvider.Mutex = false;
        }

        Dispatcher.Dispatch(new TournamentEvent(TournamentEvent.COMPLETED, this));
    }

    public void EnterPhase()
    {
        ActivePhase = _phases.Find(phase => !Record.IsCompleted(phase.ID));
        if (ActivePhase != null)
        {
            ActivePhase.Completed += OnPhaseCompleted;
            ActivePhase.Enter();
        }
    }

    public void ExitPhase()
    {
        if (ActivePhase != null)
        {
            ActivePhase.Completed -= OnPhaseCompleted;
            ActivePhase.Exit();
            ActivePhase.Dispose();
        }
    }

    public void OnPhaseCompleted()
    {
        ExitPhase();
        TryEnterPhase();

        // Once time is up no phase follows, so whichever flow completed the phase was the last one.
        if (!IsActive)
        {
            TournamentProvider.Mutex = false;
        }
    }

    /// <summary>Enters the next phase only while the tournament runs.</summary>
    public void TryEnterPhase()
    {
        if (IsActive)
        {
            EnterPhase();
        }
    }

    public void IncreaseMutex() => ShowMutex++;

    public void DecreaseMutex() => ShowMutex--;

    /// <summary>Queues the first play guidance whose requirements hold.</summary>
    public void Play()
    {
        var config = Config.PlayActions?.FirstOrDefault(action => action != null && Checker.Check(action.Requirements));
        if (config != null)
        {
            ActionQueue.Execute(TournamentPriorities.TournamentRewardsPriority, TournamentFactory.Create(config, this), immediately: false);
        }
    }

    public void ShowTournamentWindow(string source)
    {
        if (ShowMutex == 0)
        {
            ActivePhase?.ShowWindow(source);
        }
    }

    public GameTask Produce(Type? previous, Type current)
    {
        if (!IsOver && Config.ShowOnStateChanged && Checker.Check(Config.ShowRequirements) && ActivePhase != null && Record.IsValidPhase(ActivePhase.ID))
        {
            ShowTournamentWindow(AnalyticsSource.AUTO);
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        LeaderboardModel?.Dispose();
        foreach (var phase in _phases)
        {
            phase.Dispose();
        }

        _phases.Clear();
        ActionQueue.Uninstall(this);
        ActivePhase?.Exit();
        ActivePhase?.Dispose();

        // Actions still queued for the phase, as its intro, would open windows from the campaign's bundles once its
        // locator has left the catalogs: with no phase active they are no longer valid.
        ActivePhase = null;
        TournamentFactory.Forget(this);
    }
}
