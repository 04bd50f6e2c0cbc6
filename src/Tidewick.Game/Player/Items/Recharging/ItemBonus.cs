using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>The sum of an item's bonuses of one sort, which holds until the first of them ends.</summary>
public readonly record struct ItemBonus(ItemReference Reference, int Amount, long Expire)
{
    /// <summary>The expiry of a bonus without end.</summary>
    public const long NEVER = -1;

    public bool IsExpired => HasPassed(Expire);

    internal static bool HasPassed(long expire) => expire >= 0 && TimeMachine.NowUnixSeconds() >= expire;
}
