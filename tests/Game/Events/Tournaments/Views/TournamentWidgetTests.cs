/*
 * Puts the tournament widget on the canvas over an active campaign and checks its place label, its
 * answer to a tap and its time tab. The constructor writes the cup and campaign assets, starts the
 * container, and initialises the campaign before the widget, whose model wraps it. The only phase
 * of the cup is the initial one, held back by a disabled requirement, so the campaign runs while
 * the cup stays closed. Tests then act from outside, through dispatched events, the host's network
 * switch or its clock, and step time before they read the widget.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Events.Tournaments.Views;

/// <summary>The game's tournament widget on a live tournament campaign whose tournament has not started yet.</summary>
public sealed class TournamentWidgetTests : WindowTest
{
    private const string Widget = "Module/Tournaments/TournamentWidget";

    private readonly LoadableTournamentModel _campaign;
    private readonly TournamentWidget _widget;

    public TournamentWidgetTests()
    {
        Folder.Write("windows/Test/Cup.asset.json", """
            {
              "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "FixedLeaderboardConfig" },
              "phases": [{ "__type": "InitialTournamentPhaseConfig", "startRequirements": [{ "__type": "RequirementDISABLED" }] }],
              "leaderBoardWindow": "Module/Tournaments/TournamentLeaderboardWindow", "qualifyWindow": "Module/Tournaments/TournamentQualifyWindow",
              "placeRewardTooltip": "Module/Tournaments/TournamentPlaceRewardTooltip",
              "tokenFlyItem": "Effects/Projectiles/UITournamentToken", "swarmsConfig": "Effects/Swarms/TournamentToken",
            }
            """);
        // Names the cup by its asset path, so both files have to be written before the rescan that
        // makes them loadable.
        Folder.Write("windows/Test/Campaign.asset.json", """{ "__type": "LoadableTournamentConfig", "tournamentConfig": "Test/Cup", "extraDuration": 3600 }""");
        Engine.Assets.Catalogs.Main.Rescan();
        Container.BindInstance(new ProfileManager());
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.BindInstance<IAudioManager>(new RecordingAudio());
        Container.Bind<LCTracker>();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().As<IRequirementChecker>().AtStart();
        Container.Bind<TriggerManager>().AtStart();
        Container.Bind<TooltipController>().AsSelfAndInterfaces();
        Container.BindInstance<IAlertManager>(new SilentAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.BindInstance<IFlightSystem>(new HeldFlights());
        Container.Bind<GameStateHolder>().AsSelfAndInterfaces();
        Container.BindInstance<IGameStateManager>(new NoStateChanges());
        Container.Install<LeaderboardInstaller>();
        Container.Install<TournamentInstaller>();
        Container.Start();

        // The campaign ends two days from now. The tab therefore first reads "2 d", and moving the
        // clock on by two days brings the end.
        var end = TimeMachine.NowUnixSeconds() + (2 * 86400);
        _campaign = new LoadableTournamentModel(
            new Campaign("cup", "LoadableTournament", "cup", 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainFrom = end - 86400, MainTill = end }),
            Engine.Assets.Load<LoadableTournamentConfig>("Test/Campaign"), new LoadableTournamentRecord("cup"));
        // The campaign is made with new and not by the container, so its dependencies have to be
        // injected before Initialize runs.
        Container.Inject(_campaign);
        Assert.True(Await(_campaign.Initialize()));
        var instance = Engine.Assets.Load<Prefab>(Widget).Root.Instantiate(Container.Resolve<UIManager>().CanvasRect);
        // The instance comes from a prefab, so its components get their services here, before the
        // widget is initialised with its model.
        Container.InjectHierarchy(instance);
        _widget = instance.GetComponent<TournamentWidget>()!;
        Await(_widget.Initialize(new LCWidgetModel(_campaign, Widget, "root", 0), CancellationToken.None));
        // Two frames let the widget settle before a test reads it.
        Step(2);
    }

    private string Place => _widget.SceneObject.Find("Place/Text")!.GetComponent<Label>()!.Text;

    // The place changes only after the widget's delay and its animation; news of another tournament changes nothing.
    [Fact]
    public void Points_that_move_the_player_change_the_place_after_the_animation()
    {
        // Shares provider and config with the campaign's own tournament and differs only in being
        // another model with another record, so the widget has to tell the two apart by the model
        // itself.
        var other = Container.Resolve<TournamentFactory>().Create(_campaign, _campaign.TournamentModel.Config, new TournamentRecord());
        Dispatcher.Dispatch(new TournamentEvent(TournamentEvent.POINTS_ADDED, other, 7, 5));
        StepSeconds(2);
        // Two seconds are longer than the second in which the real event below takes effect, so a
        // label that is still unchanged means the event was ignored.
        Assert.Equal("0", Place);

        Dispatcher.Dispatch(new TournamentEvent(TournamentEvent.POINTS_ADDED, _campaign.TournamentModel, 7, 5));
        // Half a second after the event the old place still stands and after a full second the new
        // one does, so the change falls between the two.
        StepSeconds(0.5f);
        Assert.Equal("0", Place);
        StepSeconds(0.5f);
        Assert.Equal("5", Place);
    }

    // Before a point-earning phase a tap tells when the cup opens and opens no window; offline it does nothing.
    [Fact]
    public void A_tap_before_the_cup_opens_tells_so_and_offline_does_nothing()
    {
        // The widget carries more than one animator, and this flag is read from the second, so the
        // order of those components matters here.
        Assert.True(_widget.SceneObject.GetComponents<Tidewick.Engine.Animation.Animator>()[1].GetBool(TournamentWidget.NOT_AVAILABLE));

        // Check returns false in both halves of this test; what tells them apart is whether a
        // tooltip appears.
        Assert.False(_widget.Check());
        StepSeconds(0.5f);
        Assert.NotNull(Container.Resolve<TooltipController>().Current);
        Assert.False(Windows.Any());
        // The tooltip has to be gone before the offline half, or the last check would find this
        // one.
        Container.Resolve<TooltipController>().HideLast();
        StepSeconds(1);

        // The switch changes what the host reports and the event announces it; the widget is
        // checked only after both have happened.
        Host.IsNetworkSwitchedOff = true;
        Dispatcher.Dispatch(new NetworkEvent(NetworkEvent.CHANGED, false));
        Assert.False(_widget.IsConnected);
        Assert.False(_widget.Check());
        StepSeconds(0.5f);
        Assert.Null(Container.Resolve<TooltipController>().Current);
        Host.IsNetworkSwitchedOff = false;
    }

    // Past the campaign's end the tab says the cup is finished, where the countdown's format would read "1 m".
    [Fact]
    public void Once_time_is_up_the_tab_says_the_cup_is_finished()
    {
        var time = _widget.SceneObject.Find("Tab/Time")!.GetComponent<Label>()!;
        Assert.Equal("2 d", time.Text);

        Host.Time.UtcNow += TimeSpan.FromDays(2);
        // Gives the tab time to refresh after the jump, since the label does not change until time
        // is stepped.
        StepSeconds(1.5f);

        // Compared with the localized text for the key, so the check holds in any language.
        Assert.Equal(Container.Resolve<ILocalizationManager>().Localize("tournament.widget.finished"), time.Text);
    }

    private sealed class SilentAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }

    /// <summary>
    /// Completes each request at once without entering a state, so nothing the widget asks for can
    /// take the test elsewhere.
    /// </summary>
    private sealed class NoStateChanges : IGameStateManager
    {
        public bool IsChanging => false;

        public GameTask Enter<TState, TTransition>(IGameStateParams? @params = null, Tidewick.Game.Core.Diagnostics.ISpan? transaction = null)
            where TState : class, IGameState
            where TTransition : class, IGameStateTransition => GameTask.Completed;
    }
}
