namespace Tidewick.Game.Player.Items.Transactions;

public static partial class TransactionSource
{
    /// <summary>A battle pass level reward collected in its window.</summary>
    public const string BP_TEMP_REWARDS = "bp_temp_reward";

    /// <summary>The battle pass rewards still owed when the pass ends.</summary>
    public const string BP_TEMP_REWARDS_FINAL = "bp_temp_reward_final";

    /// <summary>A purchase of the paid line opened by tapping one of its rewards.</summary>
    public const string TAP_PAID_LINE = "tap_paid_line";

    /// <summary>A purchase of the paid line opened by the window's buy button.</summary>
    public const string TAP_BUY = "tap_buy";

    /// <summary>The battle pass ticket turned obtained: the purchase has been shown.</summary>
    public const string BATTLEPASS_REWARDED = "battlepass_rewarded";

    /// <summary>Battle pass tokens earned by an interaction with the map.</summary>
    public const string BP_SCORE = "bp_score";
}
