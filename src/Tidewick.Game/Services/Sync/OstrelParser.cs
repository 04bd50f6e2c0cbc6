/*
 * Decodes the Base64 text into a JSON tree, reads the version from it, and takes one of two
 * routes. A version no newer than the device's goes through the migrations into a full profile;
 * otherwise a few fields are copied into a summary. OstrelManager awaits Parse while syncing is
 * paused, and an exception that escapes from here keeps it paused.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Player.Progress;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// Reads the service's copy of a save as the game reads its own: migrated, and with type tags that name only the game's
/// own classes of the declared type. A copy from a newer version, or one without a version, yields a summary that is
/// enough for its card, and which the conflict window refuses to adopt.
/// </summary>
public sealed class OstrelParser : IOstrelParser
{
    /// <summary>
    /// Tied to the property's name, so renaming the property also changes the key looked up in
    /// saves.
    /// </summary>
    private const string CurrentVersion = nameof(Profile.CurrentVersion);

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    /// <summary>
    /// Either migration may be unbound; it is then null and its step is skipped.
    /// </summary>
    [Inject(Optional = true)] private IProfileJsonMigration? JsonMigration { get; init; }
    [Inject(Optional = true)] private IProfileDataMigration? DataMigration { get; init; }

    public async GameTask<Profile> Parse(long? saveID, string data)
    {
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(data));
        // Must see the text, since the tree holds one value per name and would hide a duplicate.
        DuplicateMembers.Refuse(text);
        var tree = Json.Deserialize(text) as JObject ?? throw new InvalidDataException("[Ostrel] The service's copy is not a JSON object.");

        // Before the migration, which refuses a save without a version.
        var version = ReadVersion(tree);
        await GameTask.NextFrame();
        // Both sides are padded first, because an absent part counts as -1: unpadded, a save of
        // 2.4.0 would rank above a device at 2.4 and only be summarized. Equal versions are read
        // in full.
        return version != null && Normal(version) <= Normal(Version.Parse(Device.Version))
            ? await Read(tree, saveID)
            : Summarize(tree, saveID, version);
    }

    /// <summary>Two to four parts count alike where the missing ones are 0.</summary>
    private static Version Normal(Version version) =>
        new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));

    /// <summary>
    /// The key matches in any letter case. A JSON number works if it has a fraction: 2.5 gives
    /// version 2.5, but 3 gives null, as a version needs two parts.
    /// </summary>
    private static Version? ReadVersion(JObject tree) =>
        tree.GetValue(CurrentVersion, StringComparison.OrdinalIgnoreCase) is JValue { Value: { } value }
        && Version.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), out var version)
            ? version
            : null;

    private async GameTask<Profile> Read(JObject tree, long? saveID)
    {
        if (JsonMigration != null)
        {
            tree = await JsonMigration.Migrate(tree) ?? tree;
        }

        // Dropped values are logged and do not stop the read.
        var profile = ProfileReader.Read(tree.ToString(Formatting.None), out var dropped);
        if (dropped.Count > 0)
        {
            Log.Warning($"[Ostrel] The service's copy lost {dropped.Count} values as it was read, the first: {dropped[0]}");
        }

        await GameTask.NextFrame();
        if (DataMigration != null)
        {
            profile = await DataMigration.Migrate(profile);
        }

        // Set last, so the reply's id replaces the one in the save; without it the save's own id
        // stays.
        if (saveID is { } id)
        {
            profile.SaveID = id;
        }

        return profile;
    }

    /// <summary>
    /// The save id is the reply's, else the stored one plus 1 (41 gives 42), else the live
    /// profile's.
    /// </summary>
    private Profile Summarize(JObject tree, long? saveID, Version? version)
    {
        // Parsed as a floating-point number, so 1.5E3 gives 1500 and a fraction is cut off. A
        // missing timestamp throws outside the try below and fails the whole parse.
        var timestamp = (long)double.Parse(tree.Value<string>("Timestamp") ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
        var summary = new Profile(tree.Value<string>("UserID") ?? "", timestamp)
        {
            SaveID = saveID ?? (tree["SaveID"] is { } stored ? stored.Value<int>() + 1 : ProfileManager.Profile.SaveID),
            CurrentVersion = version!,
        };
        // Level and balances are extras: a failure here is logged, and the summary is returned
        // with what was filled so far.
        try
        {
            if (tree.SelectToken("Records.PlayerRecord.Level") is { } level)
            {
                summary.Get<PlayerRecord>().Level = level.Value<int>();
            }

            if (tree.SelectToken("Records.ItemProfile.Consumables") is JArray { Count: > 0 } consumables)
            {
                Copy(consumables, ItemConfig.Gem, summary);
                Copy(consumables, ItemConfig.Energy, summary);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[Ostrel] Unable to parse profile from {version}!", exception);
        }

        return summary;
    }

    /// <summary>
    /// The first entry with the item's Guid counts. Without one the summary is left as it is, and
    /// an entry without an amount counts as 0.
    /// </summary>
    private static void Copy(JArray consumables, ItemReference item, Profile summary)
    {
        var entry = consumables.OfType<JObject>().FirstOrDefault(entry => entry.Value<string>("Reference") == item.Guid);
        if (entry != null)
        {
            summary.Get<ItemProfile>().Create(typeof(ConsumablePack), item)?.Apply(new ConsumablePack(item, entry.Value<int>("Amount")));
        }
    }
}
