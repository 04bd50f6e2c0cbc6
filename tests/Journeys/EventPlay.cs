using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys;

/// <summary>What a player does on a live event's isle: takes energy, clears what is in view, reads the dialogs through.</summary>
public static class EventPlay
{
    /// <summary>The view of that kind that is on screen, if any.</summary>
    public static T? Shown<T>(this GameDriver game)
        where T : Component => game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>Gives that energy as a reward from the middle of the screen.</summary>
    public static void Refuel(this GameDriver game, ItemReference energy, int amount)
    {
        var gift = new Transaction(new ConsumablePack(energy, amount), "test", new AnchorContext().AddAnchor(energy, "center"));
        Assert.True(game.Resolve<ItemManager>().Apply(gift));
        game.Wait(2);
    }

    /// <summary>The obstacle nearest the middle of the screen, tapped twice: once for its price and once to pay it.</summary>
    public static void ClearObstacleInView(this GameDriver game)
    {
        var size = game.Host.ScreenSize;
        var obstacle = game.Engine.Stage.FindAll<Entity>()
            .Where(entity => entity.Tags?.Contains("obstacle") == true && entity.SceneObject.ActiveInHierarchy)
            .Select(entity => ElementSearch.ToScreen(entity.GetPivot(Tidewick.Game.Location.Grid.PivotType.Middle).WorldPosition, entity.SceneObject))
            .Where(screen => screen.X > 200 && screen.X < size.X - 200 && screen.Y > 200 && screen.Y < size.Y - 200)
            .OrderBy(screen => Vector2.Distance(screen, new Vector2(size.X, size.Y) / 2))
            .First();
        game.Tap(obstacle);
        game.Wait(0.5f);
        game.Tap(obstacle);
        game.Wait(3);
    }

    /// <summary>Taps each open dialog on to its end.</summary>
    public static void TapThroughDialogs(this GameDriver game)
    {
        for (var taps = 0; game.Shown<DialogWindow>() != null; taps++)
        {
            Assert.True(taps < 60, "The dialog never closes.");
            game.Tap(ElementSearch.CenterOf(game.Shown<DialogWindow>()!.SceneObject.Find("Next")!));
            game.Wait(0.4f);
        }
    }
}
