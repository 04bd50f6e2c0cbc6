/*
 * Covers the stored record of a player's A/B tests: when it is forgotten, which steps it keeps and
 * how it survives damaged data. The tests build a profile in code or from JSON, act on it and read
 * the result back, twice by way of its JSON form.
 */
using Tidewick.Game.Backend.ABTests;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Backend.ABTests;

public sealed class ABTestProfileTests : EngineTest
{
    /// <summary>
    /// Both constants count seconds, so multiples of Day can be taken from Now.
    /// </summary>
    private const long Day = 86_400;
    private const long Now = 1_800_000_000;

    [Fact]
    public void AYearAfterItsCompletionATestIsForgottenButOneConcludedWithoutCompletionStays()
    {
        // The ages of 366 and 364 days lie on either side of a year. The third is 900 days old but
        // has no completion time, so its age does not count.
        var profile = Json.Deserialize<ABTestProfile>($$"""
            { "Tests": [
              { "ID": "old", "Cohort": "a", "CompletedTimestamp": {{Now - (366 * Day)}}, "Status": "COMPLETED" },
              { "ID": "recent", "Cohort": "a", "CompletedTimestamp": {{Now - (364 * Day)}}, "Status": "COMPLETED" },
              { "ID": "unfinished", "Cohort": "a", "ConcludedTimestamp": {{Now - (900 * Day)}}, "Status": "DEACTIVATED" }
            ] }
            """)!;

        profile.Clean(Now);

        Assert.Equal(["recent", "unfinished"], profile.Tests.Select(test => test.ID));
    }

    [Fact]
    public void StepsAreTakenInAnyOrderOnceAndTheRecordKeepsItsFirstCohort()
    {
        var profile = new ABTestProfile();
        var record = profile.Fetch("tide", "calm");
        record.Complete();
        record.Conclude();

        // An existing record is returned whatever cohort is asked for, while an id in another case
        // makes a second record.
        Assert.Same(record, profile.Fetch("tide", "lively"));
        Assert.NotSame(record, profile.Fetch("Tide", "calm"));
        var read = Json.Deserialize<ABTestProfile>(Json.Serialize(profile))!.Tests[0];
        // The record was completed and concluded but never activated, and each of these facts
        // survives the round trip by itself.
        Assert.Equal(
            ("tide", "calm", false, true, true, VeltraneStatus.DEACTIVATED),
            (read.ID, read.Cohort, read.IsActivated, read.IsCompleted, read.IsConcluded, read.Status));
        Assert.Contains("\"Status\":\"DEACTIVATED\"", Json.Serialize(profile), StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenRecordIsLeftOutAloneAndTheOthersKeepTheirSteps()
    {
        // The word "soon" stands where a number belongs, so reading the first record fails.
        var profile = Json.Deserialize<ABTestProfile>($$"""
            { "Tests": [
              { "ID": "broken", "Cohort": "a", "ActivatedTimestamp": "soon", "Status": "ACTIVE" },
              { "ID": "tide", "Cohort": "calm", "ActivatedTimestamp": {{Now}}, "Status": "ACTIVE" }
            ] }
            """)!;

        var kept = Assert.Single(profile.Tests);
        Assert.Equal(("tide", true), (kept.ID, kept.IsActivated));
        // The broken record is also gone from what is written back.
        Assert.StartsWith("{\"Tests\":[{\"ID\":\"tide\"", Json.Serialize(profile), StringComparison.Ordinal);
        Logged.ExpectError("ABTestRecord parsing exception");
    }
}
