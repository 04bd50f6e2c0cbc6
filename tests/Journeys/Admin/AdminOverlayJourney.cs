/*
 * Plays the admin build and checks its tools on the screen's right edge: which modules stand
 * there, how F12 switches them with the log console, and that the player's build has none. Placed
 * lists the active modules in their order, and tests compare it with the fixed lists of names. The
 * admin tests enter through the base class, which sets the admin switch first; the player's test
 * enters the expedition directly.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Qa.Admin.Console;
using Tidewick.Game.Qa.Admin.Monitor;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Validation;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Components.Overlays;
using Tidewick.Game.UI.Modules;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The admin build's tools on the right edge, which F12 hides and shows; the player's build has none of them.</summary>
public sealed class AdminOverlayJourney : AdminJourney
{
    /// <summary>
    /// The order matters, because the lists are compared in sequence with what the edge holds.
    /// </summary>
    private static readonly string[] Widgets = ["CheatToggle", "PerformanceMonitor", "LocationQuestCheats"];

    // An expedition also holds the bot's control panel, last of all; its view stays hidden until the Bot tab shows it.
    private static readonly string[] ExpeditionWidgets = [.. Widgets, "BotPlayerControlCheats"];

    [Fact]
    public void TheRightEdgeShowsTheToolsWhichF12HidesAndRestoresAndTheNextStateShowsAgain()
    {
        EnterFirstExpedition();
        // The modules may arrive some frames after the entry, so the test waits for the full list.
        Game.WaitUntil(() => Placed().SequenceEqual(ExpeditionWidgets));
        Assert.True(Game.Shows("ToggleButton") && Game.Shows("AutoPlayButton"));
        // The bot's panel counts as placed, though the buttons of its hidden view do not show.
        Assert.False(Game.Shows("PlayButton") || Game.Shows("PauseButton"));
        Assert.True(Console.Active);

        Game.Press(Key.F12);
        Game.Step(2);
        Assert.Empty(Placed());
        Assert.False(Console.Active);

        Game.Press(Key.F12);
        Game.WaitUntil(() => Placed().SequenceEqual(ExpeditionWidgets));
        Assert.True(Console.Active);

        // The town's manager is a new one, and starts switched on whatever the expedition's was.
        Game.Press(Key.F12);
        Game.Step(2);
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Placed().SequenceEqual(Widgets));
        Assert.True(Scene.Resolve<AdminManager>().Active);
    }

    [Fact]
    public void TheHiddenConsoleLeavesItsTextAsItWasAndShowsTheNewestLinesOnceShown()
    {
        const string Line = "A line logged behind the hidden console";
        EnterFirstExpedition();
        Game.Press(Key.F12);
        Game.Step(2);
        // Read only once the console is hidden, so any later difference comes from the line logged
        // behind it.
        var hidden = ConsoleText.Text;

        Log.Information(Line);
        Game.Step(2);
        // A hidden console does not rewrite its label. The line is kept all the same and appears
        // after the next F12.
        Assert.Equal(hidden, ConsoleText.Text);

        Game.Press(Key.F12);
        Game.Step(2);
        Assert.Contains(Line, ConsoleText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePlayersBuildShowsAndBindsNoneOfTheTools()
    {
        // Entered without the base class's helper, so the admin switch is not set.
        FirstExpedition.Enter(Game);
        // The key is pressed to show that it brings up nothing here either.
        Game.Press(Key.F12);
        Game.Wait(1);

        Assert.Empty(Game.Engine.Stage.FindAll<Overlay>());
        Assert.Empty(Game.Engine.Stage.FindAll<DebugLogHelper>());
        Assert.Empty(Game.Engine.Stage.FindAll<PerformanceMonitor>());
        // Not being visible is not enough: the scene's container must not know the tools at all.
        // The snapshot validation is looked up in the game's own container instead.
        Assert.False(Scene.TryResolve<AdminManager>(out _));
        Assert.False(Scene.TryResolve<ICheatSource>(out _));
        Assert.False(Scene.TryResolve<BotPlayer>(out _));
        Assert.False(Game.Container.TryResolve<SnapshotsValidationController>(out _));
        Assert.False(Game.Shows("ToggleButton"));
    }

    /// <summary>
    /// Fails unless there is exactly one. It finds the helper even while the console is switched
    /// off, which lets the tests read Active as false.
    /// </summary>
    private DebugLogHelper Console => Assert.Single(Game.Engine.Stage.FindAll<DebugLogHelper>());

    private Label ConsoleText => Assert.Single(Game.Engine.Stage.FindAll<LogConsole>()).SceneObject.Find("Text")!.GetComponent<Label>()!;

    /// <summary>
    /// Takes only roots with the admin's ID and skips inactive modules, so the list is empty after
    /// F12 hides them.
    /// </summary>
    private List<string> Placed() =>
        [.. Game.Engine.Stage.FindAll<UIModuleRoot>().Where(static root => root.ID == AdminManager.ROOT_ID)
            .SelectMany(static root => root.Injections).Where(static module => module.SceneObject.ActiveInHierarchy)
            .Select(static module => module.InstanceID)];
}
