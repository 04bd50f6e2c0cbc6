using System.Net.Sockets;
using System.Text;
using Tidewick.Engine;
using Tidewick.Engine.Platform;

namespace Tidewick.Desktop;

/// <summary>
/// Hands a link from a second start to the game that already runs on the data folder, over a local socket in that folder:
/// the system registers nothing, and only the player's own account can reach the socket.
/// </summary>
public sealed class LinkHandOver : IDisposable
{
    /// <summary>The longest link taken; a longer text is dropped.</summary>
    public const int MostBytes = 16 * 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly Socket _socket;
    private readonly Action<string> _open;
    private readonly CancellationTokenSource _stop = new();

    private LinkHandOver(Socket socket, Action<string> open)
    {
        _socket = socket;
        _open = open;
        _ = Task.Run(Accept);
    }

    /// <summary>Listens for handed links, which go to <paramref name="open"/> on a worker thread. None where the system cannot.</summary>
    /// <remarks>Call it only while holding the folder's lock, which makes a socket left by a killed game safe to replace.</remarks>
    public static LinkHandOver? Listen(DataFolder data, Action<string> open)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(data.Links);
            socket.Bind(new UnixDomainSocketEndPoint(data.Links));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(data.Links, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            socket.Listen(4);
            return new LinkHandOver(socket, open);
        }
        catch (Exception refused) when (refused is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket.Dispose();
            Log.Warning($"Links of later starts cannot reach this game: {refused.Message}");
            return null;
        }
    }

    /// <summary>Whether the game that runs on the folder took the link.</summary>
    public static bool TrySend(DataFolder data, string link)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(data.Links), timeout.Token).AsTask().Wait(timeout.Token);
            socket.Send(Encoding.UTF8.GetBytes(link));
            socket.Shutdown(SocketShutdown.Send);

            // The game closes the connection once it has the link.
            socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            return socket.Receive(new byte[1]) == 0;
        }
        catch (Exception failed) when (failed is SocketException or IOException or OperationCanceledException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
        _stop.Dispose();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                using var connection = await _socket.AcceptAsync(_stop.Token);
                if (await Read(connection) is { } link)
                {
                    _open(link);
                }
            }
            catch (Exception ended) when (_stop.IsCancellationRequested && ended is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (OperationCanceledException)
            {
                Log.Warning("A start that was to hand a link over sent none in time.");
            }
            catch (SocketException lost)
            {
                Log.Warning($"A link handed over was lost: {lost.Message}");
            }
        }
    }

    private async Task<string?> Read(Socket connection)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(Patience);
        var buffer = new byte[MostBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await connection.ReceiveAsync(buffer.AsMemory(length), timeout.Token)) > 0)
        {
            length += read;
        }

        if (length > MostBytes)
        {
            Log.Warning("A link handed over was too long and is dropped.");
            return null;
        }

        var link = Encoding.UTF8.GetString(buffer, 0, length).Trim();
        return link.Length > 0 ? link : null;
    }
}
