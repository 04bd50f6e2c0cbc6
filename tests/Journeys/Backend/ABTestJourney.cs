using Tidewick.Game.Backend.ABTests;
using Tidewick.Game.Player.Profiles;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>The player's A/B tests as the back end moves them on: each step told once, each conclusion acknowledged.</summary>
public sealed class ABTestJourney : Journey
{
    private const string Test = "harbour_music";

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    private int Manifests => BackEnd.Received.Count(request => request.Path == "/manifest");

    private ABTestRecord? Record => Game.Resolve<ProfileManager>().Profile.Get<ABTestProfile>().Tests.SingleOrDefault(test => test.ID == Test);

    [Fact]
    public void ATestAssignedCompletedAndConcludedIsToldOnceAStepAndAcknowledgedWhileTheBackEndListsIt()
    {
        BackEnd.ListTest(Test);
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Record is { IsActivated: true });

        // Still active in the next manifest: nothing more to tell.
        Refresh();
        BackEnd.ChangeTest(Test, setting => setting with { Status = "COMPLETED", Cohort = "lively" });
        Refresh();
        Assert.True(Record!.IsCompleted);
        BackEnd.SetTestStatus(Test, "DEACTIVATED");
        Refresh();
        Game.WaitUntil(() => BackEnd.Acknowledged.Count == 1);

        // Each manifest that still lists the concluded test acknowledges it again; one that no longer does, not.
        Refresh();
        Game.WaitUntil(() => BackEnd.Acknowledged.Count == 2);
        BackEnd.ListTest(Test, listed: false);
        Refresh();
        Game.Wait(1);
        Assert.Equal([Test, Test], BackEnd.Acknowledged);

        Game.WaitUntil(() => Told(ABTestManager.CONCLUDED).Count == 1, frames: 1200);
        Assert.Equal(
            [(ABTestManager.ACTIVATED, "calm", "active"), (ABTestManager.COMPLETED, "lively", "completed"), (ABTestManager.CONCLUDED, "lively", "deactivated")],
            new[] { ABTestManager.ACTIVATED, ABTestManager.COMPLETED, ABTestManager.CONCLUDED }
                .Select(name => Assert.Single(Told(name)))
                .Select(line => (line.Event!, line["cohort"]!, line["status"]!)));
        var activated = Assert.Single(Told(ABTestManager.ACTIVATED));
        Assert.Equal(["abtest", "cohort", "status"], activated.Keys.SkipWhile(key => key != "event").Skip(1));
        Assert.Equal(Test, activated["abtest"]);

        // The record keeps the cohort that it was made with, and outlasts a restart.
        Game.Restart();
        FirstExpedition.Attach(Game);
        Assert.Equal(("calm", true, true, true), (Record!.Cohort, Record.IsActivated, Record.IsCompleted, Record.IsConcluded));

        // A year and a day after its completion the next load forgets the test.
        Game.MoveClock(TimeSpan.FromDays(366));
        Game.Restart();
        FirstExpedition.Attach(Game);
        Assert.Null(Record);
    }

    private IReadOnlyList<CollectedLine> Told(string name) => Analytics.Events(name);

    // A jump of the clock asks the back end at once.
    private void Refresh()
    {
        var asked = Manifests;
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Manifests > asked);
        Game.Wait(0.5f);
    }
}
