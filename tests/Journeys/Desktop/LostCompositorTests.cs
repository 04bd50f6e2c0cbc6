/*
 * Starts the game on a private Wayland display, waits until its log reports a finished load, then
 * ends the compositor, either by a crash or not. The game must exit with code 0, log no error and
 * leave a newer profile.
 */
using Tidewick.Tools.Display;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>A Wayland desktop whose compositor dies: its windows are gone, and a game without a window must end.</summary>
public sealed class LostCompositorTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly WaylandDisplay _display = new(new Vector2Int(960, 540));

    [WaylandTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameWhoseCompositorEndsSavesAndEnds(bool crash)
    {
        var profile = _folder["data/persistent/Profile.json"];
        using var game = new GameProcess(["--data-dir", _folder["data"]], _display.Settings);
        _display.WaitForWindow(game);
        // The log may not exist yet while the game starts, so its existence is checked before each
        // read.
        game.WaitUntil("a location can be played", () => File.Exists(_folder["data/logs/tidewick.log"])
            && File.ReadAllText(_folder["data/logs/tidewick.log"]).Contains("FullLoad Time", StringComparison.Ordinal));
        // Without a profile this gives the year 1601, so a first save also counts as newer.
        var before = File.GetLastWriteTimeUtc(profile);

        _display.End(crash);

        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        Assert.True(File.GetLastWriteTimeUtc(profile) > before, "The game ended without saving.");
    }

    public void Dispose()
    {
        _display.Dispose();
        _folder.Dispose();
    }
}
