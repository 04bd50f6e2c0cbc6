using Tidewick.Engine.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// A real mouse and keyboard at the real window. The headless game plays along, to tell where things are and how they look.
/// </summary>
public sealed class WindowJourney : Journey
{
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private string _window = "";

    [LinuxFact]
    public void ClicksAndKeysReachTheScene()
    {
        Game.Host.ScreenSize = new Vector2Int(960, 540);
        Game.Start();
        Game.Wait(2);
        var (point, before, after) = RehearseTap("UpgradeButton", changes: "Grade");

        using var game = new GameProcess(["--data-dir", _data.Path, "--size", "960x540"], [$"DISPLAY={_display.Name}"]);
        _window = _display.WaitForWindow(game);
        _display.Xdotool("windowfocus", "--sync", _window);

        game.WaitUntil("the scene is drawn", () => Difference(_display.PixelAt(_window, point), before) < 0.2f);
        Click("UpgradeButton");
        game.WaitUntil("the upgrade shows", () => Difference(_display.PixelAt(_window, point), after) < 0.2f);

        Click("NameField");
        game.WaitUntil("the name is on the clipboard", () =>
        {
            // Typed anew each time, because letters are lost until the field has taken the focus.
            _display.Xdotool("key", "ctrl+a", "shift+m", "a", "r", "x", "BackSpace", "a", "ctrl+a", "ctrl+c");
            return _display.Clipboard == "Mara";
        });

        _display.Close(_window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal((0, ""), (exitCode, errors));
    }

    public override void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
        base.Dispose();
    }

    private static float Difference(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    /// <summary>The pixel of an element that a tap changes most, counted from the top left, with its two colours.</summary>
    private (Vector2Int Point, Color Before, Color After) RehearseTap(string button, string changes)
    {
        var before = Game.Screenshot();
        Game.Tap(button);
        Game.Wait(2);
        var after = Game.Screenshot();

        var element = (RectTransform)Game.Find(changes).Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        var world = element.WorldRect;
        var area = Rect.Between(canvas.WorldToScreen(world.Min.WithZ(0)), canvas.WorldToScreen(world.Max.WithZ(0)));
        var pixels =
            from x in Enumerable.Range((int)area.X, (int)area.Width)
            from y in Enumerable.Range((int)area.Y, (int)area.Height)
            select (Point: new Vector2Int(x, before.Size.Y - 1 - y), Before: before[x, y], After: after[x, y]);

        var telling = pixels.MaxBy(pixel => Difference(pixel.Before, pixel.After));
        Assert.True(Difference(telling.Before, telling.After) > 0.5f, $"{button} does not change {changes}.");
        return telling;
    }

    private void Click(string element)
    {
        var center = Game.CenterOf(element);
        var (x, y) = ((int)center.X, Game.Host.ScreenSize.Y - (int)center.Y);
        _display.Xdotool("mousemove", "--window", _window, $"{x}", $"{y}", "click", "1");
    }
}
