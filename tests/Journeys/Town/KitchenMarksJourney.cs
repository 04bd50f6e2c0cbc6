using Tidewick.Engine.Text;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Core.States;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The kitchen's marks against its counts, as a player cooks one of two orders that share an ingredient: the other order's
/// tick, and its customer's bubble, go the moment the shared ingredient runs short, and a cooked meal shows no timer.
/// </summary>
public sealed class KitchenMarksJourney : Journey
{
    private static readonly string Shots = Path.GetTempPath();

    private readonly Kitchen _kitchen;
    private HomeTown _town = null!;

    public KitchenMarksJourney() => _kitchen = new Kitchen(Game);

    private FeedingManager Feeding => _town.Container.Resolve<FeedingManager>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private FeedingPopup? Popup => _kitchen.Popup;

    private SelectedOrderView Selected => _kitchen.Selected;

    [Fact]
    public void CookingOneOrderTakesTheTickOffTheOtherThatNowLacksAnIngredientAndAServedMealShowsNoTime()
    {
        _town = HomeTown.Enter(Game);
        var tart = Feeding.CharacterIds.Single(id => Feeding.GetCurrentOrder(id)!.Name == "OrangeTart");
        var chowder = Feeding.CharacterIds.Single(id => Feeding.GetCurrentOrder(id)!.Name == "CockleChowder");
        Hold(Feeding.GetCurrentOrder(tart)!, Feeding.GetCurrentOrder(chowder)!);
        Assert.Equal(MetaCharacterTooltip.READY, Bubble(tart)!.State);

        Game.Tap("Safe/OrdersButton");
        _kitchen.Open();
        Assert.Equal(FeedingOrderItemView.READY, Mark(tart));
        Assert.Equal(FeedingOrderItemView.READY, Mark(chowder));

        // The chowder takes one of the two oranges that the tart needs.
        Select(chowder);
        _kitchen.Tap("Cook");
        Game.WaitUntil(() => Mark(chowder) == FeedingOrderItemView.IN_PROGRESS, frames: 120);
        Select(tart);
        Game.Screenshot().Save(Path.Combine(Shots, "kitchen-tick.png"));
        Assert.Equal(["1/2"], Counts());
        Assert.False(_kitchen.Shows("Cook") && Selected.GetComponent<StateViewContainer>()!.State == "default");
        Assert.Equal(FeedingOrderItemView.DEFAULT, Mark(tart));

        Game.Tap("CloseButton");
        Game.WaitUntil(() => Popup == null, frames: 300);
        Game.Wait(0.5f);
        Assert.Equal(MetaCharacterTooltip.DEFAULT, Bubble(tart)!.State);

        // The cooked chowder waits to be served, with no cooking time beside the button.
        Game.MoveClock(TimeSpan.FromSeconds(Feeding.GetCurrentOrder(chowder)!.Duration + 1));
        Game.Wait(1);
        Game.Tap("Safe/OrdersButton");
        _kitchen.Open();
        Select(chowder);
        Assert.True(_kitchen.Shows("Serve"));
        Game.Screenshot().Save(Path.Combine(Shots, "kitchen-served.png"));
        Assert.False(Selected.SceneObject.Find("Time")!.ActiveInHierarchy);
        Assert.Equal(FeedingOrderItemView.COMPLETED, Mark(chowder));
    }

    // Hands the player enough for either order alone, not for both, on the board and in the inventory alike.
    private void Hold(params Recipe[] recipes)
    {
        var at = Feeding.Characters[Feeding.CharacterIds[0]].Position;
        foreach (var group in recipes.SelectMany(static recipe => recipe.Ingredients).Cast<CountablePack>().GroupBy(static pack => pack.Reference))
        {
            var wanted = group.Max(static pack => pack.Amount) - Items.Get<ConsumablePack>(group.Key).Amount;
            Assert.True(wanted <= 0 || Items.Apply(new Transaction(new ConsumablePack(group.Key, wanted), "test", new FeedingTransactionContext(at))));
        }

        Game.Wait(3);
    }

    private string Mark(string id) =>
        _kitchen.Card(id).SceneObject.Find("Mark")!.GetComponent<StateViewContainer>()!.State;

    private MetaCharacterTooltip? Bubble(string id) =>
        Game.Engine.Stage.FindAll<MetaCharacterTooltip>().FirstOrDefault(tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Model?.CharacterId == id);

    private List<string> Counts() =>
        [.. Selected.GetComponentsInChildren<OrderIngredientItemView>().Where(static line => line.SceneObject.ActiveSelf)
            .Select(static line => line.GetComponentsInChildren<Label>().Single().Text)
            .Where(static text => text.EndsWith("/2", StringComparison.Ordinal) && text.StartsWith('1'))];

    private void Select(string id)
    {
        _kitchen.Select(id);
        Game.Wait(0.5f);
    }
}
