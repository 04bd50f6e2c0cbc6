using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Backend.Manifests;

using Tidewick.Game.Core.Collections;

/// <summary>What the back end has chosen for this player. What it did not send is null, which differs from empty.</summary>
public sealed class Manifest
{
    /// <summary>The base address of downloadable content.</summary>
    [JsonProperty("cdn")]
    public string? CDN { get; set; }

    [JsonProperty("campaigns")]
    public List<Campaign>? LoadableCampaigns { get; set; }

    [JsonProperty("extendedCampaigns")]
    public List<Campaign>? ExtendedCampaigns { get; set; }

    [JsonProperty("abtests")]
    public List<ABTest>? ABTests { get; set; }

    /// <summary>The values of remote configuration, left as JSON for the reader of each key to convert.</summary>
    [JsonProperty("parameters")]
    public OrderedDictionary<string, JToken>? Parameters { get; set; }

    public IEnumerable<Campaign> GetLoadableCampaigns() => LoadableCampaigns ?? [];

    public IEnumerable<Campaign> GetExtendedCampaigns() => ExtendedCampaigns ?? [];

    public IEnumerable<ABTest> GetABTests() => ABTests ?? [];

    public bool TryGetParameter(string key, [NotNullWhen(true)] out JToken? value)
    {
        value = Parameters?[key];
        return value != null;
    }

    /// <summary>
    /// Completes a received manifest with the collections that it lacks; the content address is never inherited. False when
    /// it brings no collection at all.
    /// </summary>
    public bool Validate(Manifest? current)
    {
        if (LoadableCampaigns == null && ExtendedCampaigns == null && ABTests == null && Parameters == null)
        {
            return false;
        }

        LoadableCampaigns ??= current?.LoadableCampaigns;
        ExtendedCampaigns ??= current?.ExtendedCampaigns;
        ABTests ??= current?.ABTests;
        Parameters ??= current?.Parameters;
        return true;
    }

    /// <summary>Does nothing if a campaign with the same content is listed.</summary>
    public void InsertLoadableCampaign(Campaign campaign) => Insert(LoadableCampaigns ??= [], campaign);

    /// <inheritdoc cref="InsertLoadableCampaign"/>
    public void InsertExtendedCampaign(Campaign campaign) => Insert(ExtendedCampaigns ??= [], campaign);

    private static void Insert(List<Campaign> campaigns, Campaign campaign)
    {
        if (!campaigns.Exists(listed => listed.Content == campaign.Content))
        {
            campaigns.Add(campaign);
        }
    }

    [OnDeserialized]
    private void DropNulls(StreamingContext context)
    {
        LoadableCampaigns?.RemoveAll(campaign => campaign == null);
        ExtendedCampaigns?.RemoveAll(campaign => campaign == null);
        ABTests?.RemoveAll(test => test == null);
    }
}
