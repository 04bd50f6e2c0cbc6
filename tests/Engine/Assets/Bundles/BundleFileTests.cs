/*
 * Packs bundles in memory, unpacks them into a temporary folder and judges the outcome mainly by
 * what then lies on disk. Two tests pass a limit of 64 KiB to BundleFile.Unpack, one going far
 * beyond it and one just meeting it; the others give no limit and look at many files at once.
 * HideSizes alters the packed bytes in place, so that the sizes a bundle claims no longer match
 * its content. xUnit makes a new instance for each case and disposes it, so no case sees another's
 * folder.
 */
using System.Buffers.Binary;
using Tidewick.Engine.Assets.Bundles;

namespace Tidewick.Tests.Engine.Assets.Bundles;

/// <summary>A downloaded bundle that unpacks to far more than it weighs fills no disk.</summary>
public sealed class BundleFileTests : IDisposable
{
    private const long Limit = 64 * 1024;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("declared")]
    [InlineData("hidden")]
    public void ABundleThatWouldUnpackBeyondTheLimitWritesNoMore(string sizes)
    {
        // The limit is 65,536 bytes: the small file takes 4 of them, while the other, 262,144
        // zeros, goes beyond it alone.
        var bundle = BundleFile.Pack([("Cove/Small.txt", "tide"u8.ToArray()), ("Cove/Flood.txt", new byte[Limit * 4])]);
        if (sizes == "hidden")
        {
            HideSizes(bundle);
        }

        var refused = Record.Exception(() => BundleFile.Unpack(bundle, _folder.Path, Limit));

        // With hidden sizes the bytes on disk alone decide, whatever was thrown.
        if (sizes == "declared")
        {
            Assert.Contains("unpacks to more than", Assert.IsType<InvalidDataException>(refused).Message, StringComparison.Ordinal);
        }

        var written = Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);
        Assert.True(written <= Limit, $"{written} bytes were written.");
    }

    [Fact]
    public void ABundleWithinTheLimitUnpacksWhole()
    {
        BundleFile.Unpack(BundleFile.Pack([("Cove/Flood.txt", new byte[Limit])]), _folder.Path, Limit);

        Assert.Equal(Limit, new FileInfo(_folder["Cove/Flood.txt"]).Length);
    }

    [Fact]
    public void ABundleOfManyFilesUnpacksEachWholeInItsPlace()
    {
        // Sizes run from 100 to 1,543 bytes and each file repeats its own index, so a swapped or
        // shortened file would differ.
        var files = Enumerable.Range(0, 40)
            .Select(index => ($"Cove/Shelf{index % 7}/Item{index}.txt", Enumerable.Repeat((byte)index, 100 + (index * 37)).ToArray()))
            .ToList();

        BundleFile.Unpack(BundleFile.Pack(files), _folder.Path);

        Assert.All(files, file => Assert.Equal(file.Item2, File.ReadAllBytes(_folder[file.Item1])));
        Assert.Equal(files.Count, Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories).Count());
    }

    [Fact]
    public void ADiskThatRefusesStopsTheUnpackingWithNoHandStillWriting()
    {
        var files = Enumerable.Range(0, 40).Select(index => ($"Cove/Item{index}.txt", new byte[100])).ToList();
        var bundle = BundleFile.Pack(files);

        // A folder where a file should be makes its creation fail, wherever it falls among the hands.
        Directory.CreateDirectory(_folder["Cove/Item21.txt"]);

        Assert.ThrowsAny<IOException>(() => BundleFile.Unpack(bundle, _folder.Path));
        var written = Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories).Count();
        // A writer still at work would add files during this pause and change the count.
        Thread.Sleep(50);
        Assert.Equal(written, Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories).Count());
    }

    // Makes every entry claim one byte unpacked, in its local header and in the central directory.
    private static void HideSizes(byte[] bundle)
    {
        // Records can start at any offset, so each is tried; the bound keeps the four-byte read
        // inside the array.
        for (var at = 0; at + 4 <= bundle.Length; at++)
        {
            switch (BinaryPrimitives.ReadUInt32LittleEndian(bundle.AsSpan(at)))
            {
                // The unpacked size lies 22 bytes into a local header but 24 into a central
                // directory record.
                case 0x04034b50:
                    BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(at + 22), 1);
                    break;
                case 0x02014b50:
                    BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(at + 24), 1);
                    break;
            }
        }
    }
}
