using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// What only a new player sees, on a narrow, a wide and a very wide screen: the story's dialogs over the first island, the
/// HUD's quest list with a quest's tooltip, a lesson's veil and hand, and the island's goals card opened under three
/// quests beside the energy counter's time to its next unit.
/// </summary>
public sealed class StoryScreenShapesJourney : Journey
{
    private readonly Opening _story;

    public StoryScreenShapesJourney()
        : base(opening: true) => _story = new Opening(Game);

    private ScreenShapes Shapes => field ??= new(Game, "EN");

    [Fact]
    public void The_opening_keeps_its_dialogs_quests_and_lessons_on_every_shape_of_screen()
    {
        Game.Start();
        Game.WaitUntil(() => _story.Line == "dialog.arrival.1", frames: 1200);
        Game.Wait(1.5f);
        Shapes.Look("story-dialog");
        _story.TapThrough();

        Game.WaitUntil(() => _story.Counter == "0/3", frames: 300);
        Game.Wait(0.5f);
        Shapes.Look("quest-list");

        Game.WaitUntil(() => _story.Line == "dialog.merge.1", frames: 600);
        Game.Wait(1.5f);
        Shapes.Look("story-aside");
        _story.TapThrough();

        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        Shapes.Look("lesson");
        _story.FollowMergeHand();
        Assert.Equal(2, _story.Board.OnBoard("Conch"));
        Shapes.AssertFits();
    }

    [Fact]
    public void The_island_goals_card_opened_and_the_energy_counters_timer_keep_their_frames_on_every_shape_of_screen()
    {
        Game.Start();
        _story.PlayToTheStones();
        Game.WaitUntil(() => _story.Widgets.Count == 3, frames: 600);
        Game.Wait(1);
        var card = _story.Shown<ExpeditionTargetsWidget>()!.SceneObject;
        if (!card.Find("Root/Rows")!.ActiveInHierarchy)
        {
            Game.Tap(ElementSearch.CenterOf(card.Find("Root/Head")!));
            Game.Wait(0.5f);
        }

        Assert.True(card.Find("Root/Rows")!.ActiveInHierarchy);
        var energy = Game.Resolve<ItemConfig>().Energy;
        var items = Game.Resolve<ItemManager>();
        Assert.True(items.Apply(new Transaction(new ConsumablePack(energy, 50 - items.Get<ConsumablePack>(energy).Amount), "journey")));
        Game.Wait(1);
        Assert.True(Game.Shows("Energy/Tab"));
        Shapes.Look("island-goals-open");
        Shapes.AssertFits();
    }
}
