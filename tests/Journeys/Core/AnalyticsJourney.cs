/*
 * Runs the whole game against a sandbox collector and checks how analytics lines are queued on
 * disk, uploaded, confirmed and held back after a failure. Each test drives the game through the
 * inherited Game, logs events through Analytics and then compares up to three views of the same
 * lines: the service's State and Unconfirmed, the queue file as read by QueuedLines, and what the
 * Collector received. Faults and delays must be set before the event that should meet them is
 * logged, and a state must be waited for before anything is counted.
 */
using System.Globalization;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Analytics;

namespace Tidewick.Tests.Journeys.Core;

public sealed class AnalyticsJourney : Journey
{
    private AnalyticsCollector Collector => Game.Sandbox.Service<AnalyticsCollector>();

    /// <summary>
    /// Resolved on each access instead of being kept, so a test that quits and starts the game
    /// again does not hold on to an instance from the earlier run.
    /// </summary>
    private KXQ Analytics => Game.Resolve<KXQ>();

    /// <summary>
    /// Service is nullable, so the tests read this only after waiting for SetupID.Analytics.
    /// </summary>
    private KXQService Service => Analytics.Service!;

    [Fact]
    public void LinesWaitOnDiskWhileTheCollectorIsDownAndArriveInOrder()
    {
        Game.Sandbox.Stop();
        // While mediation hangs, analytics stays out of the finished setups even a second after
        // profile and session are ready.
        Game.Sandbox.Mediation.InitializationHangs = true;
        Game.Start();
        Game.WaitForSetup(SetupID.Profile, SetupID.Session);
        Game.Wait(1);
        Assert.False(Game.Resolve<SetupManager>().IsSetup(SetupID.Analytics));

        Game.Sandbox.Mediation.InitializationHangs = false;
        Game.WaitForSetup(SetupID.Analytics);
        LogTides(1, 5);
        Game.WaitUntil(() => Service.State == KXQService.Status.Suspend);
        Logged.ExpectWarning("[KXQ] Service: request failure - ");
        Game.Wait(1.5f);
        Assert.Equal(["1", "2", "3", "4", "5"], Tides(QueuedLines()));

        // Tide 6 is logged with uploads suspended and the game quit straight after, so it reaches
        // the next run only if it is on disk by then.
        LogTides(6, 6);
        Game.Quit();
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Tides(QueuedLines()));
        Assert.Empty(Collector.Received);

        Game.Sandbox.Start();
        Game.Start();
        Game.WaitForSetup(SetupID.Analytics);
        Game.WaitUntil(() => Collector.Events("tide").Count == 6);

        Assert.Equal(["1", "2", "3", "4", "5", "6"], Tides(Collector.Lines));
        // Parsed to numbers because text order would put 10 before 9. Sorting leaves the list
        // unchanged only if no id is lower than the one before it.
        var actions = Collector.Lines.Select(line => int.Parse(line["kxq_a_id"]!, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(actions.Order(), actions);
        // Session 1 began while the collector was down and had received nothing, so its line can
        // only have come from the queue on disk.
        Assert.Equal(["1", "2"], Collector.Events("session_start").Select(line => line["session_id"]));
        // A line the collector has received is not yet confirmed to the game, so the file is read
        // only once nothing is left unconfirmed.
        Game.WaitUntil(() => Service.Unconfirmed.Count == 0);
        Assert.Empty(QueuedLines());
    }

    [Fact]
    public void AWrongAnswerSuspendsUploadsUntilTheGameIsResumed()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Analytics);
        Game.WaitUntil(() => Collector.Events("session_start").Count == 1);
        Collector.Fault = _ => SandboxReply.ServerError;

        Analytics.LogEvent("ebb");
        Game.WaitUntil(() => Service.State == KXQService.Status.Suspend);
        Logged.ExpectWarning("[KXQ] Service: request failure - ");
        // Counted after the suspension, so the failed request is included. Six more seconds with a
        // new line waiting must not add another.
        var heard = Collector.Received.Count;
        Analytics.LogEvent("flow");
        Game.Wait(6);
        Assert.Equal(heard, Collector.Received.Count);

        Collector.Fault = null;
        Game.Pause();
        Game.Resume();
        Game.WaitUntil(() => Collector.Events("flow").Count == 1);

        var events = Collector.Lines.Select(line => line.Event).ToList();
        // IndexOf gives -1 for a missing name, which would pass the comparison below; this check
        // and the wait for "flow" rule that out.
        Assert.Single(events, "ebb");
        Assert.True(events.IndexOf("ebb") < events.IndexOf("flow"));
    }

    [Fact]
    public void LinesThatArriveDuringAnUploadAreAllThatOutlivesItsConfirmation()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Analytics);
        Game.WaitUntil(() => Service.State == KXQService.Status.Waiting && Service.Unconfirmed.Count == 0);
        // Half a second of delay keeps the upload of "before" in Process while the three tides are
        // logged.
        Collector.Delay = TimeSpan.FromSeconds(0.5);
        Game.BackgroundPatience = TimeSpan.Zero;

        Analytics.LogEvent("before");
        Game.WaitUntil(() => Service.State == KXQService.Status.Process);
        LogTides(1, 3);
        Game.WaitUntil(() => Service.State == KXQService.Status.Waiting, frames: 1_000_000);

        // Game time runs on while the collector is slow, so the session's keep-alive may have come in too.
        Assert.Equal(["1", "2", "3"], Tides(QueuedLines()));
        // Memory and disk must agree line by line, in text as well as in order.
        Assert.Equal(Service.Unconfirmed, QueuedLines().Select(line => line.Text));
        Assert.DoesNotContain(QueuedLines(), line => line.Event == "before");
        Assert.Single(Collector.Events("before"));
        Assert.False(File.Exists(Path.Combine(Game.Options.Data.Persistent, KXQService.QueueFile(1))));
    }

    [Fact]
    public void StepsOfStartUpTellWhetherTheGameHasStarted()
    {
        // A scene without the bootstrapper, whose own steps would mingle with these.
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Analytics);
        var diagnostic = Game.Resolve<IDiagnostic>();

        diagnostic.TrackStep("Bootstrapper", "setup");
        // The signal falls between the two steps, so the first reports startup "True" and the
        // second "False".
        Game.Resolve<EventDispatcher>().Dispatch(new SignalEvent(ApplicationEventSignal.STARTED));
        diagnostic.TrackStep("MetaState", "state_enter");
        Game.WaitUntil(() => Collector.Events("loading_states").Count == 2);

        Assert.Equal(
            [("Bootstrapper", "setup", "True"), ("MetaState", "state_enter", "False")],
            Collector.Events("loading_states").Select(line => (line["scope"], line["action"], line["startup"])));
    }

    [Fact]
    public void ThePlayersBuildBindsTheAnalyticsTabForAnAdminPanelToFind()
    {
        Game.Start();

        Assert.False(Constants.Admin);
        // Assert.Single fails on a missing provider as well as on a second one.
        var provider = Assert.Single(Game.Container.ResolveAll<ICheatProvider>().OfType<KXQCheatProvider>());
        Assert.Equal("General", provider.Cheats.Single().Header);
    }

    private static IEnumerable<string?> Tides(IEnumerable<CollectedLine> lines) =>
        lines.Where(line => line.Event == "tide").Select(line => line["n"]);

    /// <summary>
    /// Both ends are included: LogTides(6, 6) logs one event.
    /// </summary>
    private void LogTides(int first, int last)
    {
        for (var tide = first; tide <= last; tide++)
        {
            Analytics.LogEvent("tide", new() { ["n"] = tide });
        }
    }

    /// <summary>
    /// A missing file counts as an empty queue, so a check for emptiness passes whether the file
    /// was deleted or merely emptied.
    /// </summary>
    private List<CollectedLine> QueuedLines()
    {
        var file = Path.Combine(Game.Options.Data.Persistent, KXQService.QueueFile(0));
        return File.Exists(file) ? [.. File.ReadAllLines(file).Select(text => new CollectedLine(text))] : [];
    }
}
