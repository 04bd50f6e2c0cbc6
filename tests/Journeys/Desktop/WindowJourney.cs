using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>A real mouse and keyboard at the real window. The headless game plays along, to tell where things are.</summary>
public sealed class WindowJourney : Journey
{
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private string _window = "";

    [LinuxFact]
    public void Clicks_and_keys_reach_the_scene()
    {
        Game.Host.ScreenSize = new Vector2Int(960, 540);
        Game.Start();
        Game.Wait(2);
        using var game = new GameProcess(["--data-dir", _data.Path, "--size", "960x540"], [$"DISPLAY={_display.Name}"]);
        game.WaitUntil("its window shows", () => (_window = _display.FindWindow() ?? "") != "");
        _display.Xdotool("windowfocus", "--sync", _window);

        Click("NameField");
        _display.Xdotool("key", "ctrl+a", "shift+m", "a", "r", "x", "BackSpace", "a", "ctrl+a", "ctrl+c");
        game.WaitUntil("the name is on the clipboard", () => _display.Clipboard == "Mara");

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

    private void Click(string element)
    {
        var center = Game.CenterOf(element);
        _display.Xdotool("mousemove", "--window", _window, $"{(int)center.X}", $"{Game.Host.ScreenSize.Y - (int)center.Y}", "click", "1");
    }
}
