using System.Buffers.Binary;
using System.Collections.ObjectModel;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// The form in which a bundle travels: a zip archive of content files by their place below the content root, hashed whole.
/// The same files give the same bytes, so that a bundle that has not changed keeps its hash and its cache.
/// </summary>
public static class BundleFile
{
    public const string Ending = ".bundle";

    /// <summary>
    /// The most that the files of one bundle may add up to, unpacked. A few compressed bytes can stand for gigabytes, and a
    /// bundle comes from a server.
    /// </summary>
    public const long UnpackedLimit = 1L << 30;

    // Zip cannot store an earlier time.
    private static readonly DateTimeOffset Stamp = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The first 128 bits of the SHA-256 of the bytes.</summary>
    public static UInt128 Hash(ReadOnlySpan<byte> bytes)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, digest);
        return BinaryPrimitives.ReadUInt128BigEndian(digest);
    }

    /// <param name="files">By their place in the bundle, with forward slashes.</param>
    public static byte[] Pack(IEnumerable<(string File, byte[] Data)> files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (file, data) in files.OrderBy(file => file.File, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(file, CompressionLevel.Optimal);
                entry.LastWriteTime = Stamp;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Writes every file of the bundle below the folder. Whatever would land elsewhere stops it, and so do files that add up
    /// to more than <paramref name="limit"/> bytes, before anything is written.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are no bundle, name a place outside the folder, or unpack too large.
    /// </exception>
    /// <exception cref="IOException">The disk refused.</exception>
    public static void Unpack(byte[] bundle, string folder, long limit = UnpackedLimit)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string?[] targets;
        using (var archive = Open(bundle))
        {
            // Reading an entry stops at the length that the archive declares for it, so the declarations are all that unpacks.
            var left = limit;
            foreach (var entry in archive.Entries)
            {
                left -= entry.Length;
                if (left < 0)
                {
                    throw TooLarge(limit);
                }
            }

            targets = Places(root, archive.Entries);
        }

        BundleUnpacking.Run(bundle, targets);
    }

    /// <summary>Where each entry unpacks, in the archive's order; none for a folder's own entry.</summary>
    private static string?[] Places(string root, ReadOnlyCollection<ZipArchiveEntry> entries)
    {
        var targets = new string?[entries.Count];
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < entries.Count; index++)
        {
            var name = entries[index].FullName;
            if (name.Contains('\0', StringComparison.Ordinal))
            {
                throw new InvalidDataException($"The bundle names a file that is no path: \"{name.Replace('\0', '?')}\".");
            }

            var target = Path.GetFullPath(Path.Combine(root, name));
            if (!target.StartsWith(root, StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
            {
                throw new InvalidDataException($"The bundle puts a file outside its folder: \"{name}\".");
            }

            if (name.EndsWith('/'))
            {
                continue;
            }

            // Each file is created new, so one named twice would fail as a disk that refuses.
            if (!taken.Add(target))
            {
                throw new InvalidDataException($"The bundle holds \"{name}\" twice.");
            }

            targets[index] = target;
        }

        return targets;
    }

    private static InvalidDataException TooLarge(long limit) => new($"The bundle unpacks to more than {limit} bytes.");

    internal static ZipArchive Open(byte[] bundle)
    {
        try
        {
            return new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"The bundle is damaged: {error.Message}", error);
        }
    }
}
