using System.CommandLine;
using System.Diagnostics;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Platforms;

/// <summary>
/// Publishes the player's executable for each other desktop, one after another, and checks each folder. The builds have an
/// artifacts folder of their own, so that their restores leave this machine's build alone. Only the executable is built for
/// a system there: the libraries, built for none, are compiled once for all four. Nothing is compiled ahead, which would
/// take as long again and changes nothing that the check looks at.
/// </summary>
internal sealed class PlatformsCommand : Command
{
    public PlatformsCommand()
        : base("platforms", "Publishes the game for Windows, macOS and Linux on Arm, and checks that each folder holds what runs there.") =>
        SetAction(parsed => Run(parsed.InvocationConfiguration));

    private static string Root => Path.GetDirectoryName(ContentFolder.Locate())!;

    private static int Run(InvocationConfiguration console)
    {
        var clock = Stopwatch.StartNew();
        var failed = 0;
        foreach (var platform in Platform.Others)
        {
            var (folder, error) = Publish(platform);
            var findings = error == null ? PublishedFolder.Check(folder, platform, ContentFolder.Locate()) : [error];
            var megabytes = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(static file => new FileInfo(file).Length) / 1e6;
            console.Output.WriteLine($"{platform.RuntimeIdentifier}: {findings.Count} findings, {megabytes:0} MB in {folder}");
            foreach (var finding in findings)
            {
                console.Error.WriteLine($"{platform.RuntimeIdentifier}: {finding}");
            }

            failed += findings.Count > 0 ? 1 : 0;
        }

        console.Output.WriteLine($"Published for {Platform.Others.Count} systems in {clock.Elapsed.TotalSeconds:0} s; {failed} with findings.");
        return failed == 0 ? 0 : 1;
    }

    private static (string Folder, string? Error) Publish(Platform platform)
    {
        var place = Path.Combine(Root, "artifacts", "platforms");
        var folder = Path.Combine(place, platform.RuntimeIdentifier);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        using var publish = Process.Start(new ProcessStartInfo("dotnet",
        [
            "publish", Path.Combine(Root, "src", "Tidewick.Desktop"), "--configuration", "Release", "--runtime", platform.RuntimeIdentifier,
            "--artifacts-path", Path.Combine(place, "build"), "--output", folder, "-p:UseCurrentRuntimeIdentifier=false",
            "-p:PublishReadyToRun=false", "--verbosity", "quiet", "--nologo",
        ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        Directory.CreateDirectory(folder);
        return (folder, publish.ExitCode == 0 ? null : $"dotnet publish failed:\n{output.Result}{errors}");
    }
}
