/*
 * Forces a merge to offer a bubble, then follows that bubble to its purchase, to a tap that must
 * not buy it, and to its expiry while the game is closed. Each test enters the board, turns on the
 * static ChanceIsAlways100 and calls MergePearls, which sets up a merge on free ground and returns
 * the bubble's model. The switch has to be on before the merge, and Dispose turns it off again.
 * Shown and TapMiddleOf connect the model to what a player sees and touches.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>A merge that offers its result again as a bubble beside it, for gems, on the first expedition's board.</summary>
public sealed class BubbleJourney : Journey
{
    private readonly FirstBoard _board;

    public BubbleJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void A_bubble_offers_its_item_dimmed_with_a_draining_price_and_a_tap_on_its_offer_buys_it_for_gems()
    {
        _board.Enter();
        MergeBubblesUtils.ChanceIsAlways100 = true;
        var bubbles = _board.Scene.Resolve<MergeBubbleManager>();
        var gems = Game.Resolve<ItemConfig>().Gem;
        var items = Game.Resolve<ItemManager>();

        var bubble = MergePearls();
        Assert.True(bubbles.IsBubble(bubble));
        var inlay = Shown<MergeBubbleProcessInlay>();
        var fill = inlay.SceneObject.Find("Body/Bar/Fill")!.GetComponent<Image>()!;
        var start = fill.FillAmount;
        Game.Wait(3);
        // The bar must drain, but only slowly: from 0.95 it may have fallen to anything between
        // 0.85 and 0.93.
        Assert.InRange(fill.FillAmount, start - 0.1f, start - 0.02f);
        Assert.Equal(0.7f, Opacity(bubble), 2);

        TapMiddleOf(bubble);
        var offer = Shown<MergeBubbleTooltip>();
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bubble-offer.png"));
        // The offer has its own buy button, so the one on the bubble's inlay must be hidden while
        // the offer is open.
        Assert.False(inlay.SceneObject.Find("Body/Buy")!.ActiveSelf);

        var before = items.Get<ConsumablePack>(gems).Amount;
        Game.Tap(ElementSearch.CenterOf(offer.SceneObject.Find("Bubble/Buy")!));
        Game.Wait(2);

        Assert.False(bubbles.IsBubble(bubble));
        Assert.Equal(before - bubbles.GetBubbleCost(bubble), items.Get<ConsumablePack>(gems).Amount);
        // Buying keeps the very same model on its cell, now as an ordinary item at full opacity,
        // rather than creating another.
        Assert.Same(bubble, _board.Model.GetItem(bubble.Position));
        Assert.Equal(1, Opacity(bubble), 2);
    }

    [Fact]
    public void A_tap_on_the_tail_of_a_bubbles_offer_is_a_tap_on_the_bubble_which_keeps_its_offer_open_and_buys_nothing()
    {
        _board.Enter();
        MergeBubblesUtils.ChanceIsAlways100 = true;
        var bubble = MergePearls();
        TapMiddleOf(bubble);
        var offer = Shown<MergeBubbleTooltip>();
        Game.Wait(0.5f);
        var rect = (RectTransform)offer.SceneObject.Find("Bubble/Tail")!.Transform;
        // The point is set in the tail's own space, 20 units off its top edge and centred, then
        // taken to world space and through the parent canvas to screen pixels, which is what Tap
        // needs.
        var tail = offer.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(new Vector3(rect.Rect.Center.X, rect.Rect.Top - 20, 0)));
        // Used only in the failure message, to name what lies under the tail.
        var behind = RaycastUtility.GetWorldGameObjects(_board.Scene.Resolve<CameraController>().GetWorldPosition(tail)).FirstOrDefault();
        var items = Game.Resolve<ItemManager>();
        var gems = items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;
        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "bubble-offer-tail.png"));

        Game.Tap(tail);
        Game.Wait(1);

        Assert.True(offer.Model is { IsDestroyed: false } && offer.SceneObject.ActiveInHierarchy, $"The offer stays open after the tap on its tail, over {behind?.Name ?? "the ground"}.");
        Assert.True(_board.Scene.Resolve<MergeBubbleManager>().IsBubble(bubble));
        Assert.Equal(gems, items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount);
    }

    [Fact]
    public void A_bubble_whose_time_ran_out_while_the_game_was_closed_has_burst_into_energy_that_a_tap_collects()
    {
        _board.Enter();
        MergeBubblesUtils.ChanceIsAlways100 = true;
        // Only the position is kept, because the model belongs to the run that the restart ends.
        var cell = MergePearls().Position;

        Game.Restart(away: TimeSpan.FromMinutes(2));
        _board.Enter(started: true);
        var energy = _board.Model.GetItem(cell)!;
        Assert.Equal("BubbleEnergy", energy.Config.Reference.AssetName);
        Assert.Equal(0, _board.Scene.Resolve<MergeBubbleManager>().ActiveBubbles);

        // Resolved after the restart, so that the amounts come from the new run.
        var items = Game.Resolve<ItemManager>();
        var before = items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;
        _board.Tap((cell.X, cell.Y));
        Game.Wait(1);

        Assert.Null(_board.Model.GetItem(cell));
        Assert.Equal(before + 2, items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount);
    }

    public override void Dispose()
    {
        // The switch is static and outlives the test, so left on it would make merges in later
        // tests offer bubbles. xUnit disposes the instance after a failed test as well.
        MergeBubblesUtils.ChanceIsAlways100 = false;
        base.Dispose();
    }

    // Two pearls side by side and a third dropped on them, on free ground with room around: the pearl string they make
    // is offered again.
    private MergeItemModel MergePearls()
    {
        // Takes the first tile with enough room instead of a fixed cell, so the pearls stay clear
        // of the design's items.
        var pearl = _board.Model.Tiles.Values.Select(static tile => tile.Position).First(IsOpen);
        var model = _board.Model;
        var reference = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Shell/Pearl").Reference;
        // With the first pearl at (4, 4) the second lies at (5, 4) and the third at (4, 6), a row
        // away from the pair so that it joins only when dropped. IsOpen also asks for (5, 5),
        // which stays empty for the bubble.
        var cells = new[] { pearl, pearl + new AxialPosition(1, 0), pearl + new AxialPosition(0, 2) };
        foreach (var cell in cells)
        {
            model.CreateItemWithView(cell, reference);
            // Creating the item only puts it on the board; the transaction adds it to the
            // inventory, and carries no location, unlike gains that are meant to fly onto the
            // board.
            Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(reference, 1), "test"));
        }

        Game.Wait(1);
        _board.Drag((cells[2].X, cells[2].Y), (cells[1].X, cells[1].Y));
        Game.Wait(1);
        // Single makes the helper fail at once if the merge offered no bubble or more than one.
        return model.Tiles.Values.Select(static tile => tile.Model).OfType<MergeItemModel>()
            .Single(item => _board.Scene.Resolve<MergeBubbleManager>().IsBubble(item));
    }

    // Free ground for the two pearls, the third a row apart, and a free cell beside the merge for the bubble.
    private bool IsOpen(AxialPosition cell) =>
        new[] { new AxialPosition(0, 0), new AxialPosition(1, 0), new AxialPosition(0, 2), new AxialPosition(1, 1) }
            .Select(offset => cell + offset)
            .All(near => _board.Model.GetTile(near) is { IsBusy: false } && !_board.Model.IsBlocked(near) && !_board.Model.IsLocked(near));

    // Where a player taps an item: its middle, which stands above its tile's centre.
    private void TapMiddleOf(MergeItemModel item)
    {
        var view = (MergeItemView)_board.View.GetView(item);
        Game.Tap(ElementSearch.ToScreen(view.GetPivot(PivotType.Middle).WorldPosition, view.SceneObject));
    }

    /// <summary>
    /// The first sprite found under the view stands for the whole item.
    /// </summary>
    private float Opacity(MergeItemModel item) =>
        ((Component)_board.View.GetView(item)).SceneObject.GetComponentsInChildren<SpriteRenderer>().First().Color.A;

    private T Shown<T>()
        where T : UIComponent
    {
        T? found = null;
        // Waits until the view's show has completed, so a tap does not hit it halfway in.
        // SingleOrDefault throws if two such views are open, and gives null, hence another round,
        // while there is none.
        Game.WaitUntil(() => (found = Game.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<T>()
            .SingleOrDefault(view => view.Model is { ShowCompletion.IsCompleted: true })) != null);
        return found!;
    }
}
