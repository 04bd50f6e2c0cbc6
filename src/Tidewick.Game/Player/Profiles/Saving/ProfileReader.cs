using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>Reads a save, and notices the damage that leaves it valid JSON, which the next write would make final.</summary>
internal static class ProfileReader
{
    /// <param name="droppedRecords">The keys of the records in the text that the profile lacks.</param>
    public static Profile Read(string text, out IReadOnlyList<string> droppedRecords)
    {
        var profile = Json.Deserialize<Profile>(text) ?? throw Damaged("is null");
        var saved = Json.Deserialize<Outline>(text)?.Records ?? throw Damaged("has no records");
        profile.CurrentVersion = profile.CurrentVersion ?? throw Damaged("has no version");
        profile.InstallVersion ??= profile.CurrentVersion;
        foreach (var (key, record) in profile.Records)
        {
            if (JsonPolymorphBuilder.GetClass(key)?.IsInstanceOfType(record) == false)
            {
                throw Damaged($"holds a {record.GetType().Name} as its {key}");
            }
        }

        droppedRecords = [.. saved.Keys.Except(profile.Records.Keys)];
        return profile;
    }

    private static InvalidDataException Damaged(string how) => new($"[Profile] The saved profile {how}.");

    private sealed record Outline(Dictionary<string, Unread>? Records);

    private sealed class Unread;
}
