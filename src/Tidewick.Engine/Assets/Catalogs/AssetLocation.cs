using System.Security.Cryptography;
using System.Text;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Catalogs;

/// <summary>Where one asset lies and what it is. Several keys and catalogs may lead to the same location.</summary>
public sealed class AssetLocation
{
    /// <summary>The start of every full key. Content and code may leave it out.</summary>
    public const string KeyPrefix = "Assets/GameAssets/";

    private readonly Lazy<(string? Guid, Type Type)> _header;

    internal AssetLocation(string shortKey, string path, string file, AssetFormat format, TypeTable types)
    {
        ShortKey = shortKey;
        Key = KeyPrefix + shortKey;
        InternalId = path;
        File = file;
        Format = format;
        _header = new(() => ReadHeader(types));
    }

    /// <summary>
    /// A location in a downloadable bundle. Its catalog tells its GUID and class, so that it can be looked up before the bundle
    /// is there.
    /// </summary>
    internal AssetLocation(string shortKey, string file, AssetFormat format, string? guid, Type type, BundleLocation bundle)
    {
        ShortKey = shortKey;
        Key = KeyPrefix + shortKey;
        InternalId = Key;
        File = $"{bundle.Name}/{file}";
        FileInBundle = file;
        Format = format;
        Bundle = bundle;
        _header = new((guid, type));
    }

    /// <summary>The primary key, with prefix and ending: "Assets/GameAssets/Kit/Window.prefab".</summary>
    public string Key { get; }

    /// <summary>The file's name without folders and endings.</summary>
    public string Name => BareKey[(BareKey.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Where the data is, before <see cref="AssetCatalogs.TransformId"/> has had its say; for an asset in a bundle, its
    /// primary key.
    /// </summary>
    public string InternalId { get; }

    /// <summary>The downloadable bundle that holds the data; none for what ships with the game.</summary>
    public BundleLocation? Bundle { get; }

    /// <summary>The bundles that must be loaded before the data can be read.</summary>
    public IReadOnlyList<BundleLocation> Dependencies => Bundle == null ? [] : [Bundle];

    /// <summary>The file as error messages name it.</summary>
    public string File { get; }

    /// <summary>The file's "__guid" if it pins one, else derived from the key.</summary>
    public string Guid =>
        field ??= _header.Value.Guid ?? Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Key)), 0, 16);

    /// <summary>The class that loading gives, known without loading.</summary>
    public Type AssetType => _header.Value.Type;

    internal string ShortKey { get; }

    /// <summary>
    /// What tells one location's data from any other's: its path, or its bundle and file, since two versions of a bundle's
    /// content share their keys.
    /// </summary>
    internal string Place => Bundle == null ? InternalId : File;

    /// <summary>Where the data lies inside <see cref="Bundle"/>.</summary>
    internal string? FileInBundle { get; }

    internal string BareKey => ShortKey[..^Format.Ending.Length];

    internal AssetFormat Format { get; }

    /// <summary>Whether a text has the form of a GUID: 32 lower-case hexadecimal digits.</summary>
    public static bool IsGuid(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    public override string ToString() => Key;

    internal bool Gives(Type wanted) => wanted.IsAssignableFrom(Format.AssetType)
        || (Format.AssetType.IsAssignableFrom(wanted) && wanted.IsAssignableFrom(AssetType));

    /// <summary>True also for a file too broken to tell its class, so that loading it reports the real mistake.</summary>
    internal bool MayGive(Type wanted) => Gives(wanted) || (AssetType.IsAbstract && AssetType.IsAssignableFrom(wanted));

    private (string? Guid, Type Type) ReadHeader(TypeTable types)
    {
        try
        {
            var bytes = Format.IsJson ? System.IO.File.ReadAllBytes(InternalId).AsSpan() : [];
            var tagged = bytes.IndexOf("\"__guid\""u8) >= 0 || (!Format.AssetType.IsSealed && bytes.IndexOf("\"__type\""u8) >= 0);
            var root = tagged ? ContentParser.Parse(bytes, File) : null;
            var type = root?.Find(ContentNode.TypeTag) is { } tag ? types.Find(tag.Literal, Format.AssetType) : null;
            return (root?.Find(ContentNode.GuidTag)?.Literal, type ?? Format.AssetType);
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            // One broken file must not spoil look-ups of the others. Loading it reports the mistake.
            return (null, Format.AssetType);
        }
    }
}
