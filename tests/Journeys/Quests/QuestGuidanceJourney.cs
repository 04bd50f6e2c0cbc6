/*
 * Plays the first board and checks how an open quest guides the player: a glow on the wanted board
 * items, a punch of the widget and a tooltip on the map when a useful item is gained, and a
 * request for a lasting tooltip over the quest's entity. The tests enter the board first, register
 * a quest through Line, then poll, because the quest shows itself over many frames. The glow
 * helpers lead from a cell to its item, from the item to its view, and count the highlight effects
 * active on the view's root.
 */
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Quests.Highlights;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

public sealed class QuestGuidanceJourney : QuestJourney
{
    [Fact]
    public void TheWantedBoardItemsGlowAndADraggedOneLosesItsGlowUntilItIsDropped()
    {
        Board.Enter();
        // The zero before the quest is registered shows that the three glows counted later come
        // from it.
        Assert.Equal(0, Glowing(FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird, FirstBoard.Conch));

        Line.Register(TestQuestLine.COCKLES);
        Game.WaitUntil(() => Glowing(FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird) == 3);
        Assert.Equal(0, Glowing(FirstBoard.Conch));

        // The free cell and the item's model are fetched before the drag; the model stays a valid
        // handle on the item once it has left its cell.
        var free = FreeCellNear(FirstBoard.CockleThird);
        var third = Board.Model.GetItem(Cell(FirstBoard.CockleThird))!;
        Game.Carry(Board.PointOf(FirstBoard.CockleThird), Board.PointOf(free));
        // Glowing asks by cell, so an emptied cell lowers the count just as a lost glow does. The
        // next check therefore asks the carried item itself.
        Assert.Equal(2, Glowing(FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird));
        Assert.Equal(0, Effects(third));

        Game.LetGo();
        Game.Wait(0.5f);
        Assert.Equal((int?)free.X, third.Position.X);
        Assert.Equal(1, Effects(third));
    }

    [Fact]
    public void GainingWhatAnEntityOfAQuestCanTakePointsAtItOpensItsTooltipAndPunchesTheWidget()
    {
        Board.Enter();
        Line.Register(TestQuestLine.BRIDGE);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<QuestWidget>().Count == 1 && !Game.Engine.Stage.FindAll<Tooltip>().Any(static tooltip => tooltip.SceneObject.ActiveInHierarchy), frames: 900);
        var widget = Game.Engine.Stage.FindAll<QuestWidget>().Single();
        var bridge = Board.Scene.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.Tags?.Contains("brokenbridge") == true);

        var log = new ItemReference(Game.Engine.Assets.Catalogs.Locate<Item>("Merge/Items/Wood/Log")[0].Guid);
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(log, 1), "test"));
        Game.Step(2);

        // Checked two steps after the gain, while the punch still distorts the scale; a second and
        // a half later it is back at one.
        Assert.NotEqual(Vector3.One, widget.Transform.LocalScale);
        Assert.True(Board.Scene.Resolve<MapTooltipController>().IsTooltipOpened(bridge));
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<QuestEntityMarker>().Any(static marker => marker.SceneObject.ActiveInHierarchy), frames: 60);
        Game.Wait(1.5f);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
    }

    [Fact]
    public void BoundInAnExpeditionTheEntityTooltipKeeperAsksTheMapForALastingTooltipOverTheEntityOfAnOpenQuest()
    {
        Board.Enter();

        // No installer binds it; a location that wants it binds it as a late-ticked service of its scene.
        var keeper = Board.Scene.Instantiate<QuestEntityMapTooltipController>();
        Line.Register(TestQuestLine.BRIDGE);
        Game.WaitUntil(() => Line.Quests.Quests.Any(static quest => quest.IsActivated), frames: 900);
        var bridge = Board.Scene.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.Tags?.Contains("brokenbridge") == true);
        // The map's entity and its ECS twin share the instance id, and the tooltip request is a
        // component on the twin.
        var twin = Board.Scene.Resolve<CoreECSController>().GetEntity(bridge.InstanceId);

        keeper.LateTick();

        Assert.Same(bridge, keeper.GetQuestEntity(Line.Task(TestQuestLine.BRIDGE)));
        Assert.True(twin.TryGet<ShowTooltip>(out var request) && request.IsPermanent);
        // With the request taken away, a second tick would put it back if the keeper asked on each
        // tick instead of on a change.
        twin.Remove<ShowTooltip>();
        keeper.LateTick();
        Assert.False(twin.Has<ShowTooltip>(), "nothing changed, so nothing is asked again");
    }

    /// <summary>
    /// A cell without an item counts as dark, and so does an item with two highlights, since
    /// exactly one is wanted.
    /// </summary>
    private int Glowing(params (int X, int Y)[] cells) =>
        cells.Count(cell => Board.Model.GetItem(Cell(cell)) is { } item && Effects(item) == 1);

    private int Effects(MergeItemModel item) =>
        Board.View.TryGetView(item, out var view) ? Game.Resolve<EffectsManager>().GetActive(EffectKey.QuestMergeItemHighlight, view.Root.Transform).Count : 0;

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    /// <summary>
    /// Tries five neighbours in a fixed order and takes the first tile that exists and holds
    /// nothing: from (3, 2) it looks at (4, 2), (3, 3), (2, 2), (3, 1), then (4, 3). First throws
    /// when none is free.
    /// </summary>
    private (int X, int Y) FreeCellNear((int X, int Y) cell) =>
        new[] { (cell.X + 1, cell.Y), (cell.X, cell.Y + 1), (cell.X - 1, cell.Y), (cell.X, cell.Y - 1), (cell.X + 1, cell.Y + 1) }
            .First(near => Board.Model.Tiles.TryGetValue(Cell(near), out var tile) && tile.Model == null);
}
