using System.Diagnostics;
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Tools.Platforms;

/// <summary>Where a build of the player's executable goes, as MSBuild works it out from the source tree.</summary>
public sealed class OutputFolderTests
{
    // A build for another system in this machine's folder would leave it with the other system's natives, and the next
    // start of the game from it would fail to load them.
    [Fact]
    public void ABuildForAnotherSystemGoesBesideThisMachinesBuild()
    {
        var here = OutputFolder();
        var windows = OutputFolder("-p:RuntimeIdentifier=win-x64");

        Assert.EndsWith("release/", here.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.NotEqual(here, windows);
    }

    private static string OutputFolder(params string[] settings)
    {
        var project = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src", "Tidewick.Desktop");
        using var msbuild = Process.Start(new ProcessStartInfo("dotnet", ["msbuild", project, "-getProperty:OutputPath", "-p:Configuration=Release", .. settings])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = msbuild.StandardOutput.ReadToEnd();
        msbuild.WaitForExit();
        Assert.True(msbuild.ExitCode == 0, output + msbuild.StandardError.ReadToEnd());
        return output.Trim();
    }
}
