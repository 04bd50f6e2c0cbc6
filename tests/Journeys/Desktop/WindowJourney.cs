using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real window, under a virtual display. The headless game plays along, to tell how things look: both begin the story
/// of a new player, whose first dialog waits for a tap.
/// </summary>
public sealed class WindowJourney() : Journey(opening: true)
{
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private string _window = "";

    [LinuxFact]
    public void TheRealWindowGoesThroughStartUpIntoTheGameAndClosesCleanly()
    {
        Game.Host.ScreenSize = new Vector2Int(960, 540);
        Game.Start();
        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Bar"));
        Game.WaitUntil(() => !Game.Shows("InitialLoadingScreen"), frames: 1200);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<DialogWindow>().Count > 0, frames: 1200);
        Game.Wait(2);
        // The dialog's bubble, below its line, counted from the top left as the window is read.
        var bubble = new Vector2Int(600, 505);
        var started = Game.Screenshot()[bubble.X, 540 - 1 - bubble.Y];

        using var game = new GameProcess(["--data-dir", _data.Path, "--size", "960x540"], [$"DISPLAY={_display.Name}"]);
        _window = _display.WaitForWindow(game);
        game.WaitUntil("the game has started", () => Difference(_display.PixelAt(_window, bubble), started) < 0.1f);

        _display.Close(_window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_data.Path, "persistent", "Profile.json")));
    }

    public override void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
        base.Dispose();
    }

    private static float Difference(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
}
