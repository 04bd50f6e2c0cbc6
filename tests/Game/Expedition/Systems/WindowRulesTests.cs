using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Search;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class WindowRulesTests : RulesBed
{
    /// <summary>
    /// Built in memory, without content files. An item that equals none of these three, such as
    /// "shell", has no window to sell it.
    /// </summary>
    private readonly ItemConfig _items = new()
    {
        Energy = new ItemReference("energy"),
        Gem = new ItemReference("gem"),
        GoldenKey = new ItemReference("goldkey"),
    };
    private readonly NotingBank _bank = new();
    private readonly NotingSearch _search = new();

    public WindowRulesTests()
    {
        VisitContainer.BindInstance(_items);
        // Bound under its interfaces as well, so that the rules' requests reach the same instance
        // the tests read.
        VisitContainer.BindInstance(_bank).AsSelfAndInterfaces();
        VisitContainer.BindInstance<ISearchService>(_search);
        VisitContainer.BindInstance<IAlertManager>(new NoAlerts());
        VisitContainer.Bind<UITutorialLocker>().AsSelf();
        VisitContainer.Bind<ItemManager>().AsSelf();
        VisitContainer.Bind<UIManager>().AsSelf();
        VisitContainer.Bind<WidgetController>().AsSelf();
        VisitContainer.BindInstance(new QueueRecorder()).As<IActionQueue>();
        VisitContainer.Bind<WindowManager>().AsSelf();
        Rules(
            typeof(InteractionWindowLockedSystem),
            typeof(HandleEntityTapSystem),
            typeof(HandleLackOfResourceSystem),
            typeof(ShowItemOnMapSystem),
            typeof(InteractionWindowSystem));
    }

    /// <summary>
    /// A window can end in two ways, by completing its hide or by being destroyed, and either must
    /// release the entity.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TapsAreDroppedUntilTheEntitysWindowHasClosedOrWasDropped(bool hidden)
    {
        var window = new UIModel("Window");
        var twin = Twin(Thing(1), new InteractionWindow { UILifecycle = window });

        twin.Add<TapTarget>();
        Tick();
        // ShowTooltip is the sign that a tap got through. No rule registered here clears it, so it
        // can be read after the tick.
        Assert.False(twin.Has<ShowTooltip>());

        if (hidden)
        {
            window.HideCompletionSource.TrySetResult();
        }
        else
        {
            window.Destroy();
        }

        // Gives the rules a frame to notice the end of the window and drop the component before
        // the second tap arrives.
        Frame();
        twin.Add<TapTarget>();
        Tick();

        Assert.False(twin.Has<InteractionWindow>());
        Assert.True(twin.Has<ShowTooltip>());
    }

    /// <summary>
    /// The item decides both the analytics source and the bank: "gem" leads to the bank "gems"
    /// under "buy_resources_offer". The twin gets no InteractionWindow, so it does not wait for the
    /// bank.
    /// </summary>
    [Theory]
    [InlineData("energy", "core_exploration", "energy")]
    [InlineData("gem", "buy_resources_offer", "gems")]
    public void AMissingCurrencyOpensItsBankAndNoSearch(string item, string source, string bank)
    {
        var twin = Twin(Thing(1));

        Fail(twin, item);
        Frame();

        var shown = Assert.Single(_bank.Shown);
        Assert.Equal((source, bank, "NotEnoughResource"), (shown.Source, shown.Type, shown.OpenReason));
        Assert.Empty(_search.Asked);
        Assert.False(twin.Has<InteractionWindow>());
    }

    /// <summary>
    /// The lack of five staged by Fail comes back as the RequiredAmount of the window. That model
    /// sits in the twin's InteractionWindow, the component that makes the rules drop taps.
    /// </summary>
    [Fact]
    public void MissingGoldenKeysOfferTheKeysThatAreShortAndTheEntityWaitsForThatWindow()
    {
        var twin = Twin(Thing(1));

        Fail(twin, "goldkey");
        Frame();
        Step();

        var model = Assert.IsType<BuyGoldenKeyWindowModel>(twin.Get<InteractionWindow>().UILifecycle);
        Assert.Equal(("core_exploration", 5), (model.Source, model.RequiredAmount));
        Assert.Empty(_bank.Shown);
        Assert.Empty(_search.Asked);
    }

    [Theory]
    [InlineData("shell", false)]
    [InlineData("energy", true)]
    public void AnItemThatNoWindowSellsOrAnyLackDuringTheTutorialIsSearchedForInstead(string item, bool tutorial)
    {
        // Set before the failure is staged. Energy would otherwise open its bank, so this case
        // shows that the locked tutorial overrides the currency route.
        VisitContainer.Resolve<UITutorialLocker>().Locked = tutorial;
        var twin = Twin(Thing(1));

        Fail(twin, item);
        Tick();
        // The search is not asked within the tick that sees the failure; it comes with the step
        // after it.
        Assert.Empty(_search.Asked);
        Step();

        Assert.Empty(_bank.Shown);
        var (_, model) = Assert.Single(_search.Asked);
        Assert.Equal(new ItemSearchModel(new ItemReference(item), false, true), model);
    }

    /// <summary>
    /// Both components go on before the next tick, so the rules see the failure together with the
    /// item and the five units that are missing.
    /// </summary>
    private static void Fail(Tidewick.Game.Expedition.Ecs.Entity twin, string item)
    {
        twin.Add<InteractionFailed>();
        twin.Add(new LackOfResources { Lack = new ConsumablePack(new ItemReference(item), 5) });
    }

    private sealed class NotingSearch : ISearchService
    {
        public List<(Type Strategy, ISearchModel Model)> Asked { get; } = [];

        public void Register(ISearchStrategy strategy)
        {
        }

        /// <summary>
        /// Notes the request and answers false, so no strategy runs and a test sees only what was
        /// asked for.
        /// </summary>
        public bool Search(Type strategyType, ISearchModel model)
        {
            Asked.Add((strategyType, model));
            return false;
        }
    }

    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
