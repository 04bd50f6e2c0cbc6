/*
 * Holds what must outlast a snapshot: the player's actual and visual numbers for each board, and
 * whatever the source stores for itself. Reads of a missing board give 0 and create nothing, while
 * writes go through EnsureBoard, which adds the entry first. LeaderboardModel writes the actual
 * numbers as points and snapshots arrive, and Flush copies them to the visual ones.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>The player's saved side of one leaderboard: whose it is, the player's numbers per board and the source's data.</summary>
[JsonPolymorph]
public sealed class LeaderboardRecord : ProfileRecord
{
    /// <summary>
    /// Null until the first Initialize. The bot model relies on this to tell a new record from one
    /// whose saved opponents did not read.
    /// </summary>
    [JsonProperty("ID")] private string? _id;
    [JsonProperty("PlayerID")] private string? _playerId;

    [JsonProperty("LeaderboardData"), JsonConverter(typeof(JsonConverterPolymorphic<LeaderboardData>))]
    private LeaderboardData? _leaderboardData;

    [JsonProperty("Boards"), JsonConverter(typeof(JsonConverterDictionary<BoardData>))]
    private Dictionary<string, BoardData> _boards = [];

    /// <summary>The snapshot the record belongs to.</summary>
    public string? ID => _id;

    public string? PlayerID => _playerId;

    public LeaderboardData? LeaderboardData
    {
        get => _leaderboardData;
        set => Set(ref _leaderboardData, value);
    }

    /// <summary>
    /// This is the live dictionary, not a copy: changes to an entry reach the record, and adding a
    /// board during a walk over it breaks the walk.
    /// </summary>
    public IReadOnlyDictionary<string, BoardData> Boards => _boards;

    /// <summary>
    /// Only the two ids change. Boards and source data stay, so points earned before the first
    /// snapshot are kept.
    /// </summary>
    public void Initialize(string playerId, Leaderboard leaderboard)
    {
        Set(ref _id, leaderboard.ID);
        Set(ref _playerId, playerId);
    }

    /// <summary>Every entry when no keys are given, otherwise the listed ones.</summary>
    public IEnumerable<KeyValuePair<string, BoardData>> Take(IReadOnlyCollection<string>? boards) =>
        boards is not { Count: > 0 } ? _boards : _boards.Where(entry => boards.Contains(entry.Key));

    public BoardData? GetBoard(string board) => _boards.GetValueOrDefault(board);

    public BoardData EnsureBoard(string board)
    {
        if (!_boards.TryGetValue(board, out var data))
        {
            _boards.Add(board, data = new BoardData());
            // Adding to the dictionary does not pass through Set, so the change has to be marked
            // here.
            SetDirty();
        }

        return data;
    }

    public int GetActualScore(string board) => GetBoard(board)?.ActualScore ?? 0;

    /// <summary>
    /// Places count from 1, so 0 means that the player has none yet.
    /// </summary>
    public int GetActualPlace(string board) => GetBoard(board)?.ActualPlace ?? 0;

    public int GetVisualScore(string board) => GetBoard(board)?.VisualScore ?? 0;

    public int GetVisualPlace(string board) => GetBoard(board)?.VisualPlace ?? 0;

    public void SetActualScore(string board, int score) => EnsureBoard(board).ActualScore = score;

    public void SetActualPlace(string board, int place) => EnsureBoard(board).ActualPlace = place;

    public void SetVisualScore(string board, int score) => EnsureBoard(board).VisualScore = score;

    public void SetVisualPlace(string board, int place) => EnsureBoard(board).VisualPlace = place;

    /// <summary>The visual numbers become the actual ones; nothing for a board never written.</summary>
    public void Flush(string board)
    {
        if (GetBoard(board) is { } data)
        {
            // With 120 points in place 3 as actual and 80 in place 5 as visual, both pairs read
            // 120 and 3 afterwards.
            data.VisualPlace = data.ActualPlace;
            data.VisualScore = data.ActualScore;
        }
    }
}
