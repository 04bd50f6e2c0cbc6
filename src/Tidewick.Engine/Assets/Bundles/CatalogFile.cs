using System.Text;
using Newtonsoft.Json;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// A catalog as it travels and is stored: the bundles of one piece of content and the assets in them. The packer writes it
/// and the game reads it into a <see cref="BundleCatalog"/>.
/// </summary>
public sealed class CatalogFile
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 16,
    };

    /// <summary>The key that lists every asset of the catalog.</summary>
    [JsonProperty("label")]
    public string Label { get; init; } = "";

    [JsonProperty("bundles")]
    public List<Bundle> Bundles { get; init; } = [];

    [JsonProperty("assets")]
    public List<Entry> Assets { get; init; } = [];

    /// <exception cref="InvalidDataException">The text is no catalog.</exception>
    public static CatalogFile Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            var file = JsonConvert.DeserializeObject<CatalogFile>(text, Settings)
                ?? throw new InvalidDataException("The catalog is empty.");

            // A null in a list gets past the reader, which keeps it as it keeps any element.
            return file.Bundles.Contains(null!) || file.Assets.Contains(null!)
                ? throw new InvalidDataException("The catalog lists an empty bundle or asset.")
                : file;
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The catalog cannot be read: {error.Message}", error);
        }
    }

    public byte[] Write() => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this, Formatting.Indented, Settings));

    /// <summary>One bundle: its cache name, address, hash and length.</summary>
    public sealed record Bundle(
        [property: JsonProperty("name")] string Name,
        [property: JsonProperty("internalId")] string InternalId,
        [property: JsonProperty("hash")] string Hash,
        [property: JsonProperty("size")] long Size);

    /// <summary>One asset.</summary>
    /// <param name="File">Its file inside the bundle, relative to the content root: "Art/Badge.svg".</param>
    /// <param name="Guid">What saves and other files call it by.</param>
    /// <param name="Type">The short name of the class that loading gives, so that nothing must be opened to tell it.</param>
    /// <param name="Bundle">The name of the bundle that holds it.</param>
    public sealed record Entry(
        [property: JsonProperty("file")] string File,
        [property: JsonProperty("guid")] string Guid,
        [property: JsonProperty("type")] string Type,
        [property: JsonProperty("bundle")] string Bundle);
}
