using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>Sets the player's score of each running tournament.</summary>
public sealed class TournamentCheats : ICheatProvider
{
    private const string Source = "admin";

    [Inject] private TournamentFactory Factory { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Tournament", [.. Factory.Models.Select(Score)]),
    ];

    private static CheatItem Score(TournamentModel model) =>
        new CheatItem.IncrementInt(model.PlayerScore, score => SetScore(model, score), 1) { Title = "[" + model.ID + "] Player Score" };

    private static int SetScore(TournamentModel model, int score)
    {
        model.AddScore(score - model.PlayerScore, Source, null);
        return model.PlayerScore;
    }
}
