using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Dialogs;

/// <summary>
/// Clicks that reach a dialog as it opens: a double click, as a player gives the world, shows the typing line whole and
/// never goes on past it before it could be read; the next click, a moment later, does.
/// </summary>
public sealed class DialogClickJourney : Journey
{
    private static readonly string Shots = Path.GetTempPath();

    private static readonly string[] Lines = ["dialog.lesson.five.1", "dialog.lesson.five.2"];

    private DialogManager Dialogs => Game.Resolve<DialogManager>();

    private DialogWindow? Window => Game.Engine.Stage.FindAll<DialogWindow>().SingleOrDefault(window => window.SceneObject.ActiveInHierarchy);

    private string Line => Game.Find<Label>("Frame/Text").Text;

    private Vector2 Centre => new(Game.Host.ScreenSize.X / 2f, Game.Host.ScreenSize.Y / 2f);

    [Fact]
    public void AClickAsTheDialogOpensWhileItsSpeakersComeInIsKeptAndShowsTheFirstLineWholeWhenItBegins()
    {
        StartOnTheIsland();

        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_06_Five"));
        Game.WaitUntil(() => Window != null, frames: 300);
        Game.Step(3);
        Assert.True(EventSystemContainer.IsBlocked, "The dialog takes no input while its speakers come in.");
        Assert.Equal("", Line);
        Game.Tap(Centre);

        Game.WaitUntil(() => Line.Length > 0, frames: 120);
        Game.Step(2);
        Assert.Equal((Lines[0], Window!.Text), (Window.Key, Line));

        // The kept click was the one that showed the line; it does not also carry the player past it.
        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Shots, "dialog-opening-click.png"));
        Game.Tap(Centre);
        Game.Wait(0.3f);
        Assert.Equal(Lines[0], Window?.Key);
        Game.Tap(Centre);
        Game.WaitUntil(() => Window?.Key == Lines[1], frames: 120);
        Game.Wait(3);
        Game.Tap(Centre);
        Game.WaitUntil(() => dialog.HideInitiation.IsCompleted, frames: 120);
    }

    [Fact]
    public void ADoubleClickOnALineThatHasJustBegunShowsItWholeAndStaysOnItUntilTheNextClick()
    {
        StartOnTheIsland();

        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_06_Five"));
        Game.WaitUntil(() => Window?.Key == "dialog.lesson.five.1" && Line.Length > 0, frames: 300);
        Assert.NotEqual(Window!.Text, Line);
        Game.Tap(Centre);
        Game.Step(4);
        Game.Tap(Centre);
        Game.Wait(0.2f);
        Game.Screenshot().Save(Path.Combine(Shots, "dialog-double-click.png"));
        Assert.Equal("dialog.lesson.five.1", Window?.Key);
        Assert.Equal(Window!.Text, Line);

        Game.Wait(0.5f);
        Game.Tap(Centre);
        Game.WaitUntil(() => Window?.Key == "dialog.lesson.five.2", frames: 120);

        // A line that has typed out by itself has been seen: one click goes on.
        Game.Wait(3);
        Game.Tap(Centre);
        Game.WaitUntil(() => dialog.HideInitiation.IsCompleted, frames: 120);
    }

    private void StartOnTheIsland()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        Game.Wait(1);
    }
}
