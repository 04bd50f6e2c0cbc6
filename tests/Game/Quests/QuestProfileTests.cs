/*
 * Tests how QuestProfile answers for a quest's status and what it writes as JSON. References are
 * found by guid, and a completed profile answers for quests it has no record of.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Quests;

public sealed class QuestProfileTests : GameTest
{
    private static readonly QuestReference Harbour = new("0123456789abcdef0123456789abcdef");

    [Fact]
    public void AStatusCountsForItsOwnStepAndThoseBefore()
    {
        var profile = new QuestProfile();
        Assert.False(profile.IsInitiated(Harbour));
        // Asking for a status adds no record: the quests are still empty after the question above.
        Assert.Equal("""{"_completed":false,"_quests":{}}""", Json.Serialize(profile));

        // A second reference with the same guid must lead to the record that Harbour finds below;
        // Get creates it here.
        profile.Get(new QuestReference(Harbour.Guid)).Status = QuestStatus.Completed;
        var read = Json.Deserialize<QuestProfile>(Json.Serialize(profile))!;

        Assert.Contains("\"Status\":\"Completed\"", Json.Serialize(read), StringComparison.Ordinal);
        // Completed implies initiated but not concluded, and the answers survive the round trip
        // through JSON.
        Assert.Equal((true, true, false), (read.IsInitiated(Harbour), read.IsCompleted(Harbour), read.IsConcluded(Harbour)));
    }

    [Fact]
    public void ACompletedProfileHasConcludedEveryQuest()
    {
        var profile = new QuestProfile();
        // Creates a record, so that the empty quests below show that Complete drops the records
        // and keeps only its flag.
        profile.Get(Harbour);

        profile.Complete();

        Assert.True(profile.IsConcluded(new QuestReference("fedcba9876543210fedcba9876543210")));
        Assert.Equal("""{"_completed":true,"_quests":{}}""", Json.Serialize(profile));
    }
}
