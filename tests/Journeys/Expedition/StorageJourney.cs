/*
 * Plays one story at the store shed through the running game: the board is filled by one item too
 * many, the extra one waits in the shed, and taps on the shed are tried first with the board full
 * and then with a tile free. Items enter and leave through Apply, which books real transactions,
 * and results are read from the board model, the storage and the shown UI. The steps build on each
 * other, since the second tap needs the item that the first one left in store.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>The store shed beside the board, which keeps what a full board had no room for.</summary>
public sealed class StorageJourney : Journey
{
    private readonly FirstBoard _board;

    public StorageJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void An_item_earned_on_a_full_board_waits_in_the_shed_until_a_tile_is_free_and_a_tap_brings_it()
    {
        _board.Enter();
        var storage = _board.Scene.Resolve<MergeItemsStorage>();
        var camera = _board.Scene.Resolve<CameraController>();
        var shed = _board.Scene.Resolve<IExpeditionContext>().Map!.GetEntities(new TagSelector { Include = ["storage"] }, true).Single();
        var free = _board.Model.CountFreeTiles();

        // One more than there are free tiles: with 5 free, 6 are earned, 5 land on the board and 1
        // goes to the shed.
        Gain("Rowboat", free + 1);
        Game.Wait(4);

        Assert.Equal((0, 1), (_board.Model.CountFreeTiles(), storage.GetCount(_board.Item("Rowboat"))));
        var tooltip = Shown<StorageMapTooltip>().Single();
        Assert.NotNull(tooltip.GetComponentInChildren<Tidewick.Engine.UI.Image>()!.Sprite);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "storage-waiting.png"));

        // Looked at from the shed, a tap there says the board is full and goes back to it.
        var board = _board.Scene.Resolve<MergeController>().Board.Config.Pivot.Position;
        LookAt(camera, shed);
        // Measured with the camera at the shed, since the later check asks that the tap cut this
        // distance to less than half.
        var before = Vector2.Distance(camera.Transform.Position.XY, board.XY);
        Game.Tap(camera.GetScreenPosition(shed.GetPivot(PivotType.Middle).WorldPosition));
        Game.Step(10);

        Assert.Contains(Shown<Alert>(), alert => alert.Model?.Text.Key == StorageInteractionSystem.FULL_ALERT);
        Game.Wait(1.2f);
        Assert.True(Vector2.Distance(camera.Transform.Position.XY, board.XY) < before / 2, "The camera did not go back to the board.");
        Assert.Equal(1, storage.GetCount(_board.Item("Rowboat")));

        // With a tile free, a tap on the shed's bubble lets the rowboat fly out onto it, and the bubble goes.
        Spend("Twig", 1);
        Game.Wait(1);
        LookAt(camera, shed);
        Game.Tap(ElementSearch.CenterOf(Shown<StorageMapTooltip>().Single().SceneObject.Find("Bubble")!));
        Game.Wait(2);

        // The free tiles took the first rowboats and the twig's tile took the stored one, hence
        // free + 1 on the board.
        Assert.Equal((0, free + 1), (storage.GetCount(_board.Item("Rowboat")), _board.OnBoard("Rowboat")));
        Assert.Empty(Shown<StorageMapTooltip>());
    }

    private void LookAt(CameraController camera, IEntity shed)
    {
        // The scroll runs only while the game steps, so it is awaited by stepping; the two further
        // steps let the view settle before a screen position is worked out from it.
        var scroll = camera.ScrollToAsync(shed.GetPivot(PivotType.Middle).WorldPosition, 0.1f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Step(2);
    }

    private List<T> Shown<T>()
        where T : Tidewick.Engine.Scenes.Component =>
        [.. Game.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<T>()];

    private void Gain(string name, int amount) => Apply(name, amount);

    private void Spend(string name, int amount) => Apply(name, -amount);

    /// <summary>
    /// A negative amount makes the same transaction take items away, so gaining and spending share
    /// one path.
    /// </summary>
    private void Apply(string name, int amount) => Game.Resolve<ItemManager>().Apply(
        new Transaction(new ConsumablePack(_board.Item(name), amount), "test", new LocationTransactionContext(_board.View.Pivot.Position)));
}
