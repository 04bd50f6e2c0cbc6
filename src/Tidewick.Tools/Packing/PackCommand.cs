/*
 * Packs the authored campaign folders one after another into a single target folder. One headless
 * engine serves the whole run, since reading a campaign needs its asset catalogs. A campaign that
 * fails is reported on the error stream and counted while the loop goes on, and any count above
 * zero makes the exit code 1.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Packing;

/// <summary>Packs every authored campaign into catalogs and bundles, for a content host to serve.</summary>
internal sealed class PackCommand : Command
{
    private readonly Option<string?> _output = new("--output")
    {
        Description = "Where to write; by default the folder of packed campaigns.",
    };

    public PackCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("pack", "Packs each campaign folder beside the content into its catalogs and bundles.")
    {
        Add(_output);
        SetAction(parsed => Run(createOptions, parsed.GetValue(_output), parsed.InvocationConfiguration));
    }

    private static int Run(Func<DataFolder, EngineOptions> createOptions, string? output, InvocationConfiguration console)
    {
        // Disposal runs in reverse order, so the engine is gone before its data folder is deleted.
        using var data = new ScratchData();
        using var engine = new GameEngine(new HeadlessHost(), createOptions(data.Folder));
        var content = engine.Options.ContentPath;
        var packed = output ?? CampaignFolders.Packed(content);
        var failed = 0;
        foreach (var folder in CampaignFolders.AuthoredEach(content))
        {
            // Only bad data and file errors stay with their campaign; another exception ends the
            // run.
            try
            {
                var versions = CampaignPacker.Pack(CampaignSource.Read(folder, engine.Assets.Catalogs), packed);
                console.Output.WriteLine($"{Path.GetFileName(folder)}: version {string.Join(", ", versions)}");
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                console.Error.WriteLine(error.Message);
                failed++;
            }
        }

        console.Output.WriteLine($"Packed into {packed}. Failed: {failed}.");
        return failed == 0 ? 0 : 1;
    }
}
