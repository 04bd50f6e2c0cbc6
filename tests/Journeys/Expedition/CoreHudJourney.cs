/*
 * Checks the counters, flying items, camera button and quit prompt of the expedition's HUD against
 * a running game. Tests change the inventory through transactions or by tapping the map, then step
 * frames and read the labels and animator states the player would see. The inventory changes at
 * once while a label may wait for its flights, so the order of applying, stepping and reading
 * matters. Helpers resolve services, the scene container and the flying items afresh at each use,
 * which keeps them valid across state changes.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Input;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class CoreHudJourney : Journey
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private ItemReference Energy => Game.Resolve<ItemConfig>().Energy;

    private string Gems => Game.Find<Label>("Safe/Gems/Amount").Text;

    /// <summary>
    /// Joins the two labels as shown, for example "99/100", so a test compares the display and not
    /// the inventory behind it.
    /// </summary>
    private string Energies => Game.Find<Label>("Energy/Amount").Text + "/" + Game.Find<Label>("Energy/Maximum").Text;

    private ItemManager Items => Game.Resolve<ItemManager>();

    [Fact]
    public void ANewPlayerStartsInTheFirstExpeditionUnderItsCounters()
    {
        EnterFirstExpedition();

        Assert.Equal(("50", "100/100"), (Gems, Energies));
        Assert.False(Game.Shows("Energy/Tab"));
        Assert.Equal("P_001FS", Game.Resolve<LocationManager>().Location);
    }

    [Fact]
    public void ACounterRisesOnlyOnceTheFlightsOfItsItemHaveLanded()
    {
        EnterFirstExpedition();
        // Plays the part of a flight still in the air: as long as this source is incomplete the
        // gem counter has to stay at 50, though the transaction has already been applied.
        // Completing it lets the counter go to 50 + 25 = 75.
        var flight = new CompletionSource();
        var context = new TransactionContext();
        context.AddAnimationSource(Gem, flight);

        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Gem, 25), "test", context)));
        Game.Wait(1);
        Assert.Equal("50", Gems);

        flight.TrySetResult();
        Game.Wait(1);
        Assert.Equal("75", Gems);
    }

    [Fact]
    public void SpentEnergyShowsTheTimeToTheNextUnitUntilItIsFullAgain()
    {
        EnterFirstExpedition();

        Items.Apply(new Transaction(new ConsumablePack(Energy, -1), "test"));
        Game.Wait(1);
        Assert.Equal("99/100", Energies);
        Assert.True(Game.Shows("Energy/Tab"));
        // Accepts 01:00 to 02:59, so the wait for one unit must be under three minutes and, a
        // second after spending, still at least one.
        Assert.Matches("^\\+1 in 0[12]:[0-5][0-9]$", Game.Find<Label>("Energy/TabText").Text);

        Items.Apply(new Transaction(new ConsumablePack(Energy, 1), "test"));
        Game.Wait(1);
        Assert.Equal("100/100", Energies);
        Assert.False(Game.Shows("Energy/Tab"));
    }

    [Fact]
    public void GemsFromAWindowArcToTheirCounterWhichJumpsAtEachLandingAndCountsUpAtTheLast()
    {
        EnterFirstExpedition();
        var reactions = new List<HashedName>();
        var counter = Game.Find<Animator>("Safe/Gems");

        Items.Apply(new Transaction(new ConsumablePack(Gem, 3), "test", new AnchorContext().AddAnchor(Gem, "center")));
        Game.WaitUntil(() => Projectiles == 3);
        var landed = 0;
        // The right side runs only when nothing is flying, so landed counts frames after the last
        // landing. The loop therefore samples the whole flight and ten frames more, enough to
        // catch a closing reaction that starts once the air is clear.
        while (Projectiles > 0 || landed++ < 10)
        {
            // As long as even one gem is in the air the text must still read 50; the animator may
            // react to single landings, but the number waits for the last.
            Assert.True(Projectiles == 0 || Gems == "50");
            reactions.Add(counter.GetState(0).Name);
            reactions.Add(counter.GetState(1).Name);
            Game.Step();
        }

        Game.Wait(1);
        Assert.Equal("53", Gems);
        Assert.Contains(new HashedName("React"), reactions);
        Assert.Contains(new HashedName("Complete"), reactions);
    }

    [Fact]
    public void GemsTappedOnTheBoardArcToTheirCounterWhichRisesOnlyAsTheyLand()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var counter = Game.Find<Animator>("Safe/Gems");
        var reactions = new HashSet<HashedName>();

        Game.Tap(board.Grid, new Vector2Int(FirstBoard.Gems.X, FirstBoard.Gems.Y));
        // Five flying items stand for five gems, which gives the 50 + 5 = 55 expected at the end.
        Game.WaitUntil(() => Projectiles == 5);
        for (var frame = 0; frame < 120; frame++)
        {
            Assert.True(Projectiles == 0 || Gems == "50");
            reactions.Add(counter.GetState(0).Name);
            reactions.Add(counter.GetState(1).Name);
            Game.Step();
        }

        Game.Wait(1);
        Assert.Equal("55", Gems);
        // The first set is the required part: both reactions must have been seen on either layer,
        // and other states such as rest are allowed beside them.
        Assert.Superset(new HashSet<HashedName> { "React", "Complete" }, reactions);
    }

    [Fact]
    public void WithTheBoardOutOfViewTheCameraButtonShowsItOncePerPause()
    {
        EnterFirstExpedition();
        var camera = Scene.Resolve<CameraController>();
        var pivot = Scene.Resolve<IMergeContext>().MergeBoardModel!.Config.Pivot.Position;
        camera.ScrollToAsync(pivot + new Vector3(30, 15, 0), 0.1f, 0, Ease.Linear, camera.ZoomMinOrthographicSize).Forget();
        Game.Wait(1);
        // The camera has to be away from the board first, or the closing distance check would pass
        // without the button doing anything.
        Assert.False(Vector2.Distance(pivot.XY, camera.Transform.Position.XY) < 0.5f);
        // Injection connects OnSwitch to the scene's events, so it must come before the first tap
        // for that tap to be counted.
        Scene.Inject(this);

        Game.Tap("CameraButton");
        Game.Wait(0.2f);
        // Comes 0.2 seconds after the first tap, within the button's pause, so the two taps
        // together may raise only one switch event.
        Game.Tap("CameraButton");
        Game.Wait(1);

        Assert.Equal(1, _switches);
        Assert.True(Vector2.Distance(pivot.XY, camera.Transform.Position.XY) < 0.5f);
    }

    [Fact]
    public void TheCameraButtonAnswersItemsGoingToTheBoardOnlyWhileTheBoardIsOutOfView()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var button = Game.Find<Animator>("CameraButton");
        Assert.True(board.View.IsVisible);
        // With the board in view the button has to stay in Idle throughout, which leaves the set
        // empty.
        Assert.Empty(StatesWhileGaining(board, button));

        var camera = Scene.Resolve<CameraController>();
        camera.ScrollToAsync(board.View.Pivot.Position + new Vector3(30, 15, 0), 0.1f, 0, Ease.Linear, camera.ZoomMinOrthographicSize).Forget();
        Game.Wait(1);
        Assert.False(board.View.IsVisible);

        Assert.Superset(new HashSet<HashedName> { "React", "Complete" }, StatesWhileGaining(board, button));
    }

    // The button's states other than rest, frame by frame, while two pebbles fly from the board's middle to free tiles.
    private HashSet<HashedName> StatesWhileGaining(FirstBoard board, Animator button)
    {
        var states = new HashSet<HashedName>();
        var gain = new ConsumablePack(board.Item("Pebble"), 2);
        // The context gives a world position as the origin of the gain, so the pebbles start from
        // the board's pivot.
        Assert.True(Items.Apply(new Transaction(gain, "test", new LocationTransactionContext(board.View.Pivot.Position))));
        for (var frame = 0; frame < 180; frame++)
        {
            states.Add(button.GetState(0).Name);
            states.Add(button.GetState(1).Name);
            Game.Step();
        }

        // Rest is dropped so that an empty set means the button did not react at all.
        states.Remove("Idle");
        return states;
    }

    /// <summary>
    /// Counts the switch events received by OnSwitch. The test framework builds a new instance for
    /// each test, so it starts at zero every time.
    /// </summary>
    private int _switches;

    private int Projectiles => Game.Engine.Stage.FindAll<UIFlyItem>().Count;

    /// <summary>
    /// Finds the first root of the current stage that holds a scene context. It is searched again
    /// on each access, so a container from a scene already left is not kept.
    /// </summary>
    private Container Scene => Game.Engine.Stage.Current.Roots
        .Select(root => root.GetComponentInChildren<SceneContext>())
        .First(context => context != null)!.Container;

    [EventHandler(CoreHUDEvent.SWITCH_CAMERA)]
    private void OnSwitch() => _switches++;

    [Fact]
    public void ACounterFadesAwayWhenHiddenAndDropsItsPlusButtonWhenCompact()
    {
        EnterFirstExpedition();
        var widgets = Game.Resolve<WidgetController>();
        // Asks for two different reductions at once: Short keeps the gem counter opaque but
        // shrinks its plus button to nothing, while Hidden fades the whole energy counter to zero
        // alpha.
        var asks = new AskingFor(new() { [Gem.Guid] = WidgetState.Short, [Energy.Guid] = WidgetState.Hidden });

        widgets.Push(asks);
        Game.Wait(0.5f);
        Assert.Equal(0, Game.Find<CanvasGroup>("Energy").Alpha, 0.01f);
        Assert.Equal(0, Game.Find("Safe/Gems/PlusButton").Transform.LocalScale.X, 0.01f);
        Assert.Equal(1, Game.Find<CanvasGroup>("Safe/Gems").Alpha, 0.01f);

        widgets.Remove(asks);
        Game.Wait(0.5f);
        Assert.Equal(1, Game.Find<CanvasGroup>("Energy").Alpha, 0.01f);
        Assert.Equal(1, Game.Find("Safe/Gems/PlusButton").Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void EnergySpentOnABushCountsDownFromTheMaximumAndWithTheBoardInViewTheCameraButtonGoesToTheWorker()
    {
        var player = IslandPlayer.Enter(Game);
        var bush = player.Find("bush")!;
        Assert.Equal("100/100", Energies);
        Assert.False(Game.Shows("Energy/Track"));

        player.Tap(bush);
        Game.Wait(0.5f);
        player.Tap(bush);
        var seen = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            seen.Add(Energies);
            Game.Step();
        }

        Assert.Equal("97/100", Energies);
        // Distinct keeps values in the order first seen, so this list shows that the label passed
        // through each step from 100 down to 97 and did not jump straight to the end.
        Assert.Equal(["100/100", "99/100", "98/100", "97/100"], seen.Distinct());
        Assert.True(Game.Shows("Energy/Tab"));
        Assert.Matches("^\\+1 in 0[12]:[0-5][0-9]$", Game.Find<Label>("Energy/TabText").Text);
        Assert.True(Game.Shows("Energy/Track"));
        Assert.Equal(0.97f, Game.Find<ProgressBar>("Energy/Track").Value, 0.01f);
        player.Save("hud-energy-spent");

        // The button's goal depends on this: with the board out of view it would go to the board,
        // and only with the board visible does it go to a character.
        Assert.True(Scene.Resolve<IMergeContext>().MergeBoardModel!.MergeBoardView.IsVisible);
        Game.Tap("CameraButton");
        var camera = player.Place.Camera;
        Game.WaitUntil(
            () => player.Map.Entities.Any(entity => entity.Behaviour is Character
                && Vector2.Distance(entity.SceneObject.Transform.Position.XY, camera.Transform.Position.XY) < 1),
            frames: 120);
    }

    [Fact]
    public void LeavingAndComingBackThreeTimesLeavesOneHudWhoseCountersTakeEachFlightOnceAndEscapeAsksToQuit()
    {
        EnterFirstExpedition();
        var manager = Game.Resolve<IGameStateManager>();
        for (var visit = 0; visit < 3; visit++)
        {
            var left = manager.Enter<EmptyState, DefaultTransition>();
            // Both conditions are needed before the next Enter: the returned task must be done and
            // the manager must have finished changing, so that two transitions do not overlap.
            Game.WaitUntil(() => left.IsCompleted && !manager.IsChanging, frames: 1200);
            Assert.Empty(Game.Engine.Stage.FindAll<CoreHUD>());

            var back = manager.Enter<CoreState, DefaultTransition>(new CoreStateParams(Game.Resolve<LocationManager>().Get("P_001FS")!));
            Game.WaitUntil(() => back.IsCompleted && !manager.IsChanging, frames: 1200);
            FirstExpedition.Attach(Game);
        }

        Assert.Single(Game.Engine.Stage.FindAll<CoreHUD>());
        Items.Apply(new Transaction(new ConsumablePack(Gem, 3), "test", new AnchorContext().AddAnchor(Gem, "center")));
        Game.WaitUntil(() => Projectiles > 0);
        // Waits a few frames after the first item appears, so that items launched by any leftover
        // listener would show up too. Three gems must give exactly three items, not three for each
        // visit.
        Game.Step(5);
        Assert.Equal(3, Projectiles);
        Game.WaitUntil(() => Projectiles == 0);
        Game.Wait(1);
        Assert.Equal("53", Gems);

        Game.Press(Key.Escape);
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(QuitPopup)), frames: 120);

        // The bank claims its purchases from the first moment, before the inventory has read its file, and says so.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Level == LogLevel.Warning
            && !entry.Message.Contains("[Inventory] Handler race condition", StringComparison.Ordinal));
    }

    private sealed class AskingFor(Dictionary<string, WidgetState> states) : IWidgetVisibilityController
    {
        /// <summary>
        /// A guid without an entry gets Full, so widgets the test does not name keep their normal
        /// look.
        /// </summary>
        public WidgetState IsWidgetVisible(string guid) => states.GetValueOrDefault(guid, WidgetState.Full);
    }

    private void EnterFirstExpedition()
    {
        Game.Start();
        // IsStarted is tested first because the state holder is resolved from the container; the
        // short circuit keeps Resolve from running before the container has started. The HUD
        // appears later than the state, hence the separate wait below.
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        Game.Wait(1);
    }
}
