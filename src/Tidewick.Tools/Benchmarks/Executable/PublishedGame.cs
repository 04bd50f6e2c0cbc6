using System.Diagnostics;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// A build of the game as it is shipped, published from the source tree as a release is, into the tree's artifacts: the
/// player's executable, or the admin build that testers get.
/// </summary>
/// <param name="Project">The executable's project, whose program is named after it.</param>
/// <param name="Command">What comes before the options of ./run on its command line.</param>
/// <param name="Folder">Where under the bench's artifacts the build and what it played are kept.</param>
/// <param name="ShowsOverlay">Whether each location opens with the testers' overlay, which F12 hides.</param>
internal sealed record PublishedGame(string Project, string[] Command, string Folder, bool ShowsOverlay)
{
    /// <summary>The player's executable.</summary>
    public static readonly PublishedGame Player = new("Tidewick.Desktop", [], "", ShowsOverlay: false);

    /// <summary>
    /// The admin build: the developer's tools, published as the player's executable is, and started by their "admin"
    /// command as ./dev admin starts it.
    /// </summary>
    public static readonly PublishedGame Admin = new("Tidewick.Tools", ["admin", "--"], "admin", ShowsOverlay: true);

    public string Program => $"{Project}.dll";

    /// <summary>Where the bench keeps what it makes of this build: the published game, and pictures of what it played.</summary>
    public string Artifacts => Path.Combine(Root, "artifacts", "bench", Folder);

    private static string Root => Path.GetDirectoryName(ContentFolder.Locate())!;

    /// <summary>Publishes afresh and returns the folder.</summary>
    public string Publish()
    {
        var folder = Path.Combine(Artifacts, "game");
        var project = Path.Combine(Root, "src", Project);
        using var publish = Process.Start(new ProcessStartInfo(
            "dotnet", ["publish", project, "--configuration", "Release", "--output", folder, "--verbosity", "quiet", "--nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"The game could not be published:\n{output.Result}{errors}");
        }

        return folder;
    }
}
