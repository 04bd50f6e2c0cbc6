using System.Net;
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

    /// <summary>
    /// Connects as <see cref="Connect"/> does, but on this thread and to a socket that stays blocking: one that the socket
    /// engine has seen once hands every later read to the engine's thread to wait for.
    /// </summary>
    public static ValueTask<Stream> ConnectBlocking(SocketsHttpConnectionContext context, CancellationToken token)
    {
        context.InitialRequestMessage.Options.TryGetValue(Seconds, out var seconds);
        var endpoint = context.DnsEndPoint;
        var deadline = seconds > 0 ? Environment.TickCount64 + (long)(seconds * 1000) : long.MaxValue;
        var addresses = IPAddress.TryParse(endpoint.Host, out var literal) ? [literal] : Resolve(endpoint.Host, deadline, seconds, token);
        SocketException? refused = null;
        foreach (var address in addresses)
        {
            token.ThrowIfCancellationRequested();
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                Open(socket, new IPEndPoint(address, endpoint.Port), deadline, seconds, token);
                return ValueTask.FromResult<Stream>(new NetworkStream(socket, ownsSocket: true));
            }
            catch (SocketException error)
            {
                socket.Dispose();
                refused = error;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }

        throw refused ?? new SocketException((int)SocketError.HostNotFound);
    }

    private static IPAddress[] Resolve(string host, long deadline, float seconds, CancellationToken token)
    {
        var resolving = Dns.GetHostAddressesAsync(host, token);
        var left = deadline == long.MaxValue ? Timeout.Infinite : (int)Math.Clamp(deadline - Environment.TickCount64, 0, int.MaxValue);
        return resolving.Wait(left, token) ? resolving.Result : throw new TimeoutException($"No connection within {seconds} seconds.");
    }

    /// <summary>Waits for the connection in short steps, so that the call's cancellation and its time-out both end it.</summary>
    private static void Open(Socket socket, IPEndPoint endpoint, long deadline, float seconds, CancellationToken token)
    {
        socket.Blocking = false;
        try
        {
            socket.Connect(endpoint);
        }
        catch (SocketException pending) when (pending.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            while (!socket.Poll(TimeSpan.FromMilliseconds(50), SelectMode.SelectWrite))
            {
                token.ThrowIfCancellationRequested();
                if (Environment.TickCount64 > deadline)
                {
                    throw new TimeoutException($"No connection within {seconds} seconds.");
                }
            }

            if (socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is int code and not 0)
            {
                throw new SocketException(code);
            }
        }

        socket.Blocking = true;
    }
}
