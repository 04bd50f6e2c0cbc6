namespace Tidewick.Game.Player.Items.Transactions;

public static partial class TransactionSource
{
    /// <summary>The rewards of reaching a tournament's qualification.</summary>
    public const string QUALIFY_REWARD = "tournament_qualification";

    /// <summary>The reward of a tournament's final place.</summary>
    public const string TOURNAMENT_REWARD = "tournament_reward";
}
