/*
 * Tests how the notification manager turns candidates into scheduled notifications and how it asks
 * for permission. The tests feed a candidate producer, register the manager and inspect the built
 * list, or go through Setup with the prompt open and inspect the stored device notifications. Past
 * launches come from the profile's record, which counts against the daily limits. Times are hours
 * from today's midnight, converted by one helper, so 33 means 9:00 tomorrow.
 */
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Services.Notifications;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Services.Notifications;

/// <summary>The manager in a time zone three hours east of UTC, where the test clock's noon is 15:00.</summary>
public sealed class NotificationManagerTests : AnalyticsTest
{
    /// <summary>
    /// Keep its offset equal to the one in At; if they differ, expected times shift against the
    /// manager's local hours.
    /// </summary>
    private static readonly TimeZoneInfo Harbour = TimeZoneInfo.CreateCustomTimeZone("Harbour", TimeSpan.FromHours(3), "Harbour", "Harbour");

    private readonly Candidates _candidates = new();
    private readonly HeadlessNotificationPoster _service = new() { IsAvailable = true };

    public NotificationManagerTests()
    {
        Host.Time.Zone = Harbour;
        Device = new StoredNotifications(Folder["notifications.json"], Host.Time, _service, "Tidewick");
        Container.BindInstance<INotificationService>(Device);
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.BindInstance<INotificationProducer>(_candidates);
        Container.Bind<NotificationTracker>().AsSelf();
        Container.Bind<NotificationSchedulerFactory>().AsSelf();
        Container.Bind<NotificationManager>().AsSelfAndInterfaces();
    }

    /// <summary>Local hours of today at which one candidate may fire, and where it lands, or -1 for nowhere.</summary>
    public static TheoryData<double, double, double, bool> Placements => new()
    {
        { 16, 17, 16, true },
        { 23, 31, -1, false },
        { 23, 33.5, 32, false },
        { 30, 32, -1, false },
        { 33, 34, 33, false },
        { 33 + (1 / 3600.0), 34, 33 + (1 / 3600.0), true },
        { 45.5, 47, 45.5, false },
        { 47, 60, 56, false },
    };

    private StoredNotifications Device { get; }

    private NotificationManager Manager => Container.Resolve<NotificationManager>();

    private NotificationProfile Record => Profiles.Profile.Get<NotificationProfile>();

    /// <summary>
    /// The rows show the allowed hours starting at 8:00: 23 to 33.5 is 23:00 today to 9:30 tomorrow
    /// and lands at 32, while 30 to 32 only touches that start and gives nothing. A launch at
    /// exactly 9:00 tomorrow, hour 33, is silent, and one second later it has sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void ACandidateFiresAtTheStartOfItsScheduleWithinTheAllowedHoursOfItsFirstDayOrTheNext(
        double from, double to, double launch, bool sound)
    {
        _candidates.Add("kind", 1, from, to);
        Activate();

        var built = Manager.Build();

        if (launch < 0)
        {
            Assert.Empty(built);
            Logged.ExpectDebug("skip for ID=kind: no intersection ranges");
            return;
        }

        var placed = Assert.Single(built);
        Assert.Equal(At(launch), placed.Timestamp);
        Assert.Equal(At(launch) - Now, placed.Interval);
        Assert.Equal(sound, placed.Sound);
    }

    [Fact]
    public void SixCandidatesForOneDayLeaveTheFourOfLowestPriorityInTheOrderOfTheirLaunch()
    {
        // Priority 6 gets hour 34 and priority 1 gets hour 39, all tomorrow, so launch order is
        // the reverse of priority order. The limit of four drops 5 and 6 by priority, and the rest
        // come out by time, from p4 at 36 to p1 at 39.
        for (var priority = 6; priority >= 1; priority--)
        {
            _candidates.Add($"p{priority}", priority, 40 - priority, 41 - priority);
        }

        Activate();

        Assert.Equal(["p4", "p3", "p2", "p1"], Manager.Build().Select(notification => notification.ID));
        Logged.ExpectDebug("skip for ID=p5: exceeded limit MAX_COUNT_PER_DAY=4, day = 1");
        Logged.ExpectDebug("skip for ID=p6: exceeded limit MAX_COUNT_PER_DAY=4, day = 1");
    }

    [Fact]
    public void WhatFiredTodayCountsAgainstTheLimitOfItsKindAndTwoLaunchesAtOneTimeKeepTheLowerPriority()
    {
        Activate();
        Fired("kind", 9);
        Fired("kind", 10);
        // Two launches today are already on record, so the candidate at 16 is the third and fills
        // the limit of three; the one at 18 is refused.
        _candidates.Add("kind", 1, 16, 17);
        _candidates.Add("kind", 2, 18, 19);
        // Both windows open before 8:00 tomorrow, so both candidates move to hour 32, where
        // priority 3 wins over 4.
        _candidates.Add("early", 3, 30, 36);
        _candidates.Add("earlier", 4, 29, 36);

        var built = Manager.Build();

        Assert.Equal([("kind", At(16)), ("early", At(32))], built.Select(notification => (notification.ID, notification.Timestamp)));
        Logged.ExpectDebug("skip for ID=kind: exceeded limit MAX_COUNT_BY_TYPE_PER_DAY=3, day = 0");
        Logged.ExpectDebug("skip for ID=earlier: another notification is scheduled for this time");
    }

    [Fact]
    public void AFlushCountsWhatFiredOnceAndKeepsOnlyWhatFiredToday()
    {
        // With the present at 15:00, hour 14 is today's past, -2 is 22:00 yesterday and 20 is
        // still to come. Flushing counts the two past entries and leaves only today's in the list;
        // the second call must not count it again.
        Record.Add(new Notification { ID = "today", Timestamp = At(14) });
        Record.Add(new Notification { ID = "yesterday", Timestamp = At(-2) });
        Record.Add(new Notification { ID = "pending", Timestamp = At(20) });

        Record.Flush();
        Record.Flush();

        Assert.Equal(["today"], Record.Notifications.Select(entry => entry.ID));
        Assert.Equal(new Dictionary<string, int> { ["today"] = 1, ["yesterday"] = 1 }, Record.Counters);
        Assert.Equal(1, Record.GetDailyShownCount(""));
        Assert.Equal(0, Record.GetDailyShownCount("pending"));
    }

    [Fact]
    public void TheStartOfTheGameHeardWhileThePromptIsOpenStartsTheRebuildsOnceThePlayerAllows()
    {
        SetUpAnalytics();
        _candidates.Add("kind", 1, 33, 34);
        Container.Start();
        // Not awaited here, because Setup cannot finish until the message box is answered below.
        var setup = Manager.Setup();
        StepUntil(() => Host.OpenMessageBox != null);

        Signal(ApplicationEventSignal.STARTED);
        Host.AnswerMessageBox(0);
        Assert.True(Await(setup));
        StepUntil(() => Device.Pending.Count == 1);

        Assert.Single(Events("notification_popup_show"));
        Assert.Single(Events("notification_allow"));
        Assert.True(Record.RegistrationComplete);
        var sent = Device.Pending.Single();
        // Hour 33 is a silent launch, hence the silent channel; the payload carries the
        // candidate's ID.
        Assert.Equal(("kind.head", "kind.text", "Tidewick.silent", "kind"), (sent.Title, sent.Text, sent.ChannelId, sent.Payload));
        // The device counts the interval from its own present, which lies within the second of the build.
        Assert.InRange(sent.FireTime - DateTimeOffset.FromUnixTimeSeconds(At(33)), TimeSpan.Zero, TimeSpan.FromSeconds(1));

        // A resume cancels everything at once; the next minute's rebuild brings it back.
        Signal(ApplicationEventSignal.RESUME);
        Assert.Empty(Device.Pending);
        Host.Time.Advance(TimeSpan.FromMinutes(1));
        StepUntil(() => Device.Pending.Count == 1);
    }

    [Fact]
    public void AQueuedPermissionRequestWhileThePromptIsOpenAsksNoSecondTimeAndLetsTheQueueGoOn()
    {
        SetUpAnalytics();
        var setup = Manager.Setup();
        var action = Container.Instantiate<NotificationRequestAction>();
        var completed = false;

        action.Execute(() => { }, () => completed = true);
        // The action must complete before the prompt is answered, or the queue would be stuck
        // behind it.
        StepUntil(() => completed);

        Assert.True(action.Transient);
        Host.AnswerMessageBox(1);
        // Setup yields true after a refusal as well; the analytics events tell the two answers
        // apart.
        Assert.True(Await(setup));
        Assert.Null(Host.OpenMessageBox);
        Assert.Single(Events("notification_popup_show"));
        Assert.Single(Events("notification_disallow"));
    }

    /// <summary>Game-clock Unix seconds at a local hour counted from today's midnight.</summary>
    private static long At(double hours) =>
        new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.FromHours(3)).AddSeconds(Math.Round(hours * 3600)).ToUnixTimeSeconds();

    /// <summary>
    /// Registers without going through Setup, so the build tests have no prompt to answer.
    /// </summary>
    private void Activate() => Await(Manager.Register());

    /// <summary>
    /// The hour must lie before the present 15:00: Flush drops entries still to come without
    /// counting them.
    /// </summary>
    private void Fired(string id, double hours)
    {
        Record.Add(new Notification { ID = id, Timestamp = At(hours) });
        Record.Flush();
    }

    private sealed class Candidates : INotificationProducer
    {
        /// <summary>
        /// Read anew at each ProduceNotification call, so candidates added after registration still
        /// take part.
        /// </summary>
        private readonly List<(string ID, int Priority, double From, double To)> _candidates = [];

        public IReadOnlyList<string> NotificationKeys => ["notification.test"];

        public void Add(string id, int priority, double from, double to) => _candidates.Add((id, priority, from, to));

        public List<Notification> ProduceNotification() =>
        [
            .. _candidates.Select(candidate => new Notification
            {
                ID = candidate.ID,
                Priority = candidate.Priority,
                Schedule = new RangeLong(At(candidate.From), At(candidate.To)),
                Title = candidate.ID + ".head",
                Text = candidate.ID + ".text",
            }),
        ];

        public List<Notification> ProduceNotification(string debugKey) => [];
    }
}
