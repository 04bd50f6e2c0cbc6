namespace Tidewick.Game.Events.BattlePass;

/// <summary>What a purchase of the paid line does once it succeeds.</summary>
/// <param name="OpenBattlePass">Open the battle pass window after the purchase's reward screen.</param>
/// <param name="ShowRewardScreen">Show the bought packs on a reward screen instead of granting them at once.</param>
/// <param name="QueueRewardScreen">Asked for by the purchase window; the reward screen is always queued.</param>
public readonly record struct BattlePassPurchaseParams(bool OpenBattlePass, bool ShowRewardScreen, bool QueueRewardScreen);
