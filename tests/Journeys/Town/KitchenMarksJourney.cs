using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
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

    private HomeTown _town = null!;

    private FeedingManager Feeding => _town.Container.Resolve<FeedingManager>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private FeedingPopup? Popup => Shown<FeedingPopup>();

    private SelectedOrderView Selected => Popup!.GetComponentsInChildren<SelectedOrderView>().Single();

    [Fact]
    public void CookingOneOrderTakesTheTickOffTheOtherThatNowLacksAnIngredientAndAServedMealShowsNoTime()
    {
        _town = HomeTown.Enter(Game);
        var tart = Feeding.CharacterIds.Single(id => Feeding.GetCurrentOrder(id)!.Name == "OrangeTart");
        var chowder = Feeding.CharacterIds.Single(id => Feeding.GetCurrentOrder(id)!.Name == "CockleChowder");
        Hold(Feeding.GetCurrentOrder(tart)!, Feeding.GetCurrentOrder(chowder)!);
        Assert.Equal(MetaCharacterTooltip.READY, Bubble(tart)!.State);

        Game.Tap("Safe/OrdersButton");
        OpenPopup();
        Assert.Equal(FeedingOrderItemView.READY, Mark(tart));
        Assert.Equal(FeedingOrderItemView.READY, Mark(chowder));

        // The chowder takes one of the two oranges that the tart needs.
        Select(chowder);
        TapButton("Cook");
        Game.WaitUntil(() => Mark(chowder) == FeedingOrderItemView.IN_PROGRESS, frames: 120);
        Select(tart);
        Game.Screenshot().Save(Path.Combine(Shots, "kitchen-tick.png"));
        Assert.Equal(["1/2"], Counts());
        Assert.False(ButtonShows("Cook") && Selected.GetComponent<StateViewContainer>()!.State == "default");
        Assert.Equal(FeedingOrderItemView.DEFAULT, Mark(tart));

        Game.Tap("CloseButton");
        Game.WaitUntil(() => Popup == null, frames: 300);
        Game.Wait(0.5f);
        Assert.Equal(MetaCharacterTooltip.DEFAULT, Bubble(tart)!.State);

        // The cooked chowder waits to be served, with no cooking time beside the button.
        Game.MoveClock(TimeSpan.FromSeconds(Feeding.GetCurrentOrder(chowder)!.Duration + 1));
        Game.Wait(1);
        Game.Tap("Safe/OrdersButton");
        OpenPopup();
        Select(chowder);
        Assert.True(ButtonShows("Serve"));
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
        Popup!.GetComponentsInChildren<FeedingOrderItemView>().Single(view => view.Model?.CharacterId == id)
            .SceneObject.Find("Mark")!.GetComponent<StateViewContainer>()!.State;

    private MetaCharacterTooltip? Bubble(string id) =>
        Game.Engine.Stage.FindAll<MetaCharacterTooltip>().FirstOrDefault(tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Model?.CharacterId == id);

    private List<string> Counts() =>
        [.. Selected.GetComponentsInChildren<OrderIngredientItemView>().Where(static line => line.SceneObject.ActiveSelf)
            .Select(static line => line.GetComponentsInChildren<Label>().Single().Text)
            .Where(static text => text.EndsWith("/2", StringComparison.Ordinal) && text.StartsWith('1'))];

    private void Select(string id)
    {
        var card = Popup!.GetComponentsInChildren<FeedingOrderItemView>().Single(view => view.Model?.CharacterId == id);
        Game.Tap(ElementSearch.CenterOf(card.SceneObject));
        Game.WaitUntil(() => Selected.CharacterId == id, frames: 60);
        Game.Wait(0.5f);
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void OpenPopup()
    {
        Game.WaitUntil(() => Popup is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.3f);
    }

    private Button? ButtonOf(string name) =>
        Popup == null ? null : Selected.GetComponentsInChildren<Button>().FirstOrDefault(button => button.SceneObject.Name == name);

    private bool ButtonShows(string name) => ButtonOf(name) is { SceneObject.ActiveInHierarchy: true };

    private void TapButton(string name)
    {
        Assert.True(ButtonShows(name), name);
        Game.Tap(ElementSearch.CenterOf(ButtonOf(name)!.SceneObject));
        Game.Wait(1);
    }
}
