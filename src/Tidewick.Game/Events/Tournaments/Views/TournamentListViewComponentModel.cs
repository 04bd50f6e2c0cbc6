namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>One participant's row: name, score, place and what the place pays.</summary>
public sealed class TournamentListViewComponentModel(
    string name, int score, int place, bool isPlayer, LeaderboardPlaceReward? reward, Action<TournamentListViewComponent>? showTooltip)
{
    public string Name { get; } = name;

    public int Score { get; } = score;

    /// <summary>From 1, as the tournament counts it: equal scores share a place.</summary>
    public int Place { get; } = place;

    public bool IsPlayer { get; } = isPlayer;

    public LeaderboardPlaceReward? Reward { get; } = reward;

    /// <summary>Shows the place's reward above the row.</summary>
    public Action<TournamentListViewComponent>? ShowTooltip { get; } = showTooltip;
}
