using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The rewards that the player has been given but not yet taken, oldest first.</summary>
[JsonPolymorph]
public sealed class RewardsProfile : PendingList<RewardItem>;
