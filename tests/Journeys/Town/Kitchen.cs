using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's kitchen window as a player works it: it opens, an order's card is picked, the order's buttons are tapped.</summary>
public sealed class Kitchen(GameDriver game)
{
    public FeedingPopup? Popup => game.Engine.Stage.FindAll<FeedingPopup>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    /// <summary>The order shown large, with its ingredients and buttons.</summary>
    public SelectedOrderView Selected => Popup!.GetComponentsInChildren<SelectedOrderView>().Single();

    /// <summary>Waits until the window has come in whole.</summary>
    public void Open()
    {
        game.WaitUntil(() => Popup is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        game.Wait(0.3f);
    }

    public FeedingOrderItemView Card(string id) =>
        Popup!.GetComponentsInChildren<FeedingOrderItemView>().Single(view => view.Model?.CharacterId == id);

    /// <summary>Taps the character's order in the list and waits until it is the one shown large.</summary>
    public void Select(string id)
    {
        game.Tap(ElementSearch.CenterOf(Card(id).SceneObject));
        game.WaitUntil(() => Selected.CharacterId == id, frames: 60);
    }

    public Button? ButtonOf(string name) =>
        Popup == null ? null : Selected.GetComponentsInChildren<Button>().FirstOrDefault(button => button.SceneObject.Name == name);

    public bool Shows(string name) => ButtonOf(name) is { SceneObject.ActiveInHierarchy: true };

    public void Tap(string name)
    {
        Assert.True(Shows(name), name);
        game.Tap(ElementSearch.CenterOf(ButtonOf(name)!.SceneObject));
        game.Wait(1);
    }
}
