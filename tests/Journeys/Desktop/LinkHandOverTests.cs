/*
 * Runs the link hand-over on a temporary data folder, with TrySend as the second start and Listen
 * as the running game. Listen passes what it receives to _opened, a blocking queue from which the
 * tests take links with a five-second limit. xUnit builds a new instance for each test, so neither
 * the folder nor the queue is shared.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using Tidewick.Desktop;
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>A second start hands its link to the game that runs on the data folder.</summary>
public sealed class LinkHandOverTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly BlockingCollection<string> _opened = [];
    private readonly DataFolder _data;

    public LinkHandOverTests()
    {
        _data = new DataFolder(_folder["data"]);
        Directory.CreateDirectory(_data.Root);
    }

    [Fact]
    public void ALinkReachesTheListeningGameOnlyWhileItListens()
    {
        Assert.False(LinkHandOver.TrySend(_data, "vrd://in?early"));

        // A socket that a killed game left behind is replaced.
        File.WriteAllText(_data.Links, "");
        using (LinkHandOver.Listen(_data, _opened.Add))
        {
            // The outer space and line break must be trimmed, while +, /, = and & arrive
            // unchanged.
            Assert.True(LinkHandOver.TrySend(_data, " vrd://in?a+b/c==&utm=1\n"));
            Assert.True(_opened.TryTake(out var link, TimeSpan.FromSeconds(5)));
            Assert.Equal("vrd://in?a+b/c==&utm=1", link);
            if (!OperatingSystem.IsWindows())
            {
                // Only the owner may read or write the socket; GetUnixFileMode throws on Windows,
                // hence the check.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_data.Links));
            }
        }

        Assert.False(LinkHandOver.TrySend(_data, "vrd://in?late"));
    }

    [Fact]
    public void ATooLongOrSilentStartIsDroppedAndTheNextLinkStillArrives()
    {
        using var listening = LinkHandOver.Listen(_data, _opened.Add);
        using (var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            // Connects and closes without sending a byte.
            silent.Connect(new UnixDomainSocketEndPoint(_data.Links));
        }

        // The nine-character prefix puts this link nine bytes over MostBytes.
        LinkHandOver.TrySend(_data, "vrd://in?" + new string('A', LinkHandOver.MostBytes));
        Assert.True(LinkHandOver.TrySend(_data, "vrd://in?next"));

        Assert.True(_opened.TryTake(out var link, TimeSpan.FromSeconds(5)));
        // The queue is first in, first out, so anything delivered earlier would come out here
        // instead.
        Assert.Equal("vrd://in?next", link);
        Assert.Empty(_opened);
    }

    public void Dispose()
    {
        _opened.Dispose();
        _folder.Dispose();
    }
}
