/*
 * Checks how a LoadableExpeditionProfile counts started expeditions, first with records added in
 * code, then with a profile read from JSON that holds records but no count.
 */
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LoadableExpeditionProfileTests : GameTest
{
    [Fact]
    public void The_started_count_outlives_the_record_limit_and_a_save_without_it_counts_its_records()
    {
        var profile = new LoadableExpeditionProfile();
        for (var index = 1; index <= 7; index++)
        {
            profile.Add(new TemporaryExpeditionRecord("T_00" + index));
        }

        // T_007 is already known, so adding it again must leave the count at 7 and not raise it to
        // 8.
        profile.Add(new TemporaryExpeditionRecord("T_007"));
        Assert.Equal(7, profile.StartedExpeditionsCount);

        // With no stored count, the number has to come from the records that could be read: four
        // are listed, T_003 fails because its RewardsCollected is text and not a boolean, and 4 -
        // 1 gives 3.
        var saved = Json.Deserialize<LoadableExpeditionProfile>("""
            {
              "__type": "LoadableExpeditionProfile",
              "Records": [
                { "__type": "TemporaryExpeditionRecord", "ID": "T_001", "Visited": true },
                { "__type": "TemporaryExpeditionRecord", "ID": "T_002", "IntroShown": true },
                { "__type": "TemporaryExpeditionRecord", "ID": "T_003", "RewardsCollected": "broken" },
                { "__type": "TemporaryExpeditionRecord", "ID": "T_004" },
              ],
            }
            """)!;

        // The broken record is left out by itself, with the error of its kind.
        Assert.Equal(3, saved.StartedExpeditionsCount);
        Assert.True(((LoadableExpeditionRecord)saved.Get("T_001")!).Visited);
        Assert.True(((LoadableExpeditionRecord)saved.Get("T_002")!).IntroShown);
        Assert.Null(saved.Get("T_003"));
        Logged.ExpectError("TemporaryExpeditionRecord parsing exception");
    }
}
