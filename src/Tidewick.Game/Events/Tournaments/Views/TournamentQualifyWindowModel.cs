namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>The way into a tournament: the points it takes to qualify, and what qualifying pays.</summary>
public sealed class TournamentQualifyWindowModel(
    string source, int target, IReadOnlyList<IPack> rewards, TournamentModel tournamentModel, bool rewardShow)
    : TournamentWindowModel(tournamentModel.Config.QualifyWindow.ToString(), source, tournamentModel)
{
    /// <summary>The points to qualify; always positive.</summary>
    public int Target { get; } = target;

    public IReadOnlyList<IPack> Rewards { get; } = rewards;

    /// <summary>The window opens as the prelude of the qualification reward, and closes by itself.</summary>
    public bool IsRewardShow { get; } = rewardShow;
}
