using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// A tournament's saved progress, kept inside its host's record: the phases entered and completed, when its window was last
/// shown, whether its rules have been shown, and its leaderboard.
/// </summary>
[JsonPolymorph]
public sealed class TournamentRecord : ProfileRecord
{
    /// <summary>How many show times are kept.</summary>
    public const int LIMIT = 10;

    [JsonProperty("LeaderboardRecord")] private LeaderboardRecord _leaderboardRecord = new();
    [JsonProperty("_enteredPhases")] private List<string>? _enteredPhases;
    [JsonProperty("_completedPhases")] private List<string>? _completedPhases;
    [JsonProperty("_shows")] private List<long>? _shows;
    [JsonProperty("TutorialCompleted")] private bool _tutorialCompleted;

    public LeaderboardRecord LeaderboardRecord => _leaderboardRecord;

    /// <summary>Set once the leaderboard window has opened the rules by itself.</summary>
    public bool TutorialCompleted
    {
        get => _tutorialCompleted;
        set => Set(ref _tutorialCompleted, value);
    }

    public IReadOnlyList<string> EnteredPhases => _enteredPhases ?? [];

    public IReadOnlyList<string> CompletedPhases => _completedPhases ?? [];

    /// <summary>Entered and completed phases pair up, so every phase that began has ended.</summary>
    public bool AllActivePhasesCompleted => EnteredPhases.Count == CompletedPhases.Count;

    // A phase may be entered or completed twice (two start triggers, a repeated completion); counted twice, the lists
    // would never pair up again and the tournament would never count as completed.
    public void EnterPhase(string phase) => Append(ref _enteredPhases, phase);

    public void CompletePhase(string phase) => Append(ref _completedPhases, phase);

    public bool IsEntered(string phase) => _enteredPhases?.Contains(phase, StringComparer.Ordinal) == true;

    public bool IsCompleted(string phase) => _completedPhases?.Contains(phase, StringComparer.Ordinal) == true;

    /// <summary>Entered and not completed.</summary>
    public bool IsValidPhase(string phase) => IsEntered(phase) && !IsCompleted(phase);

    /// <summary>Notes a show of the tournament window now, keeping the last <see cref="LIMIT"/>.</summary>
    public void RecordShown()
    {
        _shows ??= [];
        if (_shows.Count >= LIMIT)
        {
            _shows.RemoveAt(0);
        }

        _shows.Add(TimeMachine.NowUnixSeconds());
        SetDirty();
    }

    /// <summary>Seconds since the last show; the current time itself when the window was never shown.</summary>
    public long LastShownCountdown() => TimeMachine.NowUnixSeconds() - (_shows is { Count: > 0 } ? _shows[^1] : 0);

    private void Append(ref List<string>? list, string phase)
    {
        list ??= [];
        if (!list.Contains(phase, StringComparer.Ordinal))
        {
            list.Add(phase);
        }

        SetDirty();
    }
}
