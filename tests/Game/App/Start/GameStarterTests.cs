/*
 * Checks where the game starter sends a player at launch and after a restart, and how long it
 * waits before it gives up on a location. The constructor writes a catalog of four locations,
 * binds the real location classes next to two fakes, and loads a profile. Each test then sets the
 * profile's location, runs the starter and steps the clock. A result shows up either in the state
 * recorder or in the fake expedition's Entered, and the log tells the reason.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Tests.Game.App.Start;

public sealed class GameStarterTests : GameTest
{
    private readonly Profile _profile;
    private readonly StateRecorder _states = new();
    private readonly Campaigns _campaigns = new();

    public GameStarterTests()
    {
        _profile = new Profile("tester");
        WriteContent("Home.txt", "The content of every location here.");
        WriteContent("Town.asset.json", """{ "__type": "LocationTokenConfig", "id": "Town", "type": "HOME", "location": "Home" }""");
        WriteContent("First.asset.json", """
            { "__type": "LocationTokenConfig", "id": "First", "type": "PERMANENT_EXPEDITION", "location": "Home" }
            """);
        // Has no "location" entry, unlike the other three, which is what makes the starter find it
        // not ready.
        WriteContent("Unshipped.asset.json", """
            { "__type": "LocationTokenConfig", "id": "Unshipped", "type": "PERMANENT_EXPEDITION" }
            """);
        WriteContent("Fair.asset.json", """
            { "__type": "LocationTokenConfig", "id": "Fair", "type": "TEMPORARY_EXPEDITION", "location": "Home" }
            """);
        WriteContent("Catalog.asset.json", """
            { "__type": "LocationCatalog", "locations": ["Town", "First", "Unshipped", "Fair"] }
            """);
        var profiles = new ProfileManager();
        // The manager holds this same profile object, so a test changes the player's location by
        // writing to _profile after the setup.
        profiles.Initialize(_profile);
        Container.BindInstance(profiles);
        Container.BindInstance(Engine.Assets.Load<LocationCatalog>("Catalog"));
        Container.Bind<RequirementChecker>();
        Container.Bind<LocationRequirementChecker>().AtStart();
        Container.Install<LocationInstaller>();
        // The starter gets the recorder in place of a real state machine, so entering a state only
        // adds a line and loads nothing.
        Container.BindInstance<IGameStateManager>(_states);
        Container.BindInstance<ILCManager>(_campaigns);
        Container.Bind<GameStarter>();
        Container.Start();
        // Comes after the container's start, so that whatever subscribes while starting is there
        // to hear it.
        Signal(ProfileEventSignal.LOADED);
    }

    private GameStarter Starter => Container.Resolve<GameStarter>();

    private LocationManager Locations => Container.Resolve<LocationManager>();

    /// <summary>
    /// A wait of 5 seconds belongs to the cases that might still change: not ready, not registered,
    /// or no campaign found. A completed campaign cannot come back, so that row falls back after 0
    /// seconds. A null location is looked up as P_001FS, which the catalog here lacks.
    /// </summary>
    public static TheoryData<string?, string?, string, double> Decisions => new()
    {
        // Where the player was, the campaign of that id ("live" or "done"), what is logged, and the seconds it waits.
        { "Town", null, "", 0 },
        { "First", null, "Enter First", 0 },
        { "Unshipped", null, "Enter Meta: fallback - Unshipped is NOT ready!", 5 },
        { null, null, "Enter Meta: fallback - P_001FS is NOT registered!", 5 },
        { "Fair", "live", "Enter Fair", 0 },
        { "Fair", null, "Enter Meta: fallback - LC Model Fair is NOT found!", 5 },
        { "Fair", "done", "Enter Meta: fallback - LC Model Fair is complete!", 0 },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheStarterEntersWhereThePlayerWasOrFallsBackHomeSayingWhy(
        string? location, string? campaign, string logged, double seconds)
    {
        _profile.Get<LocationProfile>().Location = location;
        // Without a campaign the list of models stays empty, which is the "NOT found" case. "live"
        // and "done" differ in IsCompleted alone.
        var expedition = campaign == null ? null : _campaigns.Add("Fair", complete: campaign == "done");
        var start = Clock.Time;

        Await(Starter.Start(new SpanWrapper()));

        Assert.Equal(seconds, Clock.Time - start, 0.1);
        var lines = Logged.Entries.Select(static entry => entry.ToString()).Where(static line => line.Contains("[GameStarter]")).ToList();
        // Cuts each entry from its first bracket on, so whatever is printed before the tag does
        // not matter. An empty expectation means that the starter logged no line at all, as for
        // Town.
        Assert.Equal(logged == "" ? [] : ["[GameStarter] " + logged], lines.Select(static line => line[line.IndexOf('[')..]));
        // A live expedition is entered through its own Enter, so the state manager must stay
        // unused. In the other rows, a missing or completed expedition has Entered null and the
        // recorder holds exactly one entry.
        var enteredItself = expedition is { IsCompleted: false };
        Assert.Equal(enteredItself ? typeof(InitialTransition) : null, expedition?.Entered);
        // First is the one row that leads to CoreState; Town and the fallbacks lead to MetaState.
        // For the live Fair the value is computed but not used.
        var state = logged.StartsWith("Enter First", StringComparison.Ordinal) ? "CoreState" : "MetaState";
        Assert.Equal(enteredItself ? [] : [state + " InitialTransition"], _states.Entries);
        if (logged.Contains("fallback", StringComparison.Ordinal))
        {
            Logged.ExpectWarning(logged);
        }
    }

    [Fact]
    public void AClosedExpeditionOrOneRegisteredLateIsDecidedOnAtOnce()
    {
        // Closes the location before the player is sent there, which gives the "is closed" reason
        // instead of "NOT ready".
        Locations.Conclude("First", force: true);
        _profile.Get<LocationProfile>().Location = "First";
        Await(Starter.StartInternal<ForwardTransition>());
        Logged.ExpectWarning("[GameStarter] Enter Meta: fallback - First is closed!");

        _profile.Get<LocationProfile>().Location = "Late";
        var start = Clock.Time;
        var late = Starter.StartInternal<ForwardTransition>();
        // Two seconds are less than the 5 the starter waits for an unregistered location, so the
        // entry must still be pending here.
        StepSeconds(2);
        Assert.False(late.IsCompleted);
        // Registering ends the wait. The token borrows Town's location, so it is ready at once,
        // and its HOME type leads to MetaState.
        Locations.Register("Late", new LocationToken("Late", LocationType.HOME, "late", null,
            Locations.Get("Town")!.Location, [], LocationTokenConfig.DEFAULT_GRACE_DURATION, hidden: false),
            new LocationTokenParams(0));
        Await(late);

        // The end falls on the registration at 2 seconds and not on the limit at 5.
        Assert.InRange(Clock.Time - start, 2, 2.1);
        // Both entries read the same, the first from the fallback and the second from entering
        // Late itself. The missing warning below tells them apart.
        Assert.Equal(["MetaState ForwardTransition", "MetaState ForwardTransition"], _states.Entries);
        // Holds only if ExpectWarning has taken the fallback's entry for First out of the log.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void ATemporaryExpeditionWhoseCampaignGoesLiveWithinThePatienceIsEnteredItself()
    {
        _profile.Get<LocationProfile>().Location = "Fair";
        var start = Clock.Time;
        var entry = Starter.StartInternal<ForwardTransition>();
        // Leaves the starter waiting for a campaign at 3 of its 5 seconds, so adding the model now
        // has to end the wait early.
        StepSeconds(3);
        Assert.False(entry.IsCompleted);
        var expedition = _campaigns.Add("Fair", complete: false);
        Await(entry);

        Assert.InRange(Clock.Time - start, 3, 3.1);
        Assert.Equal(typeof(ForwardTransition), expedition.Entered);
        // An expedition entered by itself must not also go through the state manager.
        Assert.Empty(_states.Entries);
    }

    [Fact]
    public void ARestartDuringTheFirstStartWaitsForItsEntryThenPassesThroughTheVoid()
    {
        _profile.Get<LocationProfile>().Location = "Unshipped";
        var start = Starter.Start(new SpanWrapper());
        // One second into the 5 that Unshipped is waited for, so the restart signal arrives while
        // the first entry is still undecided.
        StepSeconds(1);
        Signal(ApplicationEventSignal.RESTART);
        Await(start);
        // The start that was awaited does not have to cover the restart's two entries, so the
        // clock is stepped until they are recorded too.
        StepUntil(() => _states.Entries.Count == 3);

        // The order is the point: the initial entry is finished first, then the void state is
        // entered, and then the home state with a forward transition.
        Assert.Equal(["MetaState InitialTransition", "VoidState RestartTransition", "MetaState ForwardTransition"], _states.Entries);
        Logged.ExpectWarning("[GameStarter] Enter Meta: fallback - Unshipped is NOT ready!");
    }

    /// <summary>
    /// Notes each requested state with its transition and completes at once. IsChanging stays
    /// false, so the starter never sees a change in progress.
    /// </summary>
    private sealed class StateRecorder : IGameStateManager
    {
        public List<string> Entries { get; } = [];

        public bool IsChanging => false;

        /// <summary>
        /// Both names come from the type arguments, as in "MetaState InitialTransition"; the
        /// parameters and the transaction are dropped.
        /// </summary>
        public GameTask Enter<TState, TTransition>(IGameStateParams? @params = null, ISpan? transaction = null)
            where TState : class, IGameState
            where TTransition : class, IGameStateTransition
        {
            Entries.Add(typeof(TState).Name + " " + typeof(TTransition).Name);
            return GameTask.Completed;
        }
    }

    /// <summary>
    /// An in-memory list of campaigns that a test can add to while the starter is waiting, since
    /// each query reads the list afresh.
    /// </summary>
    private sealed class Campaigns : ILCManager
    {
        private readonly List<Expedition> _models = [];

        public Expedition Add(string id, bool complete)
        {
            var model = new Expedition(id, complete);
            _models.Add(model);
            return model;
        }

        /// <summary>
        /// Gives the first match in the order of adding, or null when there is none.
        /// </summary>
        public T? GetModel<T>(Func<T, bool>? predicate = null)
            where T : class => GetModels(predicate).FirstOrDefault();

        /// <summary>
        /// Models of another type are skipped, and a null predicate accepts each model of the right
        /// type. The result is a new list, so a later Add does not change it.
        /// </summary>
        public List<T> GetModels<T>(Func<T, bool>? predicate = null)
            where T : class => [.. _models.OfType<T>().Where(model => predicate?.Invoke(model) ?? true)];
    }

    /// <summary>
    /// Carries an id and a completed flag, and remembers the transition it was entered with. The
    /// other members return fixed, inert values to satisfy the interface.
    /// </summary>
    private sealed class Expedition(string id, bool complete) : ILoadableExpedition
    {
        /// <summary>
        /// Stays null until Enter is called, which is how a test sees that the starter left the
        /// expedition alone.
        /// </summary>
        public Type? Entered { get; private set; }

        public string ID => id;

        public bool IsCompleted => complete;

        public long Countdown => 0;

        public bool ShowNotification => false;

        public string? Type => null;

        public string? Content => null;

        public int Generation => 0;

        public int Version => 0;

        public ContentStatus Status => ContentStatus.Initial;

        public Campaign Campaign { get; } = new();

        public Distribution? Distribution => null;

        public bool IsExpired => false;

        public bool IsEternal => false;

        public bool IsArchaic => false;

        public bool IsDispose => false;

        public CancellationToken Lifetime => CancellationToken.None;

        public ContentMutex Mutex { get; set; }

        public bool IsActivated => true;

        public GameTask Initiation => GameTask.Completed;

        /// <summary>
        /// Already completed for a live campaign as well, so IsCompleted is what tells live from
        /// done.
        /// </summary>
        public GameTask Completion => GameTask.Completed;

        public void Enter<T>()
            where T : class, IGameStateTransition => Entered = typeof(T);

        public GameTask<bool> Initialize() => GameTask.FromResult(true);

        public bool Validate(Campaign campaign) => false;

        public void Complete(ContentStatus status)
        {
        }

        public void Destroy()
        {
        }

        public GameTask Dispose() => GameTask.Completed;

        public LCReference Reference { get; } = new(null);

        public LocationToken? LocationTokenConfig => null;

        public AssetReference? HUDReference => null;

        public AssetReference? ContextReference => null;

        public AssetReference? ExitWindow => null;

        public string DefaultBank => "";

        public IReadOnlyCollection<string> Banks => [];

        public BankConfig? BankConfig => null;

        public IQuestProvider? MetaQuestProvider => null;

        public IEnumerable<LCVisual> CanCreate(IGameStateContext context, string container) => [];

        public void Exit()
        {
        }
    }
}
