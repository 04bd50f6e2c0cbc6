using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Tidewick.Engine;

namespace Tidewick.Sandbox.Hosting;

/// <summary>
/// A web server for this machine only. It is Kestrel without the usual application host, which would read the
/// environment's settings, write to the console and take the quit signals from the game.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly Socket _socket;
    private readonly Task<KestrelServer?> _running;

    private LoopbackServer(Socket socket, SandboxHandler handler)
    {
        _socket = socket;
        Address = new Uri($"http://{socket.LocalEndPoint}/");

        // Loading the server takes a good part of a second. Calls made meanwhile wait in the socket's backlog.
        _running = Task.Run(() => Run(handler));
    }

    public Uri Address { get; }

    /// <param name="preferred">The port to take if it is free, as a server keeps its address from one run to the next; else any.</param>
    public static LoopbackServer? TryStart(SandboxHandler handler, int? preferred = null)
    {
        if (preferred is > 0 and <= IPEndPoint.MaxPort && TryBind(preferred.Value) is { } kept)
        {
            return new LoopbackServer(kept, handler);
        }

        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port: 0));
            socket.Listen();
            return new LoopbackServer(socket, handler);
        }
        catch (SocketException exception)
        {
            GiveUp(socket, exception);
            return null;
        }
    }

    /// <summary>The port's socket; none when something else has it.</summary>
    private static Socket? TryBind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // The connections of a killed run may linger on the port for a minute; they do not keep it from listening.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>Cuts off the calls that are under way.</summary>
    public void Dispose()
    {
        _running.Result?.Dispose();
        _socket.Dispose();
    }

    private static void GiveUp(Socket? socket, Exception exception)
    {
        socket?.Dispose();
        Log.Warning($"[Sandbox] The local servers could not start: {exception.Message}");
    }

    private async Task<KestrelServer?> Run(SandboxHandler handler)
    {
        try
        {
            var server = CreateServer();
            await server.StartAsync(new SandboxApplication(handler), CancellationToken.None);
            return server;
        }
        catch (Exception exception)
        {
            GiveUp(_socket, exception);
            return null;
        }
    }

    private KestrelServer CreateServer()
    {
        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Listen(_socket.LocalEndPoint!);
        var sockets = new SocketTransportOptions { CreateBoundListenSocket = _ => _socket, IOQueueCount = 0 };
        var transport = new SocketTransportFactory(Options.Create(sockets), NullLoggerFactory.Instance);
        return new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
    }
}
