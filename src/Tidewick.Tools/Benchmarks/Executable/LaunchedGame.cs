using System.Diagnostics;
using System.Globalization;
using Tidewick.Engine.Rendering;
using Tidewick.Tools.Display;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// One run of a published build in a window on the virtual display, reporting its frames, and the player at its mouse.
/// Points count in the game's pixels, from the bottom left. A build that shows the testers' overlay has it hidden in every
/// location it opens, as a tester hides it.
/// </summary>
internal sealed class LaunchedGame : IDisposable
{
    private const string FrameReportSetting = "TIDEWICK_FRAME_REPORT";

    // How long the game has to take the overlay away.
    private static readonly TimeSpan Hiding = TimeSpan.FromSeconds(0.3);

    // A window opened over the screen changes this much of the picture at least, by its veil and frame (0.06 to 0.31 in the
    // town's tour); one at rest changes less than this from one glance to the next, for all that plays behind it (0.003 at most).
    private const float Opened = 0.02f;
    private const float AtRest = 0.005f;
    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.25);

    private readonly PublishedGame _build;
    private readonly VirtualDisplay _display;
    private readonly Vector2Int _size;
    private readonly GameProcess _process;
    private readonly long _launched;
    private string _window = "";

    /// <param name="settings">More settings as NAME=value.</param>
    /// <param name="installation">Where the build was published.</param>
    public LaunchedGame(PublishedGame build, string installation, VirtualDisplay display, string data, string report, Vector2Int size, params string[] settings)
    {
        _build = build;
        _display = display;
        _size = size;
        Log = new FrameLog(report);
        File.Delete(report);
        _launched = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        _process = new GameProcess(
            [.. build.Command, "--data-dir", data, "--size", $"{size.X}x{size.Y}"],
            [$"DISPLAY={display.Name}", $"{FrameReportSetting}={report}", .. settings],
            installation,
            build.Program);
    }

    public FrameLog Log { get; }

    /// <summary>What the player did, each with the number of the first frame after it began and the memory held then.</summary>
    public List<(string What, int From, double Megabytes)> Marks { get; } = [("start", 0, 0)];

    /// <summary>Notes that what follows belongs to that.</summary>
    public void Mark(string what) => Marks.Add((what, Log.Frames.Count, Megabytes("VmRSS:")));

    /// <summary>The most memory that the process has held at once, so far.</summary>
    public double PeakMegabytes => Megabytes("VmHWM:");

    private double Megabytes(string figure) => File.ReadLines($"/proc/{_process.Id}/status")
        .Where(line => line.StartsWith(figure, StringComparison.Ordinal))
        .Select(static line => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024)
        .Single();

    /// <summary>Waits for the first frame in which a location can be played, and returns the seconds since the launch.</summary>
    public double WaitUntilPlayable()
    {
        _process.WaitUntil("a location can be played", () => Log.Frames.Any(static frame => frame.Playable));
        _window = _display.WaitForWindow(_process);
        var seconds = (Log.Frames.First(static frame => frame.Playable).Ended - _launched) / 1000.0;
        HideOverlay();
        Mark("play");
        return seconds;
    }

    /// <summary>Lets the game run on by itself.</summary>
    public void Play(TimeSpan time)
    {
        var played = Stopwatch.StartNew();
        while (played.Elapsed < time)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"The game ended while it was played: {_process.WaitForExit()}");
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>A press and a release, as a hand makes them; then the game has a moment to answer.</summary>
    public void Click(Vector2 point, TimeSpan answer)
    {
        var (x, y) = ((int)MathF.Round(point.X), _size.Y - 1 - (int)MathF.Round(point.Y));
        _display.Xdotool("mousemove", "--window", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        _display.Xdotool("mousedown", "1");
        Thread.Sleep(80);
        _display.Xdotool("mouseup", "1");
        Play(answer);
    }

    /// <summary>
    /// A click that changes the location: the game is let be until its loading screen has come and gone, and then has a
    /// moment to answer.
    /// </summary>
    public void Enter(Vector2 point, TimeSpan answer)
    {
        var from = Log.Frames.Count;
        Click(point, TimeSpan.Zero);
        try
        {
            _process.WaitUntil("the location changed", () => Log.Frames.Skip(from).SkipWhile(static frame => frame.Playable).Any(static frame => frame.Playable));
        }
        catch (TimeoutException)
        {
            Screenshot(Path.Combine(_build.Artifacts, "location-unchanged.png"));
            throw;
        }

        HideOverlay();
        Play(answer);
    }

    // Each location opens with the overlay shown, whatever the last one did.
    private void HideOverlay()
    {
        if (_build.ShowsOverlay)
        {
            Press("F12", Hiding);
        }
    }

    /// <summary>A key pressed and let go, named as X names it; then the game has a moment to answer.</summary>
    public void Press(string key, TimeSpan answer)
    {
        _display.Xdotool("key", key);
        Play(answer);
    }

    /// <summary>
    /// Waits until the window shows something else than that picture and has come to rest, as it does once a window that a
    /// click opened stands open: a window still loading or growing takes no back key. False if it did not within the time.
    /// </summary>
    public bool WaitUntilOpened(Picture? before, TimeSpan longest)
    {
        if (before == null)
        {
            return true;
        }

        var waited = Stopwatch.StartNew();
        var last = before;
        while (waited.Elapsed < longest)
        {
            if (Capture() is not { } now)
            {
                return true;
            }

            if (Difference(before, now) > Opened && Difference(last, now) < AtRest)
            {
                return true;
            }

            last = now;
            Play(Glance);
        }

        return false;
    }

    // The mean difference of two pictures, colour by colour, over a grid of their pixels.
    private static float Difference(Picture first, Picture second)
    {
        const int Step = 8;
        var (difference, samples) = (0f, 0);
        for (var y = 0; y < first.Size.Y; y += Step)
        {
            for (var x = 0; x < first.Size.X; x += Step)
            {
                var (a, b) = (first[x, y], second[x, y]);
                difference += MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                samples += 3;
            }
        }

        return difference / samples;
    }

    public void Screenshot(string path) => Capture()?.Save(path);

    /// <summary>What the window shows now; none when it cannot be read.</summary>
    public Picture? Capture() => _display.Capture(_window, _size);

    /// <summary>Closes the window as a player does, and returns what the game wrote to its error stream.</summary>
    public string Quit()
    {
        _display.Close(_window);
        var (exitCode, _, errors) = _process.WaitForExit();
        return exitCode == 0 ? errors : $"The game ended with {exitCode}.\n{errors}";
    }

    public void Dispose() => _process.Dispose();
}
