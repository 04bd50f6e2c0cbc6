using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The completion rewards of temporary expeditions that the player has not yet taken, oldest first.</summary>
[JsonPolymorph]
public sealed class TempExpeditionRewardsProfile : PendingList<TempExpeditionRewardsItem>;
