using System.Diagnostics;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Display;

/// <summary>An X server of its own for one test, and the player who sits at it. There is no window manager.</summary>
public sealed class VirtualDisplay : IDesktop
{
    private readonly Process _server;
    private readonly XConnection _connection;

    /// <summary>A display number to take in place of a free one, as on a machine where each user has their own.</summary>
    public const string NumberSetting = "TIDEWICK_XVFB_DISPLAY";

    public VirtualDisplay()
    {
        // It picks a free display number, unless the setting names one, and ends with its last client. The time limit is for
        // a test run that is killed: its game would keep the server alive for good, but does not outlive it.
        var number = Environment.GetEnvironmentVariable(NumberSetting) is { Length: > 0 } fixedNumber ? $":{fixedNumber} " : "";
        var command = $"10m Xvfb {number}-displayfd 1 -screen 0 1600x900x24 -nolisten tcp -terminate";
        _server = Process.Start(new ProcessStartInfo("timeout", command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _server.BeginErrorReadLine();
        Name = $":{_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
        _connection = new XConnection(Name);
    }

    public string Name { get; }

    public string[] Settings => [$"DISPLAY={Name}"];

    public string VideoDriver => "x11";

    public string Clipboard => Run("xclip", "-out", "-selection", "clipboard");

    public string WaitForWindow(GameProcess game)
    {
        var window = "";
        game.WaitUntil("its window shows", () => (window = Xdotool("search", "--onlyvisible", "--name", "^Tidewick$")) != "");
        return window;
    }

    public string Xdotool(params string[] arguments) => Run("xdotool", arguments).Trim();

    public void Close(string window) => _connection.AskToClose(nuint.Parse(window, provider: null));

    /// <summary>Destroys the window from outside, and leaves its program connected.</summary>
    public void Destroy(string window) => Xdotool("windowclose", window);

    /// <summary>Does what a window manager does to a window that does not close: ends its program's connection.</summary>
    public void KillClient(string window) => Xdotool("windowkill", window);

    /// <inheritdoc/>
    /// <remarks>Clear if the window is gone.</remarks>
    public Color PixelAt(string window, Vector2Int point) => _connection.ReadPixel(nuint.Parse(window, provider: null), point);

    public Picture? Capture(string window, Vector2Int size) => _connection.ReadWindow(nuint.Parse(window, provider: null), size);

    public void MovePointer(string window, Vector2Int point) =>
        Xdotool("mousemove", "--window", window, $"{point.X}", $"{point.Y}");

    public void PressButton() => Xdotool("mousedown", "1");

    public void ReleaseButton() => Xdotool("mouseup", "1");

    public void Dispose()
    {
        _connection.Dispose();
        if (!_server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            _server.Kill(entireProcessTree: true);
        }

        _server.Dispose();
    }

    // These tools wait for the game's answer, which a stuck game never gives.
    private string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("timeout", ["30", program, .. arguments])
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
