/*
 * Checks that the random player's inspection forgives a short disagreement between board and
 * inventory and fails on a lasting one. The same Inspection must make all the looks, since the
 * later ones depend on when the disagreement was first seen.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Tools;

/// <summary>What the random player looks at after each input: a board out of step with the inventory, once no flight explains it.</summary>
public sealed class InspectionJourney : Journey
{
    [Fact]
    public void ACockleThatTheInventoryGainedWithoutOneOnTheBoardFailsOnlyOnceItIsMissingForLongerThanAFlight()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.TryResolve<GameStateHolder>(out var holder) && holder.CurrState == typeof(CoreState), frames: 1200);
        Game.Wait(3);
        using var log = new LogListener();
        var inspection = new Inspection(Game, log);
        // Looks once while board and inventory still agree, so that the failure below can only
        // come from the added item.
        inspection.Look();

        var cockle = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Shell/Cockle").Reference;
        // Adds to the inventory alone, with no flight to bring a cockle to the board.
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(cockle, 1), "test")));
        Game.Wait(1);
        // Must not throw: the item has been missing for only a second.
        inspection.Look();
        Game.Wait((float)Inspection.DisagreementSeconds);

        var failure = Assert.Throws<MonkeyFailure>(inspection.Look);
        Assert.Contains("board and inventory disagree", failure.Message);
        Assert.Contains("item.cockle", failure.Message);
        // Guards against a pass in which the looks found no board to compare.
        Assert.True(inspection.BoardsCompared >= 3);
    }
}
