using Tidewick.Engine.Input;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

// A hint that waits for the player to stand idle: a hand over a bush, which goes at the player's next tap on the map and
// comes back once the player has been idle again.
public sealed class RepeatableHintJourney : Journey
{
    private const float Delay = 5;

    [Fact]
    public void AnIdlePlayerIsShownAHandThatGoesAtATapOnAnEntityAndReturnsAfterTheDelay()
    {
        var player = IslandPlayer.Enter(Game);
        var bush = player.Find("bush")!;
        player.LookAt(bush);
        var hints = player.Place.Container.Resolve<RepeatableActionManager>();

        hints.Start<DefaultRepeatableAction>("bush", new RepeatableAdvisorModel(
            Delay, Delay, null, () => new TutorialHandModel("bush", bush.GetPivot(PivotType.Middle), hard: false)));

        Game.Wait(Delay - 0.5f);
        Assert.False(HandShown());
        Game.WaitUntil(() => HandShown(), frames: 60);
        Game.Wait(1);
        player.Save("tutorial-hint-hand");
        var hand = ElementSearch.ToScreen(Hand()!.Transform.Position, Hand()!.SceneObject);
        Assert.True(Vector2.Distance(hand, player.ScreenOf(bush, PivotType.Middle)) < 8, $"The hand stands at {hand}.");

        player.Tap(bush);
        Game.WaitUntil(() => !HandShown(), frames: 60);
        Game.Wait(Delay - 1);
        Assert.False(HandShown());
        Game.WaitUntil(() => HandShown(), frames: 120);

        // The back button's popup takes the hand away, and it comes back only once the popup has gone; a new window size
        // keeps it on the bush.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !HandShown(), frames: 60);
        Game.Wait(Delay + 1);
        Assert.False(HandShown());
        Game.Press(Key.Escape);
        Game.Resize(1024, 640);
        Game.WaitUntil(() => HandShown(), frames: (int)((Delay + 2) * 60));
        Game.Wait(0.5f);
        var moved = ElementSearch.ToScreen(Hand()!.Transform.Position, Hand()!.SceneObject);
        Assert.True(Vector2.Distance(moved, player.ScreenOf(bush, PivotType.Middle)) < 8, $"The hand stands at {moved}.");
    }

    private TutorialHand? Hand() => Game.Engine.Stage.FindAll<TutorialHand>(includeInactive: false).SingleOrDefault();

    private bool HandShown() => Hand() != null;
}
