using Newtonsoft.Json;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>One snapshot of a ranking: its boards by key and who the participants are.</summary>
public sealed class Leaderboard
{
    /// <summary>The key of the one board that events use.</summary>
    public const string BOARD = "board";

    [JsonProperty("id")] public string ID { get; set; } = "";

    [JsonProperty("tournament")] public string Tournament { get; set; } = "";

    [JsonProperty("data")] public Dictionary<string, Board> Data { get; set; } = [];

    [JsonProperty("users")] public Dictionary<string, User> Users { get; set; } = [];

    /// <summary>The local player's id.</summary>
    [JsonIgnore] public string? Player { get; private set; }

    public Board? GetBoard(string board) => Data.GetValueOrDefault(board);

    public User? GetUser(string id) => Users.GetValueOrDefault(id);

    public User? GetPlayer() => Player == null ? null : GetUser(Player);

    public void SetPlayer(string? player) => Player = player;

    public bool HasPlayer(string board) => Player != null && GetBoard(board)?.ContainsKey(Player) == true;

    /// <summary>-1 when the player or the board is missing.</summary>
    public int GetPlayerIndex(string board) => GetBoard(board)?.IndexOfKey(Player) ?? -1;

    /// <summary>Position plus 1, 0 for an id the board lacks; none when there is no such board.</summary>
    public int? GetPlace(string? id, string board) => GetBoard(board) is { } scores ? scores.IndexOfKey(id) + 1 : null;

    public int GetPlayerPlace(string board) => GetPlace(Player, board) ?? 0;

    public int GetPlayerScore(string board) =>
        Player != null && GetBoard(board) is { } scores && scores.TryGetValue(Player, out var score) ? score : 0;

    /// <summary>Changes the player's score where the board holds the player already; never adds the player.</summary>
    public void SetPlayerScore(string board, int score)
    {
        if (HasPlayer(board))
        {
            Data[board][Player!] = score;
        }
    }

    public void Sort()
    {
        foreach (var board in Data.Values)
        {
            board.Sort(Player);
        }
    }

    public void Sort(string board) => GetBoard(board)?.Sort(Player);
}
