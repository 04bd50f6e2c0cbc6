/*
 * Checks what a TournamentRecord remembers: the phases entered and completed, and the times at
 * which the window was shown. The second test moves the host's clock by hand, because those times
 * are taken from it, and reads the kept shows from the serialized record.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Phases;

namespace Tidewick.Tests.Game.Events.Tournaments;

public sealed class TournamentRecordTests : EngineTest
{
    private readonly TournamentRecord _record = new();

    [Fact]
    public void APhaseEnteredOrCompletedTwiceIsListedOnceSoTheTournamentStillCountsAsCompleted()
    {
        _record.EnterPhase(TournamentPhaseIds.INITIAL);
        _record.EnterPhase(TournamentPhaseIds.INITIAL);
        _record.CompletePhase(TournamentPhaseIds.INITIAL);
        _record.CompletePhase(TournamentPhaseIds.INITIAL);

        Assert.Equal([TournamentPhaseIds.INITIAL], _record.EnteredPhases);
        Assert.Equal([TournamentPhaseIds.INITIAL], _record.CompletedPhases);
        Assert.True(_record.AllActivePhasesCompleted);
        Assert.False(_record.IsValidPhase(TournamentPhaseIds.INITIAL));
    }

    [Fact]
    public void TheLastTenShowsAreKeptOldestFirstAndANeverShownWindowCountsFromNineteenSeventy()
    {
        // With no show recorded the last one counts as time 0, so the result is the whole Unix
        // time.
        Assert.Equal(TimeMachine.NowUnixSeconds(), _record.LastShownCountdown());
        var start = TimeMachine.NowUnixSeconds();
        for (var show = 0; show < 11; show++)
        {
            _record.RecordShown();
            Host.Time.UtcNow += TimeSpan.FromSeconds(60);
        }

        var saved = Newtonsoft.Json.Linq.JObject.Parse(Json.Serialize(_record));
        // Eleven shows fall at start + 0 to start + 600 seconds; the first is dropped, which
        // leaves start + 60 to start + 600.
        Assert.Equal(Enumerable.Range(1, 10).Select(show => start + (show * 60)), saved["_shows"]!.Select(time => (long)time));
        // The clock moves once more after the last show, from start + 600 to start + 660, hence
        // 60.
        Assert.Equal(60, _record.LastShownCountdown());
        Assert.Null(saved["_enteredPhases"]);
    }
}
