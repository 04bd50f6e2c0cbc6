using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Tools.Packing;

/// <summary>
/// Packs each version of a campaign into its catalog and bundles, below the folder of packed campaigns. A file is written
/// only when its bytes change, so that what did not change keeps its hash, its date and every player's cache.
/// </summary>
internal static class CampaignPacker
{
    private const string Loose = "main";

    /// <summary>The versions packed.</summary>
    /// <exception cref="InvalidDataException">The campaign cannot be packed; the message says why.</exception>
    public static IReadOnlyList<int> Pack(CampaignSource campaign, string packed)
    {
        if (Mistakes(campaign).ToList() is { Count: > 0 } mistakes)
        {
            throw new InvalidDataException(string.Join("\n", mistakes));
        }

        var folder = Path.Combine(packed, campaign.Name);
        foreach (var version in campaign.Versions)
        {
            PackVersion(campaign, version, Path.Combine(folder, $"{version}"));
        }

        var newest = campaign.Description with { Version = campaign.Versions.Max() };
        WriteIfChanged(Path.Combine(folder, CampaignDescription.FileName), System.Text.Encoding.UTF8.GetBytes(newest.Write()));
        return [.. campaign.Versions];
    }

    /// <summary>What keeps the campaign from being packed, each starting with its folder's name.</summary>
    public static IEnumerable<string> Mistakes(CampaignSource campaign)
    {
        var start = $"campaigns/{campaign.Name}/{CampaignDescription.FileName}: ";
        var mistakes = campaign.Description.Mistakes().Select(mistake => start + mistake);
        if (!CampaignDescription.IsPlainName(campaign.Name))
        {
            mistakes = mistakes.Append($"{start}The folder's name \"{campaign.Name}\" must be letters, digits and underscores.");
        }

        return mistakes.Concat(campaign.Strays().Select(file =>
            $"campaigns/{campaign.Name}/{file}: It lies outside the campaign's folder \"{campaign.Description.KeyFolder}\"."));
    }

    private static void PackVersion(CampaignSource campaign, int version, string folder)
    {
        var start = campaign.Description.KeyFolder + "/";
        var groups = campaign.AssetsOf(version).GroupBy(asset => GroupOf(asset.Key[start.Length..]));
        var catalog = new CatalogFile { Label = campaign.Description.Content };
        foreach (var group in groups.OrderBy(group => group.Key, StringComparer.Ordinal))
        {
            var name = $"{campaign.Name}_v{version}_{group.Key}";
            var bytes = BundleFile.Pack(group.Select(asset => (asset.Key, File.ReadAllBytes(asset.Value.InternalId))));
            var file = name + BundleFile.Ending;
            WriteIfChanged(Path.Combine(folder, file), bytes);
            var address = $"{campaign.Description.Placeholder}/{campaign.Name}/{version}/{file}";
            catalog.Bundles.Add(new(name, address, $"{BundleFile.Hash(bytes):x32}", bytes.Length));
            catalog.Assets.AddRange(group.Select(asset => Entry(asset.Key, asset.Value, name)));
        }

        WriteIfChanged(Path.Combine(folder, "catalog.json"), catalog.Write());
    }

    // The first folder below the campaign's own makes the bundle; loose files share one.
    private static string GroupOf(string file) =>
        file.IndexOf('/') is > 0 and var slash ? file[..slash].ToLowerInvariant() : Loose;

    // The full name, which no namesake of another folder shares.
    private static CatalogFile.Entry Entry(string file, AssetLocation location, string bundle) =>
        new(file, location.Guid, location.AssetType.FullName!.Replace('+', '.'), bundle);

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            AtomicFile.Write(path, bytes);
        }
    }
}
