/*
 * Checks how an entity with charges is used up. Each test puts one entity on the island, starts
 * the rules and asks for its interaction, one tick per request. The results are read from the
 * expedition's record and the twin.
 */
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class MultipleEntityTests : IslandBed
{
    /// <summary>
    /// With a count of 3 the uses save 2, then 1; the last saves nothing new, so 1 stays in the
    /// record while MultipleEntity goes. Recharging charges and a count of 0 save nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "Count": 3 }""", new[] { 2, 1, 1 }, new[] { true, true, false })]
    [InlineData("""{ "Count": 3, "Recharge": true }""", new int[0], new[] { true, true, true })]
    [InlineData("""{ "Count": 0 }""", new int[0], new[] { true, true, true })]
    public void EachUseCountsAndTheLastTakesTheMarkThatKeepsTheEntity(string charges, int[] saved, bool[] kept)
    {
        Put(1, new IsObstacle(), new MultipleEntity(), Read<Charges>(charges));
        Start();

        var left = new List<int>();
        var stays = new List<bool>();
        for (var use = 0; use < 3; use++)
        {
            Request(1);
            if (Record.Get<EntityInteractionChargesRecord>().Charges.TryGetValue(1, out var count))
            {
                left.Add(count);
            }

            stays.Add(Twin(1).Has<MultipleEntity>());
        }

        Assert.Equal(saved, left);
        Assert.Equal(kept, stays);
    }

    [Fact]
    public void AUseStartsFromTheSavedCountAndItsEndForgetsTheItemsPaidIntoIt()
    {
        // The saved 2 wins over the blueprint's 5, so one use leaves 1.
        Record.Get<EntityInteractionChargesRecord>().SetCharges(1, 2);
        Give(Shell, 2);
        Put(1, new IsObstacle(), new MultipleEntity(), Read<Charges>("""{ "Count": 5 }"""), Cost(new ConsumablePack(Shell, 1), new ConsumablePack(Shell, 1)));
        Record.GetEntityInteractionRecord(1).AddItem(Shell);
        Start();

        Request(1);

        Assert.Equal(1, Record.Get<EntityInteractionChargesRecord>().Charges[1]);
        Assert.False(Record.EntityInteractions.ContainsKey(1));
    }
}
