using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>Reads a save, and notices the damage that leaves it valid JSON, which the next write would make final.</summary>
internal static class ProfileReader
{
    /// <param name="dropped">What the text holds that the profile lacks, at any depth, and where.</param>
    public static Profile Read(string text, out IReadOnlyList<string> dropped)
    {
        Profile? profile;
        using (var drops = JsonDrops.Collect())
        {
            profile = Json.DeserializeOutside<Profile>(text);
            dropped = drops.Values;
        }

        profile = profile ?? throw Damaged("is null");

        // Read past the collection, for an outline leaves out all that the records hold. A record stays a tree there, so
        // that a tag of no class of the game, which the collection left out with a note, does not fail the whole save.
        _ = Json.DeserializeOutside<Outline>(text)?.Records ?? throw Damaged("has no records");
        profile.CurrentVersion = profile.CurrentVersion ?? throw Damaged("has no version");
        profile.InstallVersion ??= profile.CurrentVersion;
        foreach (var (key, record) in profile.Records)
        {
            if (JsonPolymorphBuilder.GetClass(key)?.IsInstanceOfType(record) == false)
            {
                throw Damaged($"holds a {record.GetType().Name} as its {key}");
            }
        }

        return profile;
    }

    private static InvalidDataException Damaged(string how) => new($"[Profile] The saved profile {how}.");

    private sealed record Outline(Dictionary<string, JToken?>? Records);
}
