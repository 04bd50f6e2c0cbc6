/*
 * Plays the first expedition's board as a new player finds it and checks it from three sides: the
 * items and their views, the services in the scene's container, and the result of one merge.
 * FirstBoard does the driving and reading. Its Enter must come first in each journey, since the
 * scene, the model and the items are read from the board that it opens.
 */
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>A new player on the first expedition's board: items stand on their tiles, and a drag merges three into one.</summary>
public sealed class MergeJourney : Journey
{
    private readonly FirstBoard _board;

    public MergeJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void TheDesignedBoardGreetsANewPlayerWithEveryItemOnItsTile()
    {
        _board.Enter();

        Assert.Equal(FirstBoard.DesignedItems, _board.Items().Count);
        Assert.Equal(("Cockle", "Cockle", "Gems"), (_board.At(FirstBoard.CocklePairA), _board.At(FirstBoard.CockleThird), _board.At(FirstBoard.Gems)));
        // Compares the view with the model: tiles without an item are left out, and each remaining
        // one must show something at its position.
        Assert.All(_board.Model.Tiles.Values.Where(static tile => tile.Model != null), tile => Assert.True(_board.Shows((tile.Position.X, tile.Position.Y))));
        Assert.Equal(3, _board.Owned("Cockle"));
        Assert.True(Game.Resolve<EffectsManager>().Has(EffectKey.Merge));
    }

    [Fact]
    public void EveryServiceThatTheBoardsPartsAskForIsThereInTheExpedition()
    {
        _board.Enter();

        var scene = _board.Scene;
        Assert.All(
            [typeof(MergeController), typeof(IMergeItemStorage), typeof(MergeBubbleManager), typeof(MergeInputRestrictionsController),
             typeof(MergeInputModule), typeof(FastMovementModule), typeof(IMergeRegionsController), typeof(MergeMapController),
             typeof(MergeItemsCollectorsController), typeof(MergeProcessManager), typeof(MergeViewSettings), typeof(MergeInteractionSettings)],
            type => Assert.NotNull(scene.Resolve(type)));
        // The lists are compared in order, so a module that is added, removed or bound in another
        // place fails here, and this list has to change with the bindings.
        Assert.Equal(
            [typeof(MergeBubbleUseModule), typeof(CloseActiveTooltipUseModule), typeof(ActiveRewardUseModule), typeof(MergeBubbleEnergyRewardUseModule),
             typeof(JournalTapUseModule)],
            scene.ResolveAll<IMergeInteractionModule>().Select(static module => module.GetType()));
        // The merge predicates are held to their order in the same way.
        Assert.Equal(
            [typeof(ItemMergePredicate), typeof(ItemRestrictedPredicate), typeof(ItemMergeBubbleProcessPredicate)],
            scene.ResolveAll<IMergePredicate>().Select(static predicate => predicate.GetType()));
    }

    [Fact]
    public void DroppingAnItemOnTwoTouchingEqualsLeavesOneOfTheNextLevelOnTheTarget()
    {
        _board.Enter();

        // The dragged cockle lands on one of a touching pair, which completes a group of three.
        // The conch appears on the tile of the drop, and the other two tiles are left empty.
        _board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB);

        Assert.Equal(("Conch", null, null), (_board.At(FirstBoard.CocklePairB), _board.At(FirstBoard.CocklePairA), _board.At(FirstBoard.CockleThird)));
        // The counts follow the board: three cockles are gone, and the new conch joins the one
        // that was already there, which makes two.
        Assert.Equal((0, 2), (_board.Owned("Cockle"), _board.Owned("Conch")));
        Assert.True(_board.Shows(FirstBoard.CocklePairB));
    }
}
