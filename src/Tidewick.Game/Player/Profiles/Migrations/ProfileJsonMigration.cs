/*
 * Rewrites the JSON text of an old save so that the profile reader can follow it. The text
 * overload parses to a tree, hands it to the tree overload for the steps, and prints the result.
 * CurrentVersion stays as saved, because the data migration later picks its own steps by it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles.Migrations.JsonSteps;

namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Runs the steps on a save's JSON that are newer than the save, a frame apart.</summary>
public sealed class ProfileJsonMigration : IProfileJsonMigration
{
    /// <summary>Oldest first.</summary>
    private readonly IReadOnlyList<MigrationStep<JObject>> _migrations;

    public ProfileJsonMigration()
        : this([new(ProfileDataMigration.VERSION_0_1_9, Migration0_1_9.Run)])
    {
    }

    internal ProfileJsonMigration(IReadOnlyList<MigrationStep<JObject>> migrations) => _migrations = migrations;

    public async GameTask<string> Migrate(string text)
    {
        // Text whose root is not an object, such as an array, throws here; the loader then backs
        // up the save and begins a new game.
        var tree = Json.Deserialize(text) as JObject
            ?? throw new InvalidDataException("[Migration] Json Migration: Profile Object is NULL!");
        tree = await Migrate(tree);
        return tree.ToString(Formatting.None);
    }

    public async GameTask<JObject> Migrate(JObject tree)
    {
        Log.Information("[Migration] Json Migration Started");
        var saved = tree[nameof(Profile.CurrentVersion)]
            ?? throw new InvalidDataException("[Migration] Json Migration: CurrentVersion does NOT exist");
        if (Version.TryParse(saved.ToString(), out var version))
        {
            // Strictly newer: a 0.1.8 save runs the 0.1.9 step, a 0.1.9 save runs none.
            foreach (var step in _migrations.Where(step => step.Version > version))
            {
                Log.Information($"[Migration] Json Migration: Migrate for {step.Version}");
                // A step may return another tree, so the next one must start from its result.
                tree = await step.Run(tree);
                await GameTask.NextFrame();
            }
        }

        Log.Information("[Migration] Json Migration Complete");
        return tree;
    }
}
