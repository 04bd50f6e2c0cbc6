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
        var bundle = BundleFile.Pack([("Cove/Small.txt", "tide"u8.ToArray()), ("Cove/Flood.txt", new byte[Limit * 4])]);
        if (sizes == "hidden")
        {
            HideSizes(bundle);
        }

        var refused = Record.Exception(() => BundleFile.Unpack(bundle, _folder.Path, Limit));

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

    // Makes every entry claim one byte unpacked, in its local header and in the central directory.
    private static void HideSizes(byte[] bundle)
    {
        for (var at = 0; at + 4 <= bundle.Length; at++)
        {
            switch (BinaryPrimitives.ReadUInt32LittleEndian(bundle.AsSpan(at)))
            {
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
