/*
 * Taps the HUD's button for the town twice, first with the tutorial lock on and then with it off.
 * The locked tap must leave the game in the expedition's state and raise the locker's alert; the
 * free one must end in an initialised town.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>The expedition HUD's way back to the town.</summary>
public sealed class HomeButtonJourney : Journey
{
    private const string BUTTON = "Safe/ArrowMetaButton";

    [Fact]
    public void TheHomeButtonSailsBackToTheTownButNotWhileATutorialHoldsThePlayer()
    {
        FirstExpedition.Enter(Game);
        var locker = ContainerContext.Instance.Container!.Resolve<UITutorialLocker>();
        locker.Locked = true;

        Game.Tap(BUTTON);
        // A second gives a wrongly started voyage time to change the state before it is checked.
        Game.Wait(1);
        Assert.Equal(typeof(CoreState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), static alert => alert.Model?.Text.Key == UITutorialLocker.ALERT_KEY);

        locker.Locked = false;
        Game.Tap(BUTTON);
        var town = HomeTown.Attach(Game);

        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.True(town.Context.Initialized);
    }
}
