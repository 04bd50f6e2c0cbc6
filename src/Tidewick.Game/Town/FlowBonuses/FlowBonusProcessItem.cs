using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The running recharge of the town's barrels, under the flow-bonus configuration's id.</summary>
[JsonPolymorph]
public sealed class FlowBonusProcessItem : ProcessItemBase<string>;
