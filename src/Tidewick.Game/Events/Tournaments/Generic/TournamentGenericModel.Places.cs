using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Events.Tournaments.Generic;

// Places and rewards: a group of equal scores stands together at its last place and shares the rewards of all its places.
public sealed partial class TournamentGenericModel
{
    public override int GetPlace(string id, out LeaderboardPlaceReward? reward)
    {
        reward = null;
        if (LeaderboardModel.Remote is not { } remote || remote.GetBoard(PlayerBoard) is not { } board)
        {
            return 0;
        }

        var score = board.GetValueOrDefault(id);
        var tied = board.Where(entry => entry.Value == score).Select(static entry => entry.Key).ToList();
        if (tied.Count == 0)
        {
            return 0;
        }

        var first = remote.GetPlace(tied[0], PlayerBoard) ?? 0;
        var last = remote.GetPlace(tied[^1], PlayerBoard) ?? 0;
        var (packs, icon) = SumRewards(first, last);
        var count = last - first + 1;
        if (packs.Count > 0)
        {
            reward = new LeaderboardPlaceReward(packs.ConvertAll(pack => DividePack(pack, count)), icon);
        }

        return last;
    }

    /// <summary>
    /// A share of a counted pack, rounded up so that nobody of a group gets nothing; a pack that is not a count goes to each
    /// member whole.
    /// </summary>
    public static IPack DividePack(IPack pack, int count) => pack switch
    {
        ConsumablePack consumable => new ConsumablePack(consumable.Reference, Share(consumable.Amount, count)),
        TransientPack transient => new TransientPack(transient.Reference, Share(transient.Amount, count)),
        _ => pack,
    };

    private static int Share(int amount, int count) => (amount / count) + (amount % count != 0 ? 1 : 0);

    // From the last place up, so that the group's icon is that of its highest-numbered rewarded place.
    private (List<IPack> Packs, Sprite? Icon) SumRewards(int first, int last)
    {
        var sum = new List<IPack>();
        Sprite? icon = null;
        for (var place = last; place >= first; place--)
        {
            if (Config.GetPlaceRewards(place) is not { } rewards)
            {
                continue;
            }

            icon ??= rewards.Icon;
            foreach (var pack in rewards.Packs)
            {
                Add(sum, pack);
            }
        }

        return (sum, icon);
    }

    // A pack of an item that the sum holds already joins it, and the joined pack moves to the end.
    private static void Add(List<IPack> sum, IPack pack)
    {
        var index = sum.FindIndex(held => Equals(held.Reference, pack.Reference));
        if (index >= 0 && sum[index].Merge(pack, out var merged))
        {
            sum.RemoveAt(index);
            sum.Add(merged);
            return;
        }

        sum.Add(pack);
    }
}
