using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// Finds what makes a campaign of the manifest unusable. Its type and content id name folders that are written and later
/// deleted with all they hold, so neither may leave its place; its dates must describe a time window at all.
/// </summary>
public static class CampaignCheck
{
    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>Why the campaign cannot be served, or none when it can.</summary>
    public static string? Fault(Campaign campaign)
    {
        if (string.IsNullOrWhiteSpace(campaign.ID))
        {
            return "the campaign has no id";
        }

        if (!IsFolderName(campaign.Type))
        {
            return $"type \"{campaign.Type}\" is no folder name";
        }

        if (!IsFolderName(campaign.Content))
        {
            return $"content id \"{campaign.Content}\" is no folder name";
        }

        return campaign.Distribution is { } window ? DateFault(window) : "the campaign has no distribution";
    }

    private static bool IsFolderName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && name.IndexOfAny(Separators) < 0;

    private static string? DateFault(Distribution window)
    {
        if (window.From < 0 || window.MainFrom < 0 || window.MainTill < 0 || window.Till < 0)
        {
            return "a date of its distribution is negative";
        }

        if (window.MainFrom > 0 && window.MainTill > 0 && window.MainFrom > window.MainTill)
        {
            return "its main phase ends before it begins";
        }

        return window.From > 0 && window.Till > 0 && window.From > window.Till ? "its distribution ends before it begins" : null;
    }
}
