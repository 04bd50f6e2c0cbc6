using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Checking;

/// <summary>Checks all content without a window, and prints every finding.</summary>
internal sealed class CheckCommand : Command
{
    public CheckCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("check", "Loads all content, runs every prefab and scene, and applies the content rules.") =>
        SetAction(parsed => Run(createOptions, parsed.InvocationConfiguration));

    private static int Run(Func<DataFolder, EngineOptions> createOptions, InvocationConfiguration console)
    {
        using var data = new ScratchData();
        var host = new HeadlessHost();
        using var engine = new GameEngine(host, createOptions(data.Folder) with { RandomSeed = 1 });
        var findings = new ContentChecker(engine, () => host.Step(engine)).Run();
        foreach (var finding in findings)
        {
            console.Error.WriteLine(finding);
        }

        console.Output.WriteLine($"Assets: {engine.Assets.Catalogs.Main.Locations.Count}. Findings: {findings.Count}.");
        return findings.Count == 0 ? 0 : 1;
    }
}
