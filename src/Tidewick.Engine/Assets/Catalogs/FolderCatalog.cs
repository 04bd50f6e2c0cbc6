using System.Text;

namespace Tidewick.Engine.Assets.Catalogs;

/// <summary>
/// The assets in a folder, each under its key (with or without prefix and ending) and its GUID. The folder is listed at
/// first use, and files are opened only once a GUID or a class is asked for.
/// </summary>
public sealed class FolderCatalog : AssetCatalog
{
    private readonly AssetFormats _formats;
    private readonly TypeTable _types;
    private readonly string? _label;
    private List<AssetLocation>? _locations;
    private ILookup<string, AssetLocation>? _byKey;
    private ILookup<string, AssetLocation>? _byGuid;

    internal FolderCatalog(string id, string folder, string? label, AssetFormats formats, TypeTable types)
        : base(id)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        _label = label;
        _formats = formats;
        _types = types;
    }

    public string Folder { get; }

    /// <summary>The full key and the GUID of each location, then the label.</summary>
    public override IEnumerable<string> Keys =>
        Locations.SelectMany(location => new[] { location.Key, location.Guid }).Concat(_label == null ? [] : [_label]);

    /// <summary>Sorted by file name, with numbers by their value: "dialog_2" comes before "dialog_10".</summary>
    public override IReadOnlyList<AssetLocation> Locations =>
        _locations ??= [.. Files().Select(Describe).OfType<AssetLocation>()];

    public override IEnumerable<AssetLocation> Locate(string key)
    {
        if (key == _label)
        {
            return Locations;
        }

        if (AssetLocation.IsGuid(key))
        {
            return (_byGuid ??= IndexGuids())[key];
        }

        _byKey ??= Locations.Select(location => (Key: location.ShortKey, location))
            .Concat(Locations.Select(location => (Key: location.BareKey, location)))
            .ToLookup(entry => entry.Key, entry => entry.location);
        return _byKey[AssetCatalogs.WithoutPrefix(key)];
    }

    /// <summary>Notices the files that were added or removed since the folder was listed.</summary>
    public void Rescan() => (_locations, _byKey, _byGuid) = (null, null, null);

    /// <summary>Every file, asset or not, relative to the folder.</summary>
    internal IEnumerable<string> Files() => !Directory.Exists(Folder) ? [] : Directory
        .EnumerateFiles(Folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
        .Select(path => Path.GetRelativePath(Folder, path).Replace(Path.DirectorySeparatorChar, '/'))
        .OrderBy(PadNumbers, StringComparer.Ordinal)
        .ThenBy(file => file, StringComparer.Ordinal);

    internal string DisplayName(string file) => $"{Path.GetFileName(Folder)}/{file}";

    internal AssetLocation? Describe(string file) => _formats.Of(file) is { } format
        ? new AssetLocation(
            file[..^format.FileEnding.Length] + format.Ending, Path.Combine(Folder, file), DisplayName(file), format, _types)
        : null;

    private static string PadNumbers(string file)
    {
        var padded = new StringBuilder();
        for (var rest = file.AsSpan(); !rest.IsEmpty;)
        {
            var digits = rest.IndexOfAnyExceptInRange('0', '9') is >= 0 and var end ? end : rest.Length;
            var length = Math.Max(digits, 1);
            padded.Append('0', digits > 0 ? Math.Max(0, 10 - digits) : 0).Append(rest[..length]);
            rest = rest[length..];
        }

        return padded.ToString();
    }

    private ILookup<string, AssetLocation> IndexGuids()
    {
        // Any file may pin its GUID, so all have to be opened.
        Parallel.ForEach(Locations, static location => _ = location.Guid);
        return Locations.ToLookup(location => location.Guid);
    }
}
