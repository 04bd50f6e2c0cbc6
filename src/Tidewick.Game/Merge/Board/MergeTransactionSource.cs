/*
 * Names the source string of each kind of board transaction as a compile-time constant, with no
 * state or logic. Bubble code also spells some of these values out as literals, so a value changed
 * here must be changed there too.
 */
namespace Tidewick.Game.Merge.Board;

/// <summary>The sources that the board's transactions carry, as analytics names them.</summary>
public static class MergeTransactionSource
{
    public const string MERGE = "merge";
    public const string MERGE_UNLOCK = "merge_unlock";
    public const string PURCHASE_OFFER = "purchase_offer";
    public const string BUILDING_CONSUME = "building_consume";
    public const string MERGE_UPGRADE = "merge_upgrade";
    public const string MERGE_VALIDATE = "merge_validate";
    public const string BUILDING_CLEANUP = "building_cleanup";
    public const string REMOVE_MERGE_OBSTACLE = "remove_merge_obstacle";
    public const string REMOVE_MERGE_OBSTACLE_PARTIAL = "remove_merge_obstacle_partial";
    public const string MERGE_UNPACK = "merge_unpack";
    public const string MERGE_UNPACK_REWARD = "merge_unpack_reward";
    /// <summary>
    /// MergeBubbleEnergyRewardUseModule passes this value as a literal.
    /// </summary>
    public const string MERGE_CONSUME = "merge_consume";
    /// <summary>
    /// Equal to the private SOURCE of MergeBubbleManager, which marks a bubble's payment and the
    /// item it gives.
    /// </summary>
    public const string BUY_BUBBLE_OFFER = "buy_bubble_offer";
    public const string TRANSIENT_TO_CAPSULE = "transient_to_capsule";
    public const string MERGE_CAPSULE = "merge_capsule";
}
