using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Game.Events.Tournaments;

namespace Tidewick.Tests.Game.Backend.Loadable.Tournaments;

/// <summary>
/// A tournament campaign made by hand around a tournament whose one phase never starts by itself, so that only its host
/// ends it; the campaign's main phase ends at a time the test sets, with a day of extra time.
/// </summary>
public sealed class LoadableTournamentModelTests : GameTest
{
    private const long Day = 86400;

    private readonly StateChanges _states = new();

    public LoadableTournamentModelTests()
    {
        Container.BindInstance(new QueueRecorder()).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.BindInstance(_states).As<IGameStateManager>();
        Container.Bind<UIManager>().AsSelfAndInterfaces();
        Container.Bind<Tidewick.Game.UI.Widgets.WidgetController>().AsSelfAndInterfaces();
        Container.Bind<Tidewick.Game.UI.Windows.WindowManager>().AsSelfAndInterfaces();
        Container.BindInstance(new ProfileManager());
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.BindInstance<IAudioManager>(new RecordingAudio());
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<LCTracker>();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().As<IRequirementChecker>().AtStart();
        Container.Bind<TriggerManager>().AtStart();
        Container.BindInstance<IFlightSystem>(new HeldFlights());
        Container.Install<LeaderboardInstaller>();
        Container.Install<TournamentInstaller>();
        WriteContent("Window.prefab.json", "{}");
        WriteContent("Swarm.asset.json", """{ "__type": "SwarmConfig" }""");
        WriteContent("Cup.asset.json", """
            {
              "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "FixedLeaderboardConfig" },
              "phases": [{ "__type": "InitialTournamentPhaseConfig", "startRequirements": [{ "__type": "RequirementDISABLED" }] }],
              "leaderBoardWindow": "Window", "qualifyWindow": "Window", "placeRewardTooltip": "Window",
              "tokenFlyItem": "Window", "swarmsConfig": "Swarm",
            }
            """);
        WriteContent("Campaign.asset.json", """{ "__type": "LoadableTournamentConfig", "reference": "Campaign", "tournamentConfig": "Cup", "extraDuration": 86400 }""");
        WriteContent("MainCup.asset.json", """
            {
              "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "FixedLeaderboardConfig" },
              "phases": [{ "__type": "InitialTournamentPhaseConfig" }, { "__type": "MainTournamentPhaseConfig" }],
              "leaderBoardWindow": "Window", "qualifyWindow": "Window", "placeRewardTooltip": "Window",
              "tokenFlyItem": "Window", "swarmsConfig": "Swarm",
            }
            """);
        WriteContent("MainCampaign.asset.json", """{ "__type": "LoadableTournamentConfig", "tournamentConfig": "MainCup", "extraDuration": 86400 }""");
        Container.Start();
    }

    // A campaign that the game saw last inside its main phase and finds again after the whole extra time ends without
    // its tournament having been ended: it lets go of the tournament's hold itself, so that it is disposed.
    [Fact]
    public void A_campaign_found_after_its_extra_time_ends_and_is_disposed_although_its_tournament_never_ended()
    {
        var campaign = Live(-2 * Day);
        Assert.False(campaign.TournamentModel.IsActive);

        StepSeconds(2);
        Assert.Equal(ContentStatus.Timeout, campaign.Record.Status);

        var disposal = campaign.Dispose();
        StepSeconds(2);
        Assert.True(disposal.IsCompleted);
        Assert.True(campaign.IsDispose);
    }

    // Running at the end of the main phase, the countdown ends the tournament; found again within the extra time, the
    // next change of game state does. Either way the campaign then completes, and not before.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_main_phase_ends_the_tournament_then_the_campaign(bool running)
    {
        Container.Resolve<ProfileManager>().Profile = new Profile { UserID = "player" };
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
        var campaign = Live(running ? 10 : -3600);
        Assert.Equal(running, campaign.TournamentModel.IsActive);
        StepSeconds(2);
        Assert.False(campaign.IsCompleted);
        Assert.True(campaign.Mutex.HasFlag(ContentMutex.Usage));

        if (running)
        {
            Host.Time.UtcNow += TimeSpan.FromSeconds(20);
        }
        else
        {
            Await(((IQueueActionProducer)campaign).Produce(null, typeof(object)));
        }

        StepSeconds(3);
        Assert.True(campaign.TournamentModel.IsCompleted);
        Assert.Equal(ContentStatus.Timeout, campaign.Record.Status);
        Assert.False(campaign.Mutex.HasFlag(ContentMutex.Usage));

        // The campaign tells of its tournament once at its start and once at its end, with the place and score then.
        var start = Assert.Single(Told("tournament_start"));
        Assert.Equal("cup", start["tournament_name"]);
        var end = Assert.Single(Told("tournament_end"));
        Assert.Equal(["tournament_name", "position", "token_balance"], end.RecordKeys.Where(key => key is "tournament_name" or "position" or "token_balance"));
        Assert.Equal(("cup", "0", "0"), (end["tournament_name"], end["position"], end["token_balance"]));
    }

    // A campaign that loads within its extra time once a state stands, or late in a change after the entry asked its
    // producers, has no entry left to end its tournament until the player moves on: it ends as soon as a state stands.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_campaign_loaded_after_a_state_s_entry_ends_its_tournament_without_waiting_for_the_next_state(bool changing)
    {
        Container.Resolve<QueueRecorder>().Enter(typeof(object));
        _states.IsChanging = changing;
        var campaign = Live(-3600);
        StepSeconds(1);
        Assert.NotEqual(changing, campaign.TournamentModel.IsCompleted);

        _states.IsChanging = false;
        StepSeconds(3);
        Assert.True(campaign.TournamentModel.IsCompleted);
        Assert.Equal(ContentStatus.Timeout, campaign.Record.Status);
        Assert.False(campaign.Mutex.HasFlag(ContentMutex.Usage));
    }

    // The final reward flow ended before it paid, here cleared from the queue by a change of state: the campaign is let go
    // and stays within its extra time, and the next change of state ends the tournament again, so the reward is still paid.
    [Fact]
    public void A_final_reward_flow_that_ended_before_paying_runs_again_at_the_next_change_of_state()
    {
        var campaign = Live(10, "MainCampaign");
        var queue = Container.Resolve<QueueRecorder>();
        Host.Time.UtcNow += TimeSpan.FromSeconds(20);
        StepSeconds(2);

        var rewards = queue.Actions.Select(entry => entry.Action).OfType<TournamentRewardAction>().ToList();
        Assert.Single(rewards).Drop();
        Logged.ExpectWarning("was not granted");
        Assert.False(campaign.Mutex.HasFlag(ContentMutex.Usage));
        Assert.False(campaign.IsCompleted);

        Await(((IQueueActionProducer)campaign).Produce(null, typeof(object)));

        Assert.Equal(2, queue.Actions.Count(entry => entry.Action is TournamentRewardAction));
        Assert.True(campaign.Mutex.HasFlag(ContentMutex.Usage));
    }

    // The automatic show waits six hours after the last one; a tournament never shown counts from 1970, and the content of
    // another campaign, or none, reads 0.
    [Fact]
    public void The_show_countdown_reads_the_seconds_since_the_running_tournament_s_last_show()
    {
        var campaign = Live(Day);
        var campaigns = new TestLCManager();
        campaigns.Models.Add(campaign);
        Container.BindInstance<ILCManager>(campaigns);
        using var requirements = Container.Instantiate<TournamentRequirements>();
        var checker = Container.Resolve<RequirementChecker>();
        RequirementTournamentShowCountdown After(LCReference reference) => new() { LCReference = reference, Operator = Operator.GT, Value = 6 * 3600 };

        Assert.True(checker.Check(After(campaign.Reference)));
        campaign.TournamentModel.Record.RecordShown();
        Host.Time.UtcNow += TimeSpan.FromHours(1);
        Assert.Equal(3600L, checker.EvalCurrent(After(campaign.Reference)));
        Assert.False(checker.Check(After(campaign.Reference)));
        Assert.Equal(0L, checker.EvalCurrent(After(new("Other"))));
        Host.Time.UtcNow += TimeSpan.FromHours(6);
        Assert.True(checker.Check(After(campaign.Reference)));
    }

    private IEnumerable<Tidewick.Tests.Game.Core.Analytics.AnalyticsLine> Told(string name) =>
        Container.Resolve<KXQ>().Service!.Unconfirmed
            .Select(static text => new Tidewick.Tests.Game.Core.Analytics.AnalyticsLine(text))
            .Where(line => line["event"] == name);

    private LoadableTournamentModel Live(long secondsLeft, string configName = "Campaign")
    {
        var config = Engine.Assets.Load<LoadableTournamentConfig>(configName);
        var end = TimeMachine.NowUnixSeconds() + secondsLeft;
        var distribution = new Distribution { MainFrom = end - (3 * Day), MainTill = end };
        var campaign = new LoadableTournamentModel(
            new Campaign("cup", "LoadableTournament", "cup", 1, 1, null, VeltraneStatus.ACTIVE, distribution),
            config, new LoadableTournamentRecord("cup"));
        Container.Inject(campaign);
        Assert.True(Await(campaign.Initialize()));
        return campaign;
    }

    private sealed class StateChanges : IGameStateManager
    {
        public bool IsChanging { get; set; }

        public Tidewick.Engine.Tasks.GameTask Enter<TState, TTransition>(IGameStateParams? @params = null, Tidewick.Game.Core.Diagnostics.ISpan? transaction = null)
            where TState : class, IGameState
            where TTransition : class, IGameStateTransition => Tidewick.Engine.Tasks.GameTask.Completed;
    }
}
