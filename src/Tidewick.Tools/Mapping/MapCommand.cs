/*
 * Loads a location's config in a headless engine, finds the plan that belongs to its map data,
 * derives a design from that plan and writes the design over the data file. Each step needs the
 * one before it, and the command stops with 1 before writing if the data, its plan's key or its
 * file cannot be found. Problems in the plan do not stop the writing: they go to the error output
 * and turn the exit code to 1.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Plans;

namespace Tidewick.Tools.Mapping;

/// <summary>Writes a location's map data from its plan: entities and ids, unlock requirements, clouds and targets.</summary>
internal sealed class MapCommand : Command
{
    private readonly Argument<string> _location = new("location")
    {
        Description = "The location's id, such as P_001FS, or the key of a location that a campaign brings.",
    };

    public MapCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("map", "Derives a location's map data from the plan beside it, keeping its notes and designed board.")
    {
        Add(_location);
        SetAction(parsed => Run(createOptions, parsed.GetValue(_location)!, parsed.InvocationConfiguration));
    }

    private static int Run(Func<DataFolder, EngineOptions> createOptions, string location, InvocationConfiguration console)
    {
        using var data = new ScratchData();
        // The fixed seed gives the engine the same random start on each run.
        var options = createOptions(data.Folder) with { RandomSeed = 1 };
        using var engine = new GameEngine(new HeadlessHost(), options);
        // The campaigns' catalogs have to be added before the load below, so that the key of a
        // location that a campaign brings can be resolved.
        foreach (var campaign in CampaignFolders.AuthoredEach(options.ContentPath))
        {
            engine.Assets.Catalogs.Add(engine.Assets.Catalogs.FromFolder(Path.GetFileName(campaign), campaign));
        }

        // A slash marks a full key, which is used as it stands; a bare id such as P_001FS becomes
        // Core/Locations/P_001FS/Location.
        var key = location.Contains('/', StringComparison.Ordinal) ? location : $"Core/Locations/{location}/Location";
        var config = engine.Assets.Load<MergeExpeditionLocationConfig>(key);
        if (config.Content is not { } mapData)
        {
            console.Error.WriteLine($"{location} has no map data to write.");
            return 1;
        }

        if (MapPlanKey.Of(engine.Assets, mapData) is not { } planKey || MapPlanKey.DataLocation(engine.Assets, mapData) is not { } where)
        {
            console.Error.WriteLine($"The map data of {location} is not a file of the content.");
            return 1;
        }

        var plan = MapPlan.Parse(engine.Assets.Load<TextAsset>(planKey).Text);
        var design = new MapPlanner(engine.Assets).Derive(plan);
        foreach (var problem in design.Problems)
        {
            console.Error.WriteLine($"{planKey}: {problem}");
        }

        var file = where.InternalId;
        // The old text is read in full before the file is opened for writing, because the design's
        // Write takes it as its input.
        File.WriteAllText(file, design.Write(File.ReadAllText(file)));
        var covered = string.Join(", ", design.Clouds.Select(static cloud => $"{cloud.Key}: {cloud.Value.Total}"));
        console.Output.WriteLine($"{file}: {design.Entities.Count} entities; clouds cover {covered}.");
        return design.Problems.Count == 0 ? 0 : 1;
    }
}
