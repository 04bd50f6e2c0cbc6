using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Events.Tournaments;

namespace Tidewick.Game.Backend.Loadable.Tournaments;

/// <summary>
/// A live tournament campaign and the host of its tournament. It gives the tournament the campaign's id and clock, ends it
/// when the main phase ends, and keeps the campaign alive for the configured extra time, so that a tournament whose end the
/// game missed while closed is still ended, at the next change of game state or at once when a state was entered before
/// the campaign loaded, and pays its places.
/// </summary>
public sealed class LoadableTournamentModel(Campaign campaign, LoadableTournamentConfig config, LoadableTournamentRecord record)
    : LCModel<LoadableTournamentConfig, LoadableTournamentRecord>(campaign, config, record), ITournamentProvider, IQueueActionProducer
{
    private const string StartEvent = "tournament_start";
    private const string EndEvent = "tournament_end";

    private bool _completing;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    [Inject] private IGameStateHolder GameStateHolder { get; init; } = null!;

    [Inject] private IGameStateManager GameStateManager { get; init; } = null!;

    [Inject] private TournamentFactory TournamentFactory { get; init; } = null!;

    [Inject] private TournamentTracker TournamentTracker { get; init; } = null!;

    public TournamentModel TournamentModel { get; private set; } = null!;

    /// <summary>The length of the campaign's main phase.</summary>
    public long Duration => Distribution is { } distribution ? distribution.MainTill - distribution.MainFrom : 0;

    /// <summary>After the main phase, a completed tournament or the end of the extra time ends the campaign.</summary>
    public override bool IsExpired => MainPhaseEnded
        && (TournamentModel?.IsCompleted != false || Now - MainTill > Config.ExtraDuration);

    bool ITournamentProvider.Mutex
    {
        get => Mutex.HasFlag(ContentMutex.Usage);
        set => Mutex = value ? Mutex | ContentMutex.Usage : Mutex & ~ContentMutex.Usage;
    }

    private long MainTill => Distribution?.MainTill ?? 0;

    private bool MainPhaseEnded => MainTill <= Now;

    GameTask IQueueActionProducer.Produce(Type? previous, Type current)
    {
        if (MainPhaseEnded && !IsExpired)
        {
            CompleteTournament();
        }

        return GameTask.Completed;
    }

    void IQueueActionProducer.OnTerminate()
    {
    }

    protected override GameTask<bool> OnInitialize()
    {
        TournamentModel = TournamentFactory.Create(this, Config.TournamentConfig, Record.TournamentRecord);
        var running = !MainPhaseEnded;
        TournamentModel.Initialize(running);
        ActionQueue.Install(this);
        if (running)
        {
            ObserveCountdown().Forget();
        }
        else
        {
            EndOnceSettled().Forget();
        }

        return GameTask.FromResult(true);
    }

    protected override void OnActivate() => TournamentTracker.Track(StartEvent, ID);

    protected override void OnComplete(ContentStatus status)
    {
        if (TournamentModel is not { } tournament)
        {
            return;
        }

        TournamentTracker.Track(EndEvent, ID, tournament.PlayerPlace, tournament.PlayerScore);

        // A campaign that ends without having ended its tournament, after the whole extra time or by the back end's word,
        // runs no completion flow that would let the campaign go: it lets go here.
        if (!_completing)
        {
            ((ITournamentProvider)this).Mutex = false;
        }
    }

    protected override void OnDispose()
    {
        TournamentModel?.Dispose();
        ActionQueue.Uninstall(this);
    }

    // The tournament is ended once while its last flow runs: a second end would queue its rewards a second time. A flow
    // that ended before it paid has let the campaign go with the tournament not completed, so the next change of game
    // state ends it again and the rewards still due are paid.
    private void CompleteTournament()
    {
        if (_completing && ((ITournamentProvider)this).Mutex)
        {
            return;
        }

        _completing = true;
        TournamentModel.Complete();
    }

    // Found after its main phase, the tournament ends at the entry of a game state; but a campaign that loads once the
    // state stands, as when the manifest brings it after the start, or late in a change, after the entry asked its
    // producers, would have the player wait for the next change for the places to be paid. It ends as soon as a state
    // stands, when the queue takes its rewards; an entry that ended it first leaves nothing to do.
    private async GameTask EndOnceSettled()
    {
        var token = Cancellation;
        try
        {
            while (GameStateHolder.CurrState == null || GameStateManager.IsChanging)
            {
                await GameTask.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!IsExpired)
        {
            CompleteTournament();
        }
    }

    private async GameTask ObserveCountdown()
    {
        var token = Cancellation;
        while (!IsExpired && TournamentModel.IsActive && !token.IsCancellationRequested)
        {
            if (MainPhaseEnded)
            {
                CompleteTournament();
                return;
            }

            try
            {
                await GameTask.Delay(1, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
