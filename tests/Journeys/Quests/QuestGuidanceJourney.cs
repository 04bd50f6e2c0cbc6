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

public sealed class QuestGuidanceJourney : Journey
{
    private readonly TempFolder _folder = new();
    private readonly FirstBoard _board;
    private readonly TestQuestLine _line;

    public QuestGuidanceJourney()
    {
        _board = new FirstBoard(Game);
        _line = new TestQuestLine(Game, _folder);
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheWantedBoardItemsGlowAndADraggedOneLosesItsGlowUntilItIsDropped()
    {
        _board.Enter();
        Assert.Equal(0, Glowing(FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird, FirstBoard.Conch));

        _line.Register(TestQuestLine.COCKLES);
        Game.WaitUntil(() => Glowing(FirstBoard.CocklePairA, FirstBoard.CocklePairB, FirstBoard.CockleThird) == 3);
        Assert.Equal(0, Glowing(FirstBoard.Conch));

        var free = FreeCellNear(FirstBoard.CockleThird);
        var third = _board.Model.GetItem(Cell(FirstBoard.CockleThird))!;
        Game.Carry(_board.PointOf(FirstBoard.CockleThird), _board.PointOf(free));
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
        _board.Enter();
        _line.Register(TestQuestLine.BRIDGE);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<QuestWidget>().Count == 1 && !Game.Engine.Stage.FindAll<Tooltip>().Any(static tooltip => tooltip.SceneObject.ActiveInHierarchy), frames: 900);
        var widget = Game.Engine.Stage.FindAll<QuestWidget>().Single();
        var bridge = _board.Scene.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.Tags?.Contains("brokenbridge") == true);

        var log = new ItemReference(Game.Engine.Assets.Catalogs.Locate<Item>("Merge/Items/Wood/Log")[0].Guid);
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(log, 1), "test"));
        Game.Step(2);

        Assert.NotEqual(Vector3.One, widget.Transform.LocalScale);
        Assert.True(_board.Scene.Resolve<MapTooltipController>().IsTooltipOpened(bridge));
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<QuestEntityMarker>().Any(static marker => marker.SceneObject.ActiveInHierarchy), frames: 60);
        Game.Wait(1.5f);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
    }

    [Fact]
    public void BoundInAnExpeditionTheEntityTooltipKeeperAsksTheMapForALastingTooltipOverTheEntityOfAnOpenQuest()
    {
        _board.Enter();

        // No installer binds it; a location that wants it binds it as a late-ticked service of its scene.
        var keeper = _board.Scene.Instantiate<QuestEntityMapTooltipController>();
        _line.Register(TestQuestLine.BRIDGE);
        Game.WaitUntil(() => _line.Quests.Quests.Any(static quest => quest.IsActivated), frames: 900);
        var bridge = _board.Scene.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.Tags?.Contains("brokenbridge") == true);
        var twin = _board.Scene.Resolve<CoreECSController>().GetEntity(bridge.InstanceId);

        keeper.LateTick();

        Assert.Same(bridge, keeper.GetQuestEntity(_line.Task(TestQuestLine.BRIDGE)));
        Assert.True(twin.TryGet<ShowTooltip>(out var request) && request.IsPermanent);
        twin.Remove<ShowTooltip>();
        keeper.LateTick();
        Assert.False(twin.Has<ShowTooltip>(), "nothing changed, so nothing is asked again");
    }

    private int Glowing(params (int X, int Y)[] cells) =>
        cells.Count(cell => _board.Model.GetItem(Cell(cell)) is { } item && Effects(item) == 1);

    private int Effects(MergeItemModel item) =>
        _board.View.TryGetView(item, out var view) ? Game.Resolve<EffectsManager>().GetActive(EffectKey.QuestMergeItemHighlight, view.Root.Transform).Count : 0;

    private static AxialPosition Cell((int X, int Y) cell) => new(cell.X, cell.Y);

    private (int X, int Y) FreeCellNear((int X, int Y) cell) =>
        new[] { (cell.X + 1, cell.Y), (cell.X, cell.Y + 1), (cell.X - 1, cell.Y), (cell.X, cell.Y - 1), (cell.X + 1, cell.Y + 1) }
            .First(near => _board.Model.Tiles.TryGetValue(Cell(near), out var tile) && tile.Model == null);
}
