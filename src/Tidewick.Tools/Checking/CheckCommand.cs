/*
 * Runs the content checker in a headless engine over scratch data, after adding the authored
 * campaigns to the engine's catalogs. What is wrong with the campaigns and what the checker finds
 * end in one list, which goes to the error stream, while the summary goes to the output. The exit
 * code is 0 only when that list is empty.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Packing;

namespace Tidewick.Tools.Checking;

/// <summary>Checks all content and every campaign beside it without a window, and prints every finding.</summary>
internal sealed class CheckCommand : Command
{
    public CheckCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("check", "Loads all content and campaigns, runs every prefab and scene, and applies the content rules.") =>
        SetAction(parsed => Run(createOptions, parsed.InvocationConfiguration));

    private static int Run(Func<DataFolder, EngineOptions> createOptions, InvocationConfiguration console)
    {
        // Disposal runs in reverse order, so the engine ends before the scratch data it was given.
        using var data = new ScratchData();
        var host = new HeadlessHost();
        // The fixed seed replaces the one in the caller's options, so the engine draws from the
        // same seed on each run.
        using var engine = new GameEngine(host, createOptions(data.Folder) with { RandomSeed = 1 });
        // Comes before the checker is built, because the anchor rule needs the campaign ids.
        var (campaigns, mistakes) = AddCampaigns(engine);
        var checker = new ContentChecker(engine, () => host.Step(engine), new AnchorPrefixRule(campaigns));
        var findings = checker.Run().Concat(mistakes).ToList();
        foreach (var finding in findings)
        {
            console.Error.WriteLine(finding);
        }

        var assets = engine.Assets.Catalogs.Main.Locations.Count;
        console.Output.WriteLine($"Assets: {assets}. Campaigns: {campaigns.Count}. Findings: {findings.Count}.");
        return findings.Count == 0 ? 0 : 1;
    }

    /// <summary>Adds each campaign's folder to the catalogs, so that it is checked with the content it builds on.</summary>
    private static (List<string> Ids, List<string> Mistakes) AddCampaigns(GameEngine engine)
    {
        var (ids, mistakes) = (new List<string>(), new List<string>());
        foreach (var folder in CampaignFolders.AuthoredEach(engine.Options.ContentPath))
        {
            try
            {
                // Reads against the catalogs as they stand, with the campaigns of earlier folders
                // already in them. If this throws, the folder adds only a mistake and the loop
                // goes on: one unreadable folder of three gives "Campaigns: 2" and exit code 1.
                var campaign = CampaignSource.Read(folder, engine.Assets.Catalogs);
                // These mistakes do not keep the campaign out: it still joins the catalogs and is
                // checked.
                mistakes.AddRange(CampaignPacker.Mistakes(campaign));
                ids.Add(campaign.Description.Id);
                engine.Assets.Catalogs.Add(engine.Assets.Catalogs.FromFolder(campaign.Name, folder));
            }
            catch (InvalidDataException error)
            {
                mistakes.Add(error.Message);
            }
        }

        return (ids, mistakes);
    }
}
