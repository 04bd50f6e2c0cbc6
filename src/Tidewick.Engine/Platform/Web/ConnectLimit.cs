using System.Net.Sockets;

namespace Tidewick.Engine.Platform.Web;

/// <summary>Opens each connection within the connect time-out of the call that asked for it, which one shared client cannot.</summary>
internal static class ConnectLimit
{
    public static readonly HttpRequestOptionsKey<float> Seconds = new("Tidewick.ConnectTimeout");

    /// <summary>Connects as the client itself would, but gives up when the call's seconds have passed.</summary>
    public static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        context.InitialRequestMessage.Options.TryGetValue(Seconds, out var seconds);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        if (seconds > 0)
        {
            limit.CancelAfter(TimeSpan.FromSeconds(seconds));
        }

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, limit.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new TimeoutException($"No connection within {seconds} seconds.");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
