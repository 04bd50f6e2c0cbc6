using System.Globalization;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>A downloadable bundle that a catalog lists: where it is fetched from, and which version of it is meant.</summary>
/// <param name="Name">Its name in the bundle cache, which keeps each name's versions together.</param>
/// <param name="InternalId">Its address, which may start with a placeholder for the content server.</param>
/// <param name="Hash">The first 128 bits of the SHA-256 of its file, which is also its version.</param>
/// <param name="Size">The length of its file in bytes.</param>
public sealed record BundleLocation(string Name, string InternalId, UInt128 Hash, long Size)
{
    /// <summary>The hash as 32 lower-case hexadecimal digits, as the catalog and the cache journal write it.</summary>
    public string HashText => Hash.ToString("x32", CultureInfo.InvariantCulture);

    public override string ToString() => $"{Name} ({HashText})";
}
