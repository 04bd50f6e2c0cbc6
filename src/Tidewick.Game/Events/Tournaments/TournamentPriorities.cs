using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>The priority names under which tournament flows wait in the action queue.</summary>
[ActionPriority]
public static class TournamentPriorities
{
    /// <summary>The final and qualification rewards, and the play guidance.</summary>
    public const string TournamentRewardsPriority = nameof(TournamentRewardsPriority);

    /// <summary>The qualification intro.</summary>
    public const string TournamentStartPriority = nameof(TournamentStartPriority);
}
