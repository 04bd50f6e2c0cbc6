using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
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
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// The admin build's tools, down the right edge and the toggle in the middle of the bottom, clear of the HUD's controls on
/// every shape of screen; F12 hides and shows them; the player's build has none of them.
/// </summary>
public sealed class AdminOverlayJourney : AdminJourney
{
    private static readonly string[] Widgets = ["CheatToggle", "PerformanceMonitor", "LocationQuestCheats"];

    // An expedition also holds the bot's control panel, last of all; its view stays hidden until the Bot tab shows it.
    private static readonly string[] ExpeditionWidgets = [.. Widgets, "BotPlayerControlCheats"];

    [Fact]
    public void TheRightEdgeShowsTheToolsWhichF12HidesAndRestoresAndTheNextStateShowsAgain()
    {
        EnterFirstExpedition();
        Game.WaitUntil(() => Placed().SequenceEqual(ExpeditionWidgets));
        Assert.True(Game.Shows("ToggleButton") && Game.Shows("AutoPlayButton"));
        Assert.False(Game.Shows("PlayButton") || Game.Shows("PauseButton"));
        Assert.True(Console.Active);

        Game.Press(Key.F12);
        Game.Step(2);
        Assert.Empty(Placed());
        Assert.False(Console.Active);

        Game.Press(Key.F12);
        Game.WaitUntil(() => Placed().SequenceEqual(ExpeditionWidgets));
        Assert.True(Console.Active);
        Assert.Empty(Covered());

        // The town's manager is a new one, and starts switched on whatever the expedition's was.
        Game.Press(Key.F12);
        Game.Step(2);
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Placed().SequenceEqual(Widgets));
        Assert.True(Scene.Resolve<AdminManager>().Active);
        Assert.Empty(Covered());
    }

    [Fact]
    public void TheHiddenConsoleLeavesItsTextAsItWasAndShowsTheNewestLinesOnceShown()
    {
        const string Line = "A line logged behind the hidden console";
        EnterFirstExpedition();
        Game.Press(Key.F12);
        Game.Step(2);
        var hidden = ConsoleText.Text;

        Log.Information(Line);
        Game.Step(2);
        Assert.Equal(hidden, ConsoleText.Text);

        Game.Press(Key.F12);
        Game.Step(2);
        Assert.Contains(Line, ConsoleText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePlayersBuildShowsAndBindsNoneOfTheTools()
    {
        FirstExpedition.Enter(Game);
        Game.Press(Key.F12);
        Game.Wait(1);

        Assert.Empty(Game.Engine.Stage.FindAll<Overlay>());
        Assert.Empty(Game.Engine.Stage.FindAll<DebugLogHelper>());
        Assert.Empty(Game.Engine.Stage.FindAll<PerformanceMonitor>());
        Assert.False(Scene.TryResolve<AdminManager>(out _));
        Assert.False(Scene.TryResolve<ICheatSource>(out _));
        Assert.False(Scene.TryResolve<BotPlayer>(out _));
        Assert.False(Game.Container.TryResolve<SnapshotsValidationController>(out _));
        Assert.False(Game.Shows("ToggleButton"));
    }

    private DebugLogHelper Console => Assert.Single(Game.Engine.Stage.FindAll<DebugLogHelper>());

    private Label ConsoleText => Assert.Single(Game.Engine.Stage.FindAll<LogConsole>()).SceneObject.Find("Text")!.GetComponent<Label>()!;

    // The strip along the bottom first: it holds the toggle.
    private List<string> Placed() => [.. Placed(AdminManager.BOTTOM_ROOT_ID), .. Placed(AdminManager.ROOT_ID)];

    private IEnumerable<string> Placed(string root) =>
        Game.Engine.Stage.FindAll<UIModuleRoot>().Where(found => found.ID == root)
            .SelectMany(static found => found.Injections).Where(static module => module.SceneObject.ActiveInHierarchy)
            .Select(static module => module.InstanceID);

    /// <summary>The HUD's controls that the toggle stands over, on each shape of screen.</summary>
    private List<string> Covered()
    {
        var covered = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            Game.Step(2);
            var toggle = ScreenRect(Game.Find<Selectable>("ToggleButton").SceneObject);
            covered.AddRange(Game.Engine.Stage.FindAll<Selectable>()
                .Where(static control => control.SceneObject.ActiveInHierarchy && control.GetComponentInParents<Overlay>() == null)
                .Where(control => ScreenRect(control.SceneObject).Overlaps(toggle))
                .Select(control => $"{control.SceneObject.Name} at {size.X}x{size.Y}"));
        }

        return covered;
    }

    private static Rect ScreenRect(SceneObject target)
    {
        var rect = (RectTransform)target.Transform;
        var canvas = target.GetComponentInParents<Canvas>()!;
        return Rect.Between(
            canvas.WorldToScreen(rect.TransformPoint(rect.Rect.Min.WithZ(0))),
            canvas.WorldToScreen(rect.TransformPoint(rect.Rect.Max.WithZ(0))));
    }
}
