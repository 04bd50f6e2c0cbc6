using Newtonsoft.Json.Linq;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Player.Profiles.Migrations.DataSteps;

namespace Tidewick.Game.Player.Profiles.Migrations.JsonSteps;

/// <summary>
/// The release that split each location's life from the save of its play: saves before it kept the state and the visits
/// in the location's own record, and their drafts beside them. Each location gets a token record from its own.
/// </summary>
public static class Migration0_1_9
{
    /// <exception cref="InvalidDataException">A location's record lacks its id, state or last visit.</exception>
    public static GameTask<JObject> Run(JObject tree)
    {
        if (tree["Records"]?["LocationProfile"] is JObject profile && profile["_tokens"] == null && profile["_locations"] is JObject locations)
        {
            profile.Add("_tokens", TokensOf(locations));
        }

        return GameTask.FromResult(tree);
    }

    private static JObject TokensOf(JObject locations)
    {
        var tokens = new JObject();
        foreach (var location in locations.Properties().ToList())
        {
            if (location.Name.Contains("Draft", StringComparison.Ordinal))
            {
                location.Remove();
            }
            else if (location.Value is JObject record)
            {
                tokens.Add(location.Name, TokenOf(location.Name, record));
            }
        }

        return tokens;
    }

    // The record keeps none of what moved: its class has no member for it, and a read would take it for a value lost.
    private static JObject TokenOf(string name, JObject location)
    {
        var token = new JObject
        {
            ["__type"] = nameof(LocationTokenRecord),
            ["ID"] = Required(location, "ID").Value<string>(),
            ["Type"] = name == MigrationLocations.HOME ? LocationType.HOME : LocationType.PERMANENT_EXPEDITION,
            ["State"] = Required(location, "State").Value<int>(),
            ["LastVisit"] = Required(location, "LastVisit").Value<long>(),
        };
        if (location["CloseTimestamp"] is { } closed)
        {
            token["CloseTimestamp"] = closed.Value<long>();
        }

        location.Remove("State");
        location.Remove("LastVisit");
        location.Remove("CloseTimestamp");
        return token;
    }

    private static JToken Required(JObject location, string member) =>
        location[member] ?? throw new InvalidDataException($"[Migration] Json Migration: a location has no \"{member}\"");
}
