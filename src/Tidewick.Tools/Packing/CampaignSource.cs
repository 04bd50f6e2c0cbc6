using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Tools.Packing;

/// <summary>
/// An authored campaign: its description and, for each version, the asset files that make it up. The tree below the
/// folder is the first version; a folder "Versions/N" holds what version N changes or adds, and later versions inherit it.
/// </summary>
internal sealed class CampaignSource
{
    public const string VersionsFolder = "Versions";

    private readonly List<(int Version, FolderCatalog Files)> _layers;

    private CampaignSource(string folder, CampaignDescription description, List<(int, FolderCatalog)> layers)
    {
        Folder = folder;
        Name = Path.GetFileName(folder);
        Description = description;
        _layers = layers;
    }

    public string Folder { get; }

    /// <summary>The folder's name, which names the campaign's bundles and packed folder.</summary>
    public string Name { get; }

    public CampaignDescription Description { get; }

    /// <summary>The first version and each that a folder of "Versions" adds, in order.</summary>
    public IEnumerable<int> Versions => _layers.Select(layer => layer.Version);

    /// <exception cref="InvalidDataException">The description is missing or cannot be read.</exception>
    public static CampaignSource Read(string folder, AssetCatalogs catalogs)
    {
        var file = Path.Combine(folder, CampaignDescription.FileName);
        if (!File.Exists(file))
        {
            throw new InvalidDataException($"campaigns/{Path.GetFileName(folder)}: There is no {CampaignDescription.FileName}.");
        }

        var name = Path.GetFileName(folder);
        var description = ReadDescription(file, name);
        List<(int, FolderCatalog)> layers = [(description.Version, catalogs.FromFolder(name, folder))];
        var versions = Path.Combine(folder, VersionsFolder);
        if (Directory.Exists(versions))
        {
            foreach (var layer in Directory.EnumerateDirectories(versions))
            {
                var version = int.TryParse(Path.GetFileName(layer), out var number) && number > description.Version
                    ? number
                    : throw new InvalidDataException($"campaigns/{name}/{VersionsFolder}/{Path.GetFileName(layer)}: No later version");
                layers.Add((version, catalogs.FromFolder($"{name} v{version}", layer)));
            }
        }

        return new CampaignSource(folder, description, [.. layers.OrderBy(layer => layer.Item1)]);
    }

    private static CampaignDescription ReadDescription(string file, string name)
    {
        try
        {
            return CampaignDescription.Read(File.ReadAllText(file));
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"campaigns/{name}/{CampaignDescription.FileName}: {error.Message}", error);
        }
    }

    /// <summary>Each asset of the version by its file below the tree's root, with forward slashes.</summary>
    public SortedDictionary<string, AssetLocation> AssetsOf(int version)
    {
        var assets = new SortedDictionary<string, AssetLocation>(StringComparer.Ordinal);
        foreach (var (_, files) in _layers.Where(layer => layer.Version <= version))
        {
            foreach (var location in files.Locations)
            {
                var file = Path.GetRelativePath(files.Folder, location.InternalId).Replace(Path.DirectorySeparatorChar, '/');
                if (file != CampaignDescription.FileName && !file.StartsWith(VersionsFolder + "/", StringComparison.Ordinal))
                {
                    assets[file] = location;
                }
            }
        }

        return assets;
    }

    /// <summary>Every file of every layer that is no asset of the campaign's own folder, as the check reports it.</summary>
    public IEnumerable<string> Strays()
    {
        var start = Description.KeyFolder + "/";
        return Versions.SelectMany(version => AssetsOf(version).Keys).Distinct()
            .Where(file => !file.StartsWith(start, StringComparison.Ordinal));
    }
}
