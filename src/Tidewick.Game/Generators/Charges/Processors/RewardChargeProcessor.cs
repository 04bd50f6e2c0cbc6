/*
 * Sorts all charges of a load into grants and withdrawals before it applies either, so each group
 * goes out as one unit. Grants go first, through the reward manager, and withdrawals follow as an
 * item transaction. Each of the two gets its own payload, and an empty group is left out.
 */
using System.Globalization;
using Tidewick.Game.Generators.Charges.Data;
using Tidewick.Game.Player.Rewards;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>
/// Grants the items of a load's reward charges as one pending reward, which the reward screen presents, and takes back the
/// negative counts in one transaction, refused whole where a balance would fall below zero.
/// </summary>
public sealed class RewardChargeProcessor : IChargeProcessor
{
    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public void Process(IReadOnlyList<Charge> charges)
    {
        var grants = new List<IPack>();
        var withdrawals = new List<IPack>();
        foreach (var charge in charges)
        {
            Sort(charge.Data, grants, withdrawals);
        }

        if (grants.Count > 0)
        {
            RewardManager.Add(new RewardItem(NewPayload(), grants, TransactionSource.CHARGE, null) { Agile = true });
            RewardManager.Execute();
        }

        if (withdrawals.Count > 0)
        {
            ItemManager.Apply(new Transaction(NewPayload(), withdrawals, TransactionSource.CHARGE, new AnchorContext().AddPacks(withdrawals)));
        }
    }

    private static void Sort(ChargeData? data, List<IPack> grants, List<IPack> withdrawals)
    {
        // Null data yields a reference without a guid, but then no case below matches and it goes
        // unused.
        var item = new ItemReference(data?.GUID);
        switch (data)
        {
            // The sign of the count picks the list: 3 is granted, -3 is withdrawn with its minus
            // sign kept, and 0 does nothing.
            case ConsumableRewardChargeData { Count: > 0 } consumable:
                grants.Add(new ConsumablePack(item, consumable.Count));
                break;
            case ConsumableRewardChargeData { Count: < 0 } consumable:
                withdrawals.Add(new ConsumablePack(item, consumable.Count));
                break;
            // Transient items are only ever granted; a count of zero or below is dropped.
            case TransientRewardChargeData { Count: >= 1 } transient:
                grants.Add(new TransientPack(item, transient.Count));
                break;
            // Adds one pack per charge, with no count to check.
            case PermanentRewardChargeData:
                grants.Add(new PermanentPack(item, PermanentStatus.Acquired | PermanentStatus.Obtained));
                break;
        }
    }

    /// <summary>
    /// A new Guid on each call keeps payloads distinct, and the invariant culture keeps the
    /// number's format the same on every device.
    /// </summary>
    private static string NewPayload() =>
        string.Create(CultureInfo.InvariantCulture, $"{Guid.NewGuid()}:{Chance.Range(0, int.MaxValue)}");
}
