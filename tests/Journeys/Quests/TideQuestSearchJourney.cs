using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

// The first island's driftwood quest, its pieces all picked up and the next still with the tide: a double tap on the
// quest leads to the drift line, where the wait shows.
public sealed class TideQuestSearchJourney : Journey, IQuestProvider
{
    private readonly TempFolder _folder = new();

    public QuestProfile? Profile { get; } = new();

    public QuestDatabase? Database { get; private set; }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void With_the_beach_bare_a_double_tap_on_the_quest_leads_to_the_drift_line_and_its_time_until_the_tide()
    {
        var place = FirstExpedition.Enter(Game);
        var map = place.Container.Resolve<IExpeditionContext>().Map!;
        var line = map.GetEntities(new TagSelector { Include = ["driftline"] }, true).Single();
        foreach (var piece in map.GetEntities(new TagSelector { Include = ["driftwood"] }, true).ToList())
        {
            place.Container.Resolve<CoreECSController>().GetEntity(piece.InstanceId).Add(new InteractionRequest());
            Game.WaitUntil(() => !map.Entities.Contains(piece), frames: 1800);
        }

        Register();
        Game.WaitUntil(() => Widget() != null && Game.Resolve<QuestManager>().Quests.Any(static quest => quest.IsActivated), frames: 1500);
        Game.Wait(1);
        var camera = place.Container.Resolve<CameraController>();
        Assert.NotEqual(line.GetPivot(PivotType.Top).WorldPosition.XY, camera.TargetWorldPosition.XY);

        var widget = Widget()!;
        Game.Tap(ElementSearch.CenterOf(widget.SceneObject));
        Game.Tap(ElementSearch.CenterOf(widget.SceneObject));
        Game.Wait(1.5f);

        Assert.Equal(line.GetPivot(PivotType.Top).WorldPosition.XY, camera.TargetWorldPosition.XY);
        Assert.Contains(Game.Engine.Stage.FindAll<GeneratorWaitInlay>(), static inlay => inlay.SceneObject.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tide-quest-search.png"));
    }

    private QuestWidget? Widget() =>
        Game.Engine.Stage.FindAll<QuestWidget>().FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy && widget.Model != null);

    private void Register()
    {
        _folder.Write("quests/Test/Quests/Driftwood.asset.json", """
            { "__type": "QuestConfig", "type": "MainQuest", "reference": "Test/Quests/Driftwood",
              "task": { "__type": "EntityInteractionTaskConfig", "name": "quest.shoals.driftwood", "icon": "Art/Nature/Driftwood", "priority": 1,
                        "selector": "driftwood", "count": 5 } }
            """);
        _folder.Write("quests/Test/Quests/Database.asset.json", """{ "__type": "QuestDatabase", "quests": [{ "reference": "Test/Quests/Driftwood" }] }""");
        var assets = Game.Engine.Assets;
        assets.Catalogs.Add(assets.Catalogs.FromFolder("quests", _folder["quests"]));
        Database = assets.Load<QuestDatabase>("Test/Quests/Database");
        Game.Resolve<QuestManager>().Register(this, ContainerContext.Instance.Container!.Resolve<QuestFactory>(), update: true);
    }
}
