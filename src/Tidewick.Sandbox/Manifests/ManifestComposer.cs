using System.Globalization;
using Newtonsoft.Json.Linq;
using Tidewick.Engine;

namespace Tidewick.Sandbox.Manifests;

/// <summary>
/// Makes the manifest of one reply from the authored one: the changed parameters, the campaigns and A/B tests as their
/// settings leave them, dates around the player's clock, and the content host's addresses.
/// </summary>
/// <remarks>
/// An authored campaign may name its campaign folder by "campaign", whose "campaign.json" gives whatever of "id", "type",
/// "bundleId", "generation" and "version" the entry leaves out, and the catalog's path where the packer leaves it. It may
/// say "listed": false, which leaves it out until a setting lists it, and name its catalog by "catalog", a path below the
/// content host in which "{type}", "{bundleId}", "{generation}" and "{version}" stand for the campaign's own. An authored
/// A/B test may be unlisted the same way. A campaign that says "recurs" comes back under a fresh id each time (see
/// <see cref="CampaignRecurrence"/>). Unless the sandbox lists every campaign (<see cref="ManifestSettings.ListsAll"/>),
/// a campaign authored as unlisted waits for a setting to list it.
/// </remarks>
internal static class ManifestComposer
{
    public const string Loadable = "campaigns";
    public const string Extended = "extendedCampaigns";
    public const string ABTests = "abtests";

    private const string Listed = "listed";
    private const string Catalog = "catalog";
    private const string Folder = "campaign";
    private const string Audience = "audience";

    /// <param name="authored">With its campaign folders described already.</param>
    /// <param name="checkpoints">
    /// The checkpoints that the asking player has passed, which an authored "audience" may ask for; none answers as if the
    /// player had passed every one.
    /// </param>
    public static JObject Compose(
        JObject authored, JObject parameters, ManifestSettings settings, long timestamp, Uri? content,
        IReadOnlyCollection<string>? checkpoints = null)
    {
        var manifest = (JObject)authored.DeepClone();
        manifest["parameters"] = Parameters(manifest["parameters"] as JObject ?? [], parameters);
        if (content != null)
        {
            manifest["cdn"] = content.ToString().TrimEnd('/');
        }

        foreach (var kind in new[] { Loadable, Extended })
        {
            if (manifest[kind] is JArray campaigns)
            {
                manifest[kind] = Each(campaigns, campaign =>
                    Campaign(campaign, settings.Campaigns.GetValueOrDefault(Id(campaign)) ?? new(), settings.ListsAll == true, timestamp, content, checkpoints));
            }
        }

        if (manifest[ABTests] is JArray tests)
        {
            manifest[ABTests] = Each(tests, test => Test(test, settings.ABTests.GetValueOrDefault(Id(test)) ?? new()));
        }

        return manifest;
    }

    /// <summary>
    /// The manifest with each campaign that names a campaign folder completed from the folder's description, and left out
    /// when there is no such folder, as a campaign not yet made.
    /// </summary>
    /// <param name="describe">
    /// The description of a campaign folder by its name, none when there is no such folder; quietly when only its id is
    /// wanted.
    /// </param>
    /// <param name="listed">
    /// Whether the campaign of that authored entry and id is to be listed; an entry that it leaves out is never described,
    /// and one that names no id of its own is described only when a setting might list it. None keeps every entry.
    /// </param>
    /// <param name="unpacked">Told the folder of each campaign to be listed that is not packed.</param>
    public static JObject Described(
        JObject authored,
        Func<string, bool, JObject?> describe,
        Func<JObject, string, bool>? listed = null,
        bool anyListedBySetting = true,
        Action<string>? unpacked = null)
    {
        foreach (var kind in new[] { Loadable, Extended })
        {
            if (authored[kind] is JArray list)
            {
                authored[kind] = Described(list, describe, listed, anyListedBySetting, unpacked);
            }
        }

        return authored;
    }

    /// <summary>Whether an authored entry is to be listed by what it says itself, before any setting.</summary>
    public static bool ListedAsAuthored(JObject entry) => entry.Value<bool?>(Listed) ?? true;

    /// <summary>Whether the campaign of an authored entry is listed, by its own setting first.</summary>
    /// <param name="listsAll">Whether a campaign authored to wait for a setting is listed all the same.</param>
    public static bool IsListed(JObject entry, CampaignSetting? setting, bool listsAll) =>
        setting?.Listed ?? (listsAll || ListedAsAuthored(entry));

    /// <summary>
    /// Whether the player who passed those checkpoints is among the entry's "audience": everyone when it names none, else
    /// a player who passed its "checkpoint", as a back end shows its events only to players far enough into the game.
    /// </summary>
    public static bool Reaches(JObject entry, IReadOnlyCollection<string>? checkpoints) =>
        checkpoints == null || entry[Audience]?["checkpoint"] is not JValue { Type: JTokenType.String } checkpoint
        || checkpoints.Contains((string)checkpoint!);

    private static JArray Described(
        JArray list,
        Func<string, bool, JObject?> describe,
        Func<JObject, string, bool>? listed,
        bool anyListedBySetting,
        Action<string>? unpacked)
    {
        var completed = new JArray();
        foreach (var entry in list)
        {
            if (entry is not JObject { } named || named.Value<string>(Folder) is not { } folder)
            {
                completed.Add(entry.DeepClone());
                continue;
            }

            // The folder's description gives the id of an entry that names none, and only a setting by that id lists
            // an entry authored as unlisted: with no such setting, there is nothing to read.
            var id = named["id"]?.Type == JTokenType.String ? (string)named["id"]! : null;
            if (listed != null && (id != null ? !listed(named, id) : !anyListedBySetting && !ListedAsAuthored(named)))
            {
                continue;
            }

            if (describe(folder, listed != null && id == null && !ListedAsAuthored(named)) is not { } description)
            {
                if (listed == null || id != null || ListedAsAuthored(named))
                {
                    unpacked?.Invoke(folder);
                }

                continue;
            }

            var campaign = new JObject
            {
                ["id"] = description["id"],
                ["type"] = description["type"],
                ["bundleId"] = description["content"],
                ["generation"] = description["generation"],
                ["version"] = description["version"],
                [Catalog] = $"{folder}/{{version}}/catalog.json",
            };
            campaign.Merge(named);
            campaign.Remove(Folder);
            if (listed != null && id == null && (campaign["id"]?.Type != JTokenType.String || !listed(named, (string)campaign["id"]!)))
            {
                continue;
            }

            completed.Add(campaign);
        }

        return completed;
    }

    /// <summary>The authored entries of a list, each an object with an id.</summary>
    public static IEnumerable<JObject> Entries(JToken? list) =>
        (list as JArray ?? []).OfType<JObject>().Where(entry => entry["id"]?.Type == JTokenType.String);

    public static string Id(JObject entry) => (string)entry["id"]!;

    /// <summary>
    /// The list with each entry that has an id as <paramref name="change"/> makes it, or left out when it makes none.
    /// Other entries go as authored, so that a manifest can be authored wrong on purpose.
    /// </summary>
    private static JArray Each(JArray list, Func<JObject, JObject?> change)
    {
        var changed = new JArray();
        foreach (var entry in list)
        {
            if (entry is not JObject { } named || named["id"]?.Type != JTokenType.String)
            {
                changed.Add(entry.DeepClone());
            }
            else if (change(named) is { } kept)
            {
                changed.Add(kept);
            }
        }

        return changed;
    }

    private static JObject Parameters(JObject authored, JObject changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null or { Type: JTokenType.Null })
            {
                authored.Remove(key);
            }
            else
            {
                authored[key] = value;
            }
        }

        return authored;
    }

    private static JObject? Campaign(
        JObject authored, CampaignSetting setting, bool listsAll, long timestamp, Uri? content, IReadOnlyCollection<string>? checkpoints)
    {
        // A setting that lists a campaign lists it to everyone; otherwise the player must be among its audience.
        if (!IsListed(authored, setting, listsAll) || (setting.Listed == null && !Reaches(authored, checkpoints)))
        {
            return null;
        }

        var campaign = (JObject)authored.DeepClone();
        campaign.Remove(Listed);
        campaign.Remove(Audience);
        campaign.Remove(Catalog);
        if (setting.Version is { } version)
        {
            campaign["version"] = version;
        }

        if (setting.Status is { } status)
        {
            campaign["status"] = status;
        }

        if (campaign[CampaignRecurrence.Key] is JObject recurs)
        {
            try
            {
                var (id, occurrence) = CampaignRecurrence.At(Id(campaign), recurs, campaign["distribution"] as JObject, timestamp, setting.RecursFrom);
                campaign["id"] = id;
                campaign["distribution"] = occurrence;
                campaign.Remove(CampaignRecurrence.Key);
            }
            catch (FormatException exception)
            {
                Log.Warning($"[Sandbox] The campaign \"{Id(campaign)}\" is left out of the manifest: {exception.Message}");
                return null;
            }
        }

        if (campaign["distribution"] is JObject window)
        {
            campaign["distribution"] = CampaignSchedule.Resolve(window, timestamp, setting.EndedAt);
        }

        if (content != null && authored.Value<string>(Catalog) is { } path)
        {
            campaign["absoluteUrl"] = new Uri(content, Fill(path, campaign)).ToString();
        }

        return campaign;
    }

    private static string Fill(string path, JObject campaign) => path
        .Replace("{type}", campaign.Value<string>("type"), StringComparison.Ordinal)
        .Replace("{bundleId}", campaign.Value<string>("bundleId"), StringComparison.Ordinal)
        .Replace("{generation}", Number(campaign["generation"]), StringComparison.Ordinal)
        .Replace("{version}", Number(campaign["version"]), StringComparison.Ordinal);

    private static string Number(JToken? value) =>
        value?.Type == JTokenType.Integer ? ((long)value).ToString(CultureInfo.InvariantCulture) : "0";

    private static JObject? Test(JObject authored, ABTestSetting setting)
    {
        if (!(setting.Listed ?? authored.Value<bool?>(Listed) ?? true))
        {
            return null;
        }

        var test = (JObject)authored.DeepClone();
        test.Remove(Listed);
        if (setting.Status is { } status)
        {
            test["status"] = status;
        }

        if (setting.Cohort is { } cohort)
        {
            test["cohort"] = cohort;
        }

        return test;
    }
}
