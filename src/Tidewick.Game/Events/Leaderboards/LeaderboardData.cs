using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>What the source of a leaderboard keeps of its own in the player's leaderboard record.</summary>
[JsonPolymorph]
public class LeaderboardData : ProfileRecord;
