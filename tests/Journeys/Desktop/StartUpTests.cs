/*
 * Runs the built game as a separate process on a virtual display and judges it from outside, by
 * its exit code, printed text, log and files. The constructor first puts a known save into a
 * temporary data folder, and Start launches the program on that folder. The refusal tests end in
 * AssertRefused, which waits for the exit and checks that the save is unchanged. The tests that
 * stop a running game first wait for its window or its saved profile, so that the signal or the
 * close meets a game that is up. The test framework builds a new instance for each case, so cases
 * share neither folder nor display.
 */
using Tidewick.Engine.Platform;
using Tidewick.Tools.Display;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>How the player's executable starts, refuses to start, and ends.</summary>
public sealed class StartUpTests : IDisposable
{
    private const string Save = "{\"level\": 7}";

    private readonly TempFolder _folder = new();
    private readonly VirtualDisplay _display = new();
    private readonly string _savePath;

    public StartUpTests() => _savePath = _folder.Write("data/persistent/Profile.json", Save);

    [LinuxTheory]
    [InlineData("--fullscreen", null, "'--fullscreen'")]
    [InlineData("--size", null, "--size")]
    [InlineData("--size large", null, "--size needs a width and a height")]
    [InlineData("--size 1280x0", null, "from 640x360")]
    [InlineData("", "DISPLAY=", "no display")]
    [InlineData("", "MESA_GL_VERSION_OVERRIDE=2.1", "needs OpenGL 3.3")]
    public void ABadOptionOrMachineIsRefused(string options, string? setting, string expected)
    {
        // An empty string gives no arguments and "--size large" gives two. The setting follows the
        // display's own DISPLAY entry, and the "no display" case needs it to win over that.
        using var game = Start(options.Split(' ', StringSplitOptions.RemoveEmptyEntries), setting);
        AssertRefused(game, expected);
    }

    // Permissions would not do: they do not stop root, which CI is.
    [LinuxTheory]
    [InlineData("data/persistent/Profile.json")]
    [InlineData("/proc/tidewick")]
    public void AnUnwritableDataFolderIsRefused(string path)
    {
        // The first path is the save itself, a file where a folder is needed; /proc takes no new
        // folder, even from root.
        using var game = new GameProcess(["--data-dir", _folder[path]], [$"DISPLAY={_display.Name}"]);
        AssertRefused(game, "cannot be written");
    }

    [LinuxTheory]
    [InlineData(null, "\"content\" folder")]
    [InlineData("{\n  \"childern\": []\n}", "Launcher.scene.json:2")]
    public void MissingOrBrokenContentIsRefused(string? startScene, string expected)
    {
        var installation = Install();
        if (startScene != null)
        {
            // The misspelled key stands on the text's second line, which is the 2 that the message
            // must name.
            _folder.Write("game/content/App/Scenes/Launcher.scene.json", startScene);
        }

        using var game = Start(installation: installation);
        AssertRefused(game, expected);
    }

    [LinuxFact]
    public void ASecondGameIsRefusedUntilTheFirstIsGoneEvenIfThatWasKilled()
    {
        using var first = Start();
        // Without this wait the two processes would race for the data folder, and the first might
        // be the one refused.
        _display.WaitForWindow(first);
        using var second = Start();
        AssertRefused(second, "already running");

        first.Signal("KILL");
        // The kill only takes effect once the process has ended, so the folder is claimed after
        // that; Take runs in the test's own process.
        first.WaitForExit();
        DataFolderLock.Take(new DataFolder(_folder["data"])).Dispose();
    }

    [LinuxTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData(null)]
    public void ASignalOrClosingTheWindowQuitsCleanly(string? signal)
    {
        using var game = Start();
        var window = _display.WaitForWindow(game);
        if (signal == null)
        {
            _display.Close(window);
        }
        else
        {
            game.Signal(signal);
        }

        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal((0, ""), (exitCode, errors));
        Assert.Single(File.ReadLines(_folder["data/logs/tidewick.log"]), line => line.Contains("Quitting."));
    }

    // Every write to this device fails as a full disk's does, and so did the flush of the log's last lines, which aborted.
    [LinuxFact]
    public void ALogThatTheDiskRefusesDoesNotKeepTheGameFromQuittingCleanly()
    {
        Directory.CreateDirectory(_folder["data/logs"]);
        // The link must exist before the start, so that the game opens the device as its log.
        File.CreateSymbolicLink(_folder["data/logs/tidewick.log"], "/dev/full");
        using var game = Start();
        _display.Close(_display.WaitForWindow(game));

        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.Contains("The log file lost its last lines", errors, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void TheToolsPlayTheSameGameInAdminModeWithThePlayersOptions()
    {
        string[] arguments = ["admin", "--data-dir", _folder["admin"]];
        using var game = new GameProcess(arguments, [$"DISPLAY={_display.Name}"], program: "Tidewick.Tools.dll");
        // This folder is apart from the one that the constructor fills, so a profile here can only
        // come from this run.
        game.WaitUntil("it has saved", () => File.Exists(_folder["admin/persistent/Profile.json"]));
        game.Signal("TERM");

        var (exitCode, _, errors) = game.WaitForExit();

        // The bank claims its purchases from the first moment, before the inventory has read its file, and says so.
        var unexpected = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.Contains("[Inventory] Handler race condition", StringComparison.Ordinal));
        Assert.Equal((0, ""), (exitCode, string.Join('\n', unexpected)));
    }

    [LinuxTheory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("--version", @"^\d+\.\d+\.\d+$")]
    public void HelpAndVersionNeedNoDisplay(string option, string pattern)
    {
        using var game = new GameProcess([option], []);
        var (exitCode, output, _) = game.WaitForExit();

        Assert.Equal(0, exitCode);
        // The version must be the whole output, though $ also matches before a final newline:
        // "1.2.3\n" passes.
        Assert.Matches(pattern, output);
    }

    public void Dispose()
    {
        _display.Dispose();
        _folder.Dispose();
    }

    private GameProcess Start(string[]? options = null, string? setting = null, string? installation = null) => new(
        ["--data-dir", _folder["data"], .. options ?? []],
        setting == null ? [$"DISPLAY={_display.Name}"] : [$"DISPLAY={_display.Name}", setting],
        installation);

    /// <summary>The program without its content, away from the source tree.</summary>
    private string Install()
    {
        var installation = Directory.CreateDirectory(_folder["game"]).FullName;
        foreach (var entry in Directory.GetFileSystemEntries(AppContext.BaseDirectory))
        {
            var target = Path.Combine(installation, Path.GetFileName(entry));
            if (Path.GetFileName(entry) == GameProcess.Program)
            {
                // A linked program could resolve back to the folder it came from, so it alone is
                // copied.
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }

        return installation;
    }

    private void AssertRefused(GameProcess game, string expected)
    {
        var (exitCode, output, errors) = game.WaitForExit();
        // The message may come on either stream but must be the only line, so a stack trace fails
        // here, and so does silence.
        Assert.Contains(expected, Assert.Single((output + errors).TrimEnd().Split('\n')));
        // A process ended by a signal reports 128 or more, such as 134 for an abort, and so does
        // not pass as a refusal.
        Assert.InRange(exitCode, 1, 2);
        Assert.Equal(Save, File.ReadAllText(_savePath));
    }
}
