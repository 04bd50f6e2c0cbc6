using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tidewick.Tests.Support;

/// <summary>A server on this machine that answers badly on purpose, as a broken or hostile back end would.</summary>
public sealed class MisbehavingServer : IDisposable
{
    private const int ChunkBytes = 64 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Socket> _sockets = [];
    private long _sent;

    public MisbehavingServer(Manner manner, long floodBytes = 512L * 1024 * 1024)
    {
        FloodBytes = floodBytes;
        if (manner == Manner.Full)
        {
            // A queue of one waiting connection, taken by a connection of our own: the system drops every later attempt to
            // connect, as a host that has gone away does, and the caller waits.
            _listener.Start(0);
            var filler = new Socket(SocketType.Stream, ProtocolType.Tcp);
            filler.Connect(IPAddress.Loopback, Port);
            _sockets.Add(filler);
            return;
        }

        _listener.Start();
        _ = Serve(manner);
    }

    public enum Manner
    {
        /// <summary>Takes the call in and never answers.</summary>
        Silent,

        /// <summary>Sends the headers at once, then the body a byte a second.</summary>
        Trickle,

        /// <summary>Sends a body of <see cref="FloodBytes"/> bytes that no header announces.</summary>
        Flood,

        /// <summary>Announces a body of 3 GiB, sends its first bytes and holds the rest.</summary>
        Boast,

        /// <summary>Never takes a connection in.</summary>
        Full,
    }

    public string Address => $"http://127.0.0.1:{Port}";

    public long FloodBytes { get; }

    /// <summary>How many bytes of the body the caller took before it stopped reading.</summary>
    public long Sent => Interlocked.Read(ref _sent);

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_sockets)
        {
            _sockets.ForEach(socket => socket.Dispose());
        }

        _stop.Dispose();
    }

    private async Task Serve(Manner manner)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (_sockets)
            {
                _sockets.Add(socket);
            }

            _ = Answer(socket, manner);
        }
    }

    private async Task Answer(Socket socket, Manner manner)
    {
        try
        {
            var token = _stop.Token;
            switch (manner)
            {
                case Manner.Trickle:
                    await Send(socket, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n", token);
                    for (var second = 0; second < 1000; second++)
                    {
                        await Send(socket, "a", token);
                        await Task.Delay(TimeSpan.FromSeconds(1), token);
                    }

                    break;
                case Manner.Flood:
                    await Send(socket, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", token);
                    await Flood(socket, token);
                    socket.Shutdown(SocketShutdown.Send);
                    break;
                case Manner.Boast:
                    await Send(socket, $"HTTP/1.1 200 OK\r\nContent-Length: {3L << 30}\r\n\r\nabcd", token);
                    break;
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The caller hung up, or the test is over.
        }
    }

    private async Task Flood(Socket socket, CancellationToken token)
    {
        var chunk = new byte[ChunkBytes];
        Array.Fill(chunk, (byte)'a');
        while (Sent < FloodBytes)
        {
            var count = (int)Math.Min(chunk.Length, FloodBytes - Sent);
            await socket.SendAsync(chunk.AsMemory(0, count), token);
            Interlocked.Add(ref _sent, count);
        }
    }

    private static async Task Send(Socket socket, string text, CancellationToken token) =>
        await socket.SendAsync(Encoding.ASCII.GetBytes(text), token);
}
