using Newtonsoft.Json;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// What a campaign folder's "campaign.json" says: the campaign as the back end lists it. The packer copies it beside the
/// packed versions, where a content host finds it.
/// </summary>
public sealed record CampaignDescription
{
    public const string FileName = "campaign.json";

    /// <summary>The campaign's id in the manifest; an expedition's is its location's.</summary>
    [JsonProperty("id")]
    public string Id { get; init; } = "";

    /// <summary>"LoadableContent" or "ExtendedContent".</summary>
    [JsonProperty("root")]
    public string Root { get; init; } = "";

    [JsonProperty("type")]
    public string Type { get; init; } = "";

    /// <summary>The content id, the manifest's "bundleId": the key that lists all of the campaign's assets.</summary>
    [JsonProperty("content")]
    public string Content { get; init; } = "";

    [JsonProperty("generation")]
    public int Generation { get; init; }

    [JsonProperty("version")]
    public int Version { get; init; }

    /// <summary>The folder below the tree's root that holds every file of the campaign: "{root}/{type}/{content}".</summary>
    [JsonIgnore]
    public string KeyFolder => $"{Root}/{Type}/{Content}";

    /// <summary>What stands for the content server in the campaign's bundle addresses: "$CDN_LC$" or "$CDN_EC$".</summary>
    [JsonIgnore]
    public string Placeholder => Root switch
    {
        "LoadableContent" => "$CDN_LC$",
        "ExtendedContent" => "$CDN_EC$",
        _ => "",
    };

    /// <exception cref="InvalidDataException">The text is no campaign description.</exception>
    public static CampaignDescription Read(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<CampaignDescription>(text)
                ?? throw new InvalidDataException("The file is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    public string Write() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>What is wrong with the description, if anything.</summary>
    public IEnumerable<string> Mistakes()
    {
        if (Placeholder.Length == 0)
        {
            yield return $"The root \"{Root}\" is neither \"LoadableContent\" nor \"ExtendedContent\".";
        }

        foreach (var (field, value) in new[] { ("id", Id), ("type", Type), ("content", Content) })
        {
            if (!IsPlainName(value))
            {
                yield return $"The {field} \"{value}\" must be letters, digits and underscores.";
            }
        }

        if (Generation < 1 || Version < 1)
        {
            yield return "Generation and version start at 1.";
        }
    }

    /// <summary>Letters, digits and underscores, as a folder on any device may be named.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');
}
