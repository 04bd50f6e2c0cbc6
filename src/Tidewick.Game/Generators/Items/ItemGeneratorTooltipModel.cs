using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// What a generator's bubble shows: the reward waiting to be collected, or the countdown of its recharge with what it
/// yields and, on a balance, its charges left and the item that fills it at once.
/// </summary>
public sealed class ItemGeneratorTooltipModel(
    Func<GameTask>? tapCallback,
    IReadOnlyList<IPack> rewards,
    long timeLeft,
    ItemReference? progressIconItem,
    int charges,
    int maxCharges) : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/ItemGeneratorTooltip.prefab";

    /// <summary>The reward to collect; none while it recharges.</summary>
    public IPack? Reward { get; } = rewards.Count > 0 ? rewards[0] : null;

    /// <summary>Seconds of recharge left when the bubble opened.</summary>
    public long TimeLeft { get; } = timeLeft;

    /// <summary>What it yields, shown beside the countdown.</summary>
    public ItemReference? ProgressIconItem { get; } = progressIconItem;

    public int Charges { get; } = charges;

    /// <summary>While it runs on a balance, the unlock item, one more of which ends the recharge at once.</summary>
    public ItemReference? RefillItem { get; init; }

    public int MAXCharges { get; } = maxCharges;

    /// <summary>Collect bubbles stay bright when the player taps the ground.</summary>
    public override bool Fade => Reward == null;
}
