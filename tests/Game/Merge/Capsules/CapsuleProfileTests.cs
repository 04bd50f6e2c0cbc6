/*
 * Checks how a capsule profile splits packs into capsules, swaps one item for another inside them
 * and comes back from a JSON round trip. Each test fills its own profile through AddCapsule and
 * reads CapsuleRewards in order. Contents turns each pack into "amount guid" text, so one
 * comparison covers amount, item and order together.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Merge.Capsules;

public sealed class CapsuleProfileTests : EngineTest
{
    private static readonly ItemReference Shell = new("5be1"), Stone = new("570e"), Coin = new("c011");

    private static string[] Contents(CapsuleReward capsule) => [.. capsule.Packs.Select(static pack => $"{pack.Amount} {pack.Reference.Guid}")];

    [Fact]
    public void FourteenUnitsPackIntoCapsulesOfSixSixAndTwoOneUnitAnEntry()
    {
        var profile = new CapsuleProfile();

        // 9 + 0 + 5 makes 14 units, hence capsules of 6, 6 and 2; the pack of zero coins adds no
        // entry.
        profile.AddCapsule([new ConsumablePack(Shell, 9), new ConsumablePack(Coin, 0), new ConsumablePack(Stone, 5)]);

        Assert.Equal([6, 6, 2], profile.CapsuleRewards.Select(static capsule => capsule.Count));
        Assert.All(profile.CapsuleRewards, static capsule => Assert.False(capsule.Spawned));
        // The first capsule takes six of the nine shells, so the second opens with the last three
        // and fills up with stones.
        Assert.Equal(["1 5be1", "1 5be1", "1 5be1", "1 570e", "1 570e", "1 570e"], Contents(profile.CapsuleRewards[1]));
    }

    [Fact]
    public void ExchangingAnItemMovesItsReplacementsToTheEndOfEachCapsule()
    {
        var profile = new CapsuleProfile();
        profile.AddCapsule([new ConsumablePack(Shell, 1), new ConsumablePack(Stone, 1), new ConsumablePack(Shell, 1), new ConsumablePack(Stone, 1)]);

        // The shells stood first and third, but the coins do not inherit those places: the stones
        // close up and both coins follow.
        profile.ExchangeItem(Shell.Guid, Coin.Guid);

        Assert.Equal(["1 570e", "1 570e", "1 c011", "1 c011"], Contents(profile.CapsuleRewards[0]));
    }

    [Fact]
    public void ACapsuleKeepsItsItemsPlaceAndLaunchAcrossASave()
    {
        var profile = new CapsuleProfile();
        profile.AddCapsule([new ConsumablePack(Shell, 2)]);
        profile.CapsuleRewards[0].Spawned = true;
        profile.CapsuleRewards[0].Position = new FloatPosition(3.5f, -1.25f);

        var read = Json.Deserialize<CapsuleProfile>(Json.Serialize(profile))!;

        var capsule = Assert.Single(read.CapsuleRewards);
        Assert.Equal(["1 5be1", "1 5be1"], Contents(capsule));
        Assert.True(capsule.Spawned);
        Assert.Equal(new FloatPosition(3.5f, -1.25f), capsule.Position);
    }
}
