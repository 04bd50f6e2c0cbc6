using System.Reflection;
using Tidewick.Engine.Assets.Loading;
using Tidewick.Engine.Assets.Prefabs;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Assets;

/// <summary>Knows which format reads which file.</summary>
internal sealed class AssetFormats(TypeTable types)
{
    private readonly List<AssetFormat> _added = [];
    private AssetFormat[]? _all;

    public IEnumerable<string> FileEndings => All.Select(format => format.FileEnding);

    private AssetFormat[] All => _all ??=
    [
        .. _added,
        new PrefabFormat(),
        new SceneFormat(),
        new DataFormat(".asset", typeof(Asset)),
        new ShaderFormat(),
        new TextFormat(".txt"),
        new TextFormat(".csv"),
        new TextFormat(".json"),
        .. types.All.Where(type => type.IsAssignableTo(typeof(Asset)) && type.IsDefined(typeof(FileEndingAttribute)))
            .Select(type => new DataFormat(type.GetCustomAttribute<FileEndingAttribute>()!.Ending, type)),
    ];

    /// <summary>".svg", or both parts of ".prefab.json", so that a mistyped "Bell.prefb.json" does not pass for text.</summary>
    public static string EndingOf(string file) => Path.GetExtension(file) is var last && last == ".json"
        ? Path.GetExtension(file[..^last.Length]) + last
        : last;

    public void Add(AssetFormat format)
    {
        _added.Insert(0, format);
        _all = null;
    }

    /// <summary>What stands in for a missing asset of exactly this class, if anything can.</summary>
    public (AssetFormat Format, Asset Blank)? BlankOf(Type type)
    {
        foreach (var format in All)
        {
            if (format.AssetType == type && format.Blank() is { } blank)
            {
                return (format, blank);
            }
        }

        return null;
    }

    public AssetFormat? Of(string file)
    {
        var ending = EndingOf(file);
        return Array.Find(All, format => format.FileEnding == ending);
    }
}
