/*
 * Pins the saved text of the interaction charges and of the merge bubbles, both maps from an
 * integer key to a number. Each record is filled through its own methods, compared with literal
 * JSON, and the same JSON is then read back.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Bubbles;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class InstanceValuesRecordTests
{
    [Fact]
    public void EachKindKeepsItsValuesUnderItsOwnKeyAndReadsThemBack()
    {
        var charges = new EntityInteractionChargesRecord();
        charges.SetCharges(7, 3);
        // The second call for key 7 replaces 3 with 2, so one entry is saved.
        charges.SetCharges(7, 2);
        var bubbles = new MergeBubbleRecord();
        bubbles.Add(-4, 1700000000);
        bubbles.Add(9, 1700000060);
        bubbles.Remove(9);

        Assert.Equal("""{"Charges":{"7":2}}""", Json.Serialize(charges));
        Assert.Equal("""{"Bubbles":{"-4":1700000000}}""", Json.Serialize(bubbles));
        Assert.Equal(2, Json.Deserialize<EntityInteractionChargesRecord>("""{"Charges":{"7":2}}""")!.Charges[7]);
        Assert.Equal(1700000000, Json.Deserialize<MergeBubbleRecord>("""{"Bubbles":{"-4":1700000000}}""")!.Bubbles[-4]);

        bubbles.Clear();
        Assert.Empty(bubbles.Bubbles);
    }
}
