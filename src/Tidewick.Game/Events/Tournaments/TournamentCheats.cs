/*
 * Offers one score editor for each tournament the factory holds, and routes every edit through the
 * model's normal way of adding points.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>Sets the player's score of each running tournament.</summary>
public sealed class TournamentCheats : ICheatProvider, IProductFeature
{
    private const string Source = "admin";
    private const string Header = "Tournament";

    public ProductFeatureParams Params => new("0.2.2", Header, this);

    [Inject] private TournamentFactory Factory { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(Header, [.. Factory.Models.Select(Score)]),
    ];

    private static CheatItem Score(TournamentModel model) =>
        new CheatItem.IncrementInt(model.PlayerScore, score => SetScore(model, score), 1) { Title = "[" + model.ID + "] Player Score" };

    private static int SetScore(TournamentModel model, int score)
    {
        // AddScore takes a difference, so going from 50 to 80 adds 30, and going back to 50 adds
        // -30. The score is then read back, so the editor shows what the model really holds.
        model.AddScore(score - model.PlayerScore, Source, null);
        return model.PlayerScore;
    }
}
