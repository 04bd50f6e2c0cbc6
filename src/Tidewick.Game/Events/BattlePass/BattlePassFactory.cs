using Tidewick.Game.Backend.Loadable;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>Makes the battle pass of a campaign in the game's container, so that its services are filled and its handlers heard.</summary>
public sealed class BattlePassFactory : Factory<BattlePassConfig, BattlePassRecord, ILCModel, BattlePassModel>;
