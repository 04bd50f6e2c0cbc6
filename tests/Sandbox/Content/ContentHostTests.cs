/*
 * Exercises the content host over real HTTP, with files that the fixture packs into a temporary
 * folder. Requests go to addresses under Content/, and the tests compare the status, the bytes and
 * the list of served paths, in which the Content prefix is dropped. Settings are changed on the
 * running service, and a restart shows that they are kept.
 */
using System.Diagnostics;
using System.Net;
using Tidewick.Sandbox.Content;

namespace Tidewick.Tests.Sandbox.Content;

public sealed class ContentHostTests : IDisposable
{
    private readonly SandboxFixture _sandbox = new("{}");

    /// <summary>
    /// Looked up at each use, because a restart replaces the host and its services.
    /// </summary>
    private ContentHost Host => _sandbox.Host.Service<ContentHost>();

    [Fact]
    public void ItServesThePackedFilesByTheirPathAndRecordsThem()
    {
        // The cast wraps at 256, so byte 256 is 0 again and a shifted or lost block would usually
        // show.
        var bundle = Enumerable.Range(0, 70_000).Select(index => (byte)index).ToArray();
        _sandbox.Pack("ExtendedContent/Thicket/1/thicket_v1.bundle", bundle);

        var reply = _sandbox.Get("Content/ExtendedContent/Thicket/1/thicket_v1.bundle");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(bundle, SandboxFixture.Bytes(reply));
        Assert.Equal(bundle.Length, reply.Content.Headers.ContentLength);
        Assert.Equal(["/ExtendedContent/Thicket/1/thicket_v1.bundle"], Host.Served);
        Assert.Equal(HttpStatusCode.NotFound, _sandbox.Get("Content/ExtendedContent/Thicket/2/thicket_v2.bundle").StatusCode);
    }

    [Fact]
    public async Task ACampaignsBundlesAskedForAtOnceAreAllServedAndRecorded()
    {
        var names = Enumerable.Range(0, 40).Select(index => $"Reef/1/reef_v1_{index}.bundle").ToArray();
        foreach (var name in names)
        {
            _sandbox.Pack(name, [.. name.Select(letter => (byte)letter)]);
        }

        var replies = names.Select(name => _sandbox.Client.GetByteArrayAsync(_sandbox.Address + "Content/" + name)).ToArray();

        Assert.Equal(names.Select(name => name.Select(letter => (byte)letter)), await Task.WhenAll(replies));
        // Sorted on both sides, since requests made at once may be recorded in another order.
        Assert.Equal(names.Select(name => "/" + name).Order(), Host.Served.Order());
    }

    [Fact]
    public void AFilePackedAgainIsServedAsItNowIs()
    {
        _sandbox.Pack("catalog.json", "{ 'v': 1 }"u8.ToArray());
        Assert.Equal("{ 'v': 1 }"u8.ToArray(), SandboxFixture.Bytes(_sandbox.Get("Content/catalog.json")));

        // Of the same length and within the same tick of the system's clock, as a quick packer writes it.
        _sandbox.Pack("catalog.json", "{ 'v': 2 }"u8.ToArray());

        Assert.Equal("{ 'v': 2 }"u8.ToArray(), SandboxFixture.Bytes(_sandbox.Get("Content/catalog.json")));
        // Packing again is just a way to get the full path for the deletion.
        File.Delete(_sandbox.Pack("catalog.json", []));
        Assert.Equal(HttpStatusCode.NotFound, _sandbox.Get("Content/catalog.json").StatusCode);
    }

    /// <summary>
    /// Here %2e is a dot, %5C a backslash and %2F a slash. The bare folder address must not answer
    /// either.
    /// </summary>
    [Theory]
    [InlineData("Content/%2e%2e/secret.txt")]
    [InlineData("Content/a/%2E%2E/%2E%2E/secret.txt")]
    [InlineData("Content/..%5Csecret.txt")]
    [InlineData("Content/%2Fsecret.txt")]
    [InlineData("Content/")]
    public void NoPathLeadsOutOfItsFolder(string path)
    {
        // Lies beside the packed folder, one level up, so a path that climbed out would find a
        // real file.
        _sandbox.Write("secret.txt", "kept");
        _sandbox.Write("packed/a/placeholder.txt", "");

        var reply = _sandbox.Get(path);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.Empty(Host.Served);
    }

    [Fact]
    public void ItsSettingsMakeItSlowOrTakeItAwayAndLastAcrossARestart()
    {
        _sandbox.Pack("catalog.json", new byte[20_000]);
        Host.Settings = new ContentHostSettings { BytesPerSecond = 40_000 };
        _sandbox.Restart();

        var watch = Stopwatch.StartNew();
        Assert.Equal(20_000, SandboxFixture.Bytes(_sandbox.Get("Content/catalog.json")).Length);
        // 20,000 bytes at 40,000 a second take about 0.5 seconds; the lower bound leaves some
        // slack for timing.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.4, 10);

        Host.Settings = new ContentHostSettings { Down = true };
        // The fixture blocks on the task's result, so a failed connection arrives wrapped in an
        // AggregateException.
        Assert.Throws<AggregateException>(() => _sandbox.Get("Content/catalog.json"));
        Assert.Equal("/catalog.json", Assert.Single(Host.Served));
    }

    public void Dispose() => _sandbox.Dispose();
}
