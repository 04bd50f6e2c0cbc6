/*
 * Tests the history of play sessions: how application signals open, pause, reopen and close them,
 * how the history is saved, and how absence, activity and requirements are computed from it. A
 * test may first write a session file; Start then sets up analytics, injects the test as a
 * listener and runs the manager's Setup, which reads that file. Afterwards tests move the host
 * clock, raise signals and inspect the session list, the events and the file. Times are in
 * seconds, and an open session has a Till of 0.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Core.Analytics;

public sealed class SessionManagerTests : AnalyticsTest
{
    private readonly CrashTags _tags = new();
    /// <summary>
    /// Raised by OnNewSession, which hears events only once Start has injected this test.
    /// </summary>
    private int _newSessions;

    public SessionManagerTests()
    {
        Container.BindInstance<IDiagnostic>(_tags);
        Container.Bind<SessionManager>();
    }

    private SessionManager Sessions => Container.Resolve<SessionManager>();

    private string SessionFile => Path.Combine(Engine.Options.Data.Persistent, SessionManager.SESSION_FILE);

    [Fact]
    public void TheFirstLaunchStartsSessionOne()
    {
        Start();

        var session = Assert.Single(Sessions.Sessions);
        Assert.Equal((1, Session.OPEN, Now, 0L), (session.ID, session.Status, session.From, session.Till));
        Assert.Equal("1", Assert.Single(Events("session_start"))["session_id"]);
        Assert.Equal("1", _tags.Tags[DiagnosticTag.SessionID]);
        Assert.Equal(1, _newSessions);
        // The exact text pins the saved format, field order included. The trim lets it match with
        // or without a byte order mark.
        Assert.Equal(
            $$"""[{"ID":1,"From":{{Now}},"Live":{{Now}},"Till":0,"Duration":0,"Status":"open"}]""",
            File.ReadAllText(SessionFile).TrimStart('\uFEFF'));
    }

    [Fact]
    public void ASessionThatARunLeftOpenIsClosedAsUnclosedAtTheNextLaunch()
    {
        // Status and Till are left at their defaults, which the next launch takes for a session
        // still open.
        WriteSessions(new Session { ID = 4, From = Now - 500, Live = Now - 400 });

        Start();

        // The old session is closed at the time of this launch and not at its Live stamp of 400
        // seconds ago. The new id follows the last one stored.
        Assert.Equal([(4, Session.UNCLOSED, Now), (5, Session.OPEN, 0)], Sessions.Sessions.Select(s => (s.ID, s.Status, s.Till)));
        var close = Assert.Single(Events("session_close"));
        Assert.Equal(("4", "unclosed", $"{Now}"), (close["session_id"], close["status"], close["session_till"]));
        Assert.Equal("5", Events("session_start").Single()["session_id"]);
    }

    /// <summary>
    /// The limit is inclusive: 300 seconds away still reopens session 1, while 301 starts session
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    public void AResumeWithinFiveMinutesReopensTheSession(int awaySeconds, int latest)
    {
        Start();
        Host.Time.UtcNow += TimeSpan.FromSeconds(30);
        Signal(ApplicationEventSignal.PAUSE);
        Host.Time.UtcNow += TimeSpan.FromSeconds(awaySeconds);
        Signal(ApplicationEventSignal.RESUME);

        Assert.Equal(latest, Sessions.SessionID);
        // This holds in both cases: a reopened session has its From moved to the resume and its
        // Till cleared. The 30 seconds played before the pause stay in Duration.
        Assert.Equal((Session.OPEN, Now, 0L), (Sessions.Sessions[^1].Status, Sessions.Sessions[^1].From, Sessions.Sessions[^1].Till));
        Assert.Equal(30, Sessions.Sessions[0].Duration);
        // Reopening sends a session_start as well, so there are two whichever way the resume goes.
        Assert.Equal(2, Events("session_start").Count);
    }

    [Fact]
    public void AQuitAfterAPauseLeavesTheClosedSessionAsItWas()
    {
        Start();
        Host.Time.UtcNow += TimeSpan.FromSeconds(40);
        Signal(ApplicationEventSignal.PAUSE);
        Host.Time.UtcNow += TimeSpan.FromHours(2);
        Signal(ApplicationEventSignal.QUIT);

        var session = Sessions.Sessions.Single();
        // The pause closed the session after 40 seconds. Two hours on, the quit must neither
        // stretch it nor send a second close, so Till stays 7200 seconds back.
        Assert.Equal((40L, Now - 7200), (session.Duration, session.Till));
        Assert.Single(Events("session_close"));
    }

    [Fact]
    public void ARestartClosesTheSessionBeforeItStartsTheNext()
    {
        Start();

        Signal(ApplicationEventSignal.RESTART);

        Assert.Equal([(1, Session.CLOSED), (2, Session.OPEN)], Sessions.Sessions.Select(s => (s.ID, s.Status)));
        // OfType drops the nulls of lines without an event name, such as the one with user
        // properties.
        Assert.Equal(["session_start", "session_close", "session_start"], Lines.Select(l => l["event"]).OfType<string>());
    }

    [Fact]
    public void TheFileKeepsTheLatestHundredAndTheIdsCountOn()
    {
        // With the hundred ids already stored, the launch adds 101 and session 1 falls out.
        // Numbering goes on from the last id, not from the number kept.
        WriteSessions([.. Enumerable.Range(1, 100).Select(id => Closed(id, Now - 1000, Now - 900))]);

        Start();

        var kept = Json.Deserialize<List<Session>>(File.ReadAllText(SessionFile))!;
        Assert.Equal((100, 2, 101), (kept.Count, kept[0].ID, kept[^1].ID));
        Assert.Equal(101, Sessions.SessionID);
    }

    [Fact]
    public void TheKeepAliveCountsTheMinutesOfAnOpenSession()
    {
        Start();

        StepSeconds(61);

        // The duration is brought up to date at intervals, so it may trail the 61 seconds stepped
        // by a little.
        Assert.InRange(Sessions.Sessions[0].Duration, 59, 61);
        Assert.NotEmpty(Events("session_alive"));
    }

    [Fact]
    public void DeletingThePlayersDataForgetsTheHistoryAndADeactivatedManagerWritesNothing()
    {
        Start();

        Signal(ApplicationEventSignal.CLEANUP);
        Assert.Equal((0, false), (Sessions.SessionID, File.Exists(SessionFile)));

        Sessions.Deactivate();
        Signal(ApplicationEventSignal.RESUME);
        // The resume still opens session 1 in memory, which shows that deactivation stops the
        // writing and not the counting.
        Assert.Equal((1, false), (Sessions.SessionID, File.Exists(SessionFile)));
    }

    // A folder in the file's place cannot be read, nor replaced by a file.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedOrUnreadableFileIsKeptAsItWasFoundAndANewHistoryIsWritten(bool folder)
    {
        var backup = Path.ChangeExtension(SessionFile, "backup1.json");
        // In the folder case this puts a directory at the very path of the file, parents included;
        // otherwise only the parent is made and broken JSON goes into it.
        Directory.CreateDirectory(folder ? SessionFile : Engine.Options.Data.Persistent);
        if (!folder)
        {
            File.WriteAllText(SessionFile, "[{\"ID\": 3,");
        }

        Start();

        Assert.Equal(1, Sessions.SessionID);
        // Whatever lay there is moved as it was: a folder becomes a backup folder, a file a backup
        // file with the same text.
        Assert.Equal(folder, Directory.Exists(backup));
        Assert.True(folder || File.ReadAllText(backup) == "[{\"ID\": 3,");
        Assert.StartsWith("[{\"ID\":1,", File.ReadAllText(SessionFile).TrimStart('\uFEFF'));
        Logged.ExpectError(folder ? "[Persistent] Exception (System.UnauthorizedAccessException)" : "[Json]");
        Logged.ExpectWarning("[Persistent] Sessions.json could not be read");
    }

    [Fact]
    public void ADamagedFileThatTheFolderWillNotSetAsideStaysAsItWasAndTheHistoryGoesOnInMemory()
    {
        Directory.CreateDirectory(Engine.Options.Data.Persistent);
        File.WriteAllText(SessionFile, "[{\"ID\": 3,");
        // With renames refused the damaged file cannot be moved to a backup, so the manager must
        // leave it alone and write nothing over it.
        using var disk = new FaultyDisk { RenamesRefused = true };

        Start();
        Host.Time.UtcNow += TimeSpan.FromHours(1);
        // An hour is past the five-minute limit, so the history goes on to session 2 even without
        // a usable file.
        Signal(ApplicationEventSignal.RESUME);

        Assert.Equal(2, Sessions.SessionID);
        Assert.Equal("[{\"ID\": 3,", File.ReadAllText(SessionFile));
        // The pattern would also match a backup or a draft, so this shows that neither was left
        // behind.
        Assert.Equal([SessionManager.SESSION_FILE], Directory.GetFiles(Engine.Options.Data.Persistent, "Sessions*").Select(Path.GetFileName));
        Logged.ExpectError("[Json]");
        Logged.ExpectError("[Persistent] Exception (System.UnauthorizedAccessException)");
        Logged.ExpectWarning("[Persistent] Sessions.json could not be read, nor set aside");
    }

    [Fact]
    public void AbsenceIsTheLongestGapBetweenSessionsOfThePeriod()
    {
        WriteSessions(Closed(1, Now - 1000, Now - 900), Closed(2, Now - 300, Now - 200), Closed(3, Now - (40 * 86400), Now - (39 * 86400)));

        Start();

        // The gap from session 1 to session 2 is 900 - 300 = 600 seconds, and from session 2 to
        // this launch only 200. Session 3 lies 40 days back; were it counted, the gap after it
        // would win by far.
        Assert.Equal(600, Sessions.GetAbsenceMAX(Period.D30));
        Assert.Equal(3, Sessions.GetSessions(Period.D30).Count);
        Assert.Equal(4, Sessions.GetSessions(Period.Total).Count);
    }

    [Fact]
    public void DaysCountTheSessionsThatOverlapThemButNotTheOpenOne()
    {
        // This relies on the test clock standing at noon.
        var midnight = Now - (12 * 3600);
        // The first session lies in yesterday. The second ends exactly as yesterday begins and
        // must count only for the day before it.
        WriteSessions(Closed(1, midnight - 100, midnight - 50), Closed(2, midnight - 86400 - 10, midnight - 86400));

        Start();

        // Index 0 is today, where only the open session falls, so it counts none.
        Assert.Equal([0, 1, 1], Sessions.GetSessions(3));
        // The values match the number of earlier days with sessions, divided by the three days
        // asked for: 2/3 for today, 1/3 for yesterday, 0 for the oldest.
        Assert.Equal([2 / 3f, 1 / 3f, 0], Sessions.GetActivity(3));
        // Asking for no days gives a single zero and not an empty list.
        Assert.Equal([0f], Sessions.GetActivity(0));
    }

    /// <summary>
    /// The open session counts too. D7 holds the two recent sessions and the open one, so 3 passes
    /// "&gt;=" and 4 does not; D30 adds the one from 20 days ago, and 4 is not below 3.
    /// </summary>
    [Theory]
    [InlineData(""">=""", 3, "D7", true)]
    [InlineData(""">=""", 4, "D7", false)]
    [InlineData("""<""", 3, "D30", false)]
    public void RequirementsCountSessionsWithinTheirPeriod(string comparison, int value, string period, bool holds)
    {
        WriteSessions(Closed(1, Now - (20 * 86400), Now - (20 * 86400) + 60), Closed(2, Now - 5000, Now - 4000), Closed(3, Now - 300, Now - 200));
        Container.Bind<RequirementChecker>();
        Container.Bind<SessionChecker>().As<IRequirementChecker>();
        Start();
        // The result is not used: resolving creates the SessionChecker, which is not bound to
        // start by itself.
        Container.Resolve<IRequirementChecker>();
        var requirement = Json.Deserialize<RequirementSessionCNT>(
            $$"""{ "Operator": "{{comparison}}", "Value": {{value}}, "Period": "{{period}}" }""")!;

        Assert.Equal(holds, Container.Resolve<RequirementChecker>().Check(requirement));
        Assert.Equal($"SessionCNT_{period}", requirement.ToString());
        // Session 1 ended 60 seconds after the moment 20 days ago and session 2 began 5000 seconds
        // ago, so the gap is 20 days less 5060 seconds. The requirement sets no period and falls
        // back on D30.
        Assert.Equal(
            ((20 * 86400) - 5060L, "AbsenceMAX_D30"),
            (Container.Resolve<RequirementChecker>().EvalCurrent<long>(new RequirementAbsenceMAX()), new RequirementAbsenceMAX().ToString()));
    }

    /// <summary>
    /// Live equals Till, as if the session had been seen alive to its end. Duration stays unset, so
    /// tests using this must not rely on it.
    /// </summary>
    private static Session Closed(int id, long from, long till) =>
        new() { ID = id, From = from, Live = till, Till = till, Status = Session.CLOSED };

    private void Start()
    {
        SetUpAnalytics();
        // Must come before Setup, which raises the first NEW_SESSION; injected later, the handler
        // would miss it.
        Container.Inject(this);
        Assert.True(Await(Sessions.Setup()));
    }

    /// <summary>
    /// Call this before Start, since the file is read during Setup.
    /// </summary>
    private void WriteSessions(params Session[] sessions)
    {
        Directory.CreateDirectory(Engine.Options.Data.Persistent);
        File.WriteAllText(SessionFile, Json.Serialize(sessions.ToList()));
    }

    [EventHandler(SessionEvent.NEW_SESSION)]
    private void OnNewSession() => _newSessions++;

    /// <summary>
    /// Keeps the last value of each tag in memory, so that a test can see which session id would
    /// accompany a crash report. Both setters that take a single value or many end in SetTag;
    /// transactions and spans go to the regular factories, and steps are ignored.
    /// </summary>
    private sealed class CrashTags : IDiagnostic
    {
        public Dictionary<DiagnosticTag, string?> Tags { get; } = [];

        public void SetTag(DiagnosticTag tag, string? value) => Tags[tag] = value;

        public void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags)
        {
            foreach (var (tag, value) in tags)
            {
                SetTag(tag, value);
            }
        }

        public void SetStateChangingStage(string? value) => SetTag(DiagnosticTag.StateChangingStage, value);

        public DiagnosticTransactionScope Create(
            DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction) =>
            DiagnosticManager.Create(name, operation, out transaction);

        public DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan) =>
            DiagnosticTransactionScope.Create(span, operation, description, out childSpan);

        public void TrackStep(string scope, string action)
        {
        }
    }
}
