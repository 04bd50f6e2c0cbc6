using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

// A quest of the game's own kind, to gain three conches, on the first expedition's board, whose three cockles merge into one.
public sealed class QuestSearchJourney : Journey, IQuestProvider
{
    private readonly TempFolder _folder = new();
    private readonly FirstBoard _board;

    public QuestSearchJourney() => _board = new FirstBoard(Game);

    public QuestProfile? Profile { get; } = new();

    public QuestDatabase? Database { get; private set; }

    private Tooltip? Tooltip => Game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_tap_shows_the_conch_in_its_chain_a_press_outside_closes_and_a_double_tap_leads_the_camera_to_the_cockles()
    {
        _board.Enter();
        Register();
        Game.WaitUntil(() => Widget() != null && Game.Resolve<QuestManager>().Quests.Any(static quest => quest.IsActivated) && Tooltip == null, frames: 1500);
        var widget = Widget()!;

        Game.Tap(ElementSearch.CenterOf(widget.SceneObject));
        Game.WaitUntil(() => Tooltip != null);
        Game.Wait(0.5f);
        var cells = Tooltip!.GetComponentsInChildren<MergeChainItemView>();
        Assert.Equal([false, true], cells.Select(static cell => cell.SceneObject.Find("Selection")!.ActiveSelf).Take(2));
        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.7f, Game.Host.ScreenSize.Y * 0.9f));
        Game.WaitUntil(() => Tooltip == null, frames: 60);

        var camera = _board.Scene.Resolve<CameraController>();
        var before = camera.TargetWorldPosition;
        Game.Tap(ElementSearch.CenterOf(widget.SceneObject));
        Game.Tap(ElementSearch.CenterOf(widget.SceneObject));
        Game.WaitUntil(() => Arrow() != null, frames: 30);

        var cockle = Assert.IsType<MergeItemView>(Arrow()!.Key);
        Assert.Equal("item.cockle", cockle.Model!.Config.Name);
        Game.Wait(0.5f);
        Assert.NotEqual(before, camera.TargetWorldPosition);
        Game.Screenshot().Save(Path.Combine(_folder.Path, "..", "quest-search.png"));
    }

    [Fact]
    public void Two_taps_as_far_apart_as_a_desktop_double_click_lead_to_the_cockles_and_leave_the_tooltip_open()
    {
        _board.Enter();
        Register();
        Game.WaitUntil(() => Widget() != null && Game.Resolve<QuestManager>().Quests.Any(static quest => quest.IsActivated) && Tooltip == null, frames: 1500);
        var widget = ElementSearch.CenterOf(Widget()!.SceneObject);

        Game.Tap(widget);
        Game.Wait(0.4f);
        Game.Tap(widget);
        Game.WaitUntil(() => Arrow() != null, frames: 30);
        Game.Step(3);
        Game.Screenshot().Save(Path.Combine(_folder.Path, "..", "quest-double-tap.png"));

        Assert.Equal("item.cockle", Assert.IsType<MergeItemView>(Arrow()!.Key).Model!.Config.Name);
        Assert.False(Assert.IsType<TooltipModel>(Tooltip!.Model).HideInitiation.IsCompleted, "The second tap leaves the tooltip open.");
    }

    private QuestWidget? Widget() =>
        Game.Engine.Stage.FindAll<QuestWidget>().FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy && widget.Model != null);

    private MapArrowModel? Arrow() =>
        Game.Engine.Stage.FindAll<Advisor>(false).Select(static advisor => advisor.SceneObject.ActiveInHierarchy ? advisor.Model : null)
            .OfType<MapArrowModel>().FirstOrDefault();

    private void Register()
    {
        _folder.Write("quests/Test/Quests/Gather.asset.json", """
            { "__type": "QuestConfig", "type": "MainQuest", "reference": "Test/Quests/Gather",
              "task": { "__type": "ItemAddedTaskConfig", "name": "quest.shoals.conches", "icon": "Art/Items/Shell/Conch", "priority": 1,
                        "reference": "Merge/Items/Shell/Conch", "count": 3 } }
            """);
        _folder.Write("quests/Test/Quests/Database.asset.json", """{ "__type": "QuestDatabase", "quests": [{ "reference": "Test/Quests/Gather" }] }""");
        var assets = Game.Engine.Assets;
        assets.Catalogs.Add(assets.Catalogs.FromFolder("quests", _folder["quests"]));
        Database = assets.Load<QuestDatabase>("Test/Quests/Database");
        Game.Resolve<QuestManager>().Register(this, ContainerContext.Instance.Container!.Resolve<QuestFactory>(), update: true);
    }
}
