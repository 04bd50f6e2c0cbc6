using System.Diagnostics;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>The player's executable, published from the source tree as a release is, into the tree's artifacts.</summary>
internal static class PublishedGame
{
    public const string Program = "Tidewick.Desktop.dll";

    /// <summary>Where the bench keeps what it makes: the published game, and pictures of what it played.</summary>
    public static string Artifacts => Path.Combine(Root, "artifacts", "bench");

    private static string Root => Path.GetDirectoryName(ContentFolder.Locate())!;

    /// <summary>Publishes afresh and returns the folder.</summary>
    public static string Publish()
    {
        var folder = Path.Combine(Artifacts, "game");
        var project = Path.Combine(Root, "src", "Tidewick.Desktop");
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
