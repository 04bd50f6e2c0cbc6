namespace Tidewick.Engine.Assets.Catalogs;

/// <summary>A catalog made in code that offers other catalogs' locations under keys of its own.</summary>
public sealed class AliasCatalog(string id, IEnumerable<(string Key, AssetLocation Location)> aliases) : AssetCatalog(id)
{
    private readonly ILookup<string, AssetLocation> _byKey = aliases.ToLookup(alias => alias.Key, alias => alias.Location);

    public override IEnumerable<string> Keys => _byKey.Select(group => group.Key);

    public override IReadOnlyList<AssetLocation> Locations => field ??= [.. _byKey.SelectMany(group => group).Distinct()];

    public override IEnumerable<AssetLocation> Locate(string key) => _byKey[key];
}
