using Tidewick.Engine.Injection;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// A journey of the admin build, as the tools' executable starts it: the switch is set before every start, since a game
/// that stops resets it with the other statics. It brings the ways in and the panel's handling that the admin journeys share.
/// </summary>
public abstract class AdminJourney(bool opening = false) : Journey(opening)
{
    /// <summary>The container of the scene that runs.</summary>
    protected static Container Scene => ContainerContext.Instance.Container!;

    protected CheatUI Panel => Assert.Single(Game.Engine.Stage.FindAll<CheatUI>());

    protected FirstExpedition EnterFirstExpedition()
    {
        Constants.Admin = true;
        return FirstExpedition.Enter(Game);
    }

    protected HomeTown EnterTown()
    {
        Constants.Admin = true;
        return HomeTown.Enter(Game);
    }

    /// <summary>Starts the game where it starts, and waits until the tools show there.</summary>
    protected static void Start(GameDriver game)
    {
        Constants.Admin = true;
        game.Start();
        game.WaitUntil(() => game.Shows("AutoPlayButton") && !game.Resolve<IGameStateManager>().IsChanging, frames: 2400);
    }

    /// <summary>Loads the built-in snapshot of a player just past the first island's lessons, and waits for the game that restarts into it.</summary>
    protected static void SkipHardTutorial(GameDriver game)
    {
        var before = ContainerContext.Instance.Container;
        Button<SnapshotsSaver>(game, "Skip Hard Tutorial").Execute();
        game.WaitUntil(
            () => ContainerContext.Instance.Container is { } scene && scene != before && game.Shows("AutoPlayButton")
                && !game.Resolve<IGameStateManager>().IsChanging,
            frames: 2400);
    }

    protected void OpenPanel()
    {
        Game.Tap("ToggleButton");
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<CheatUI>() is [{ Model.ShowCompletion.IsCompleted: true }]);
    }

    /// <summary>The panel's tab buttons in their order.</summary>
    protected List<CheatTabButtonView> Tabs() =>
        [.. Game.Engine.Stage.FindAll<CheatTabButtonView>().OrderBy(static tab => tab.Transform.SiblingIndex)];

    protected void ChooseTab(string header)
    {
        // The tabs scroll: down until the button takes the tap, as a tester would.
        var button = Tabs().Single(tab => tab.Header == header).SceneObject;
        for (var turn = 0; turn < 20 && Game.FindObstacle(button) != null; turn++)
        {
            Game.Wheel("Tabs", -1);
            Game.Step(5);
        }

        Game.Tap(ElementSearch.CenterOf(button));
        Assert.Equal(header, Panel.Tab);
    }
}
