using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The first expedition's quests as a new player meets them.</summary>
public sealed class QuestLineJourney : Journey
{
    private readonly Opening _story;

    public QuestLineJourney()
        : base(opening: true) => _story = new Opening(Game);

    private double Now => Game.Engine.Time.Time;

    [Fact]
    public void TheFirstQuestsDialogPlaysThenItsWidgetPopsInAndItsTooltipShowsNoConchesYetForASecond()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => _story.Talks, frames: 1200);
        Assert.Empty(_story.Widgets);

        _story.Skip();
        Game.WaitUntil(() => _story.Widgets.Count == 1);
        var appeared = Now;
        Game.WaitUntil(() => _story.Counter == "0/3");
        var opened = Now;
        Game.Wait(0.3f);
        _story.Save("opening-first-quest");
        Game.WaitUntil(() => _story.Tooltip == null);

        Assert.InRange(opened - appeared, 0.5, 1);
        Assert.InRange(Now - opened, 1, 1.8);
        Assert.Equal(_story.Reference(Opening.CONCHES), _story.Widgets[0].Model!.Reference);
    }
}
