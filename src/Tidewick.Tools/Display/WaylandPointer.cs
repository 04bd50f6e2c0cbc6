using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Tidewick.Tools.Display;

/// <summary>
/// A mouse that a Wayland compositor believes in: a client of its own that asks for a virtual pointer and moves it. A
/// headless compositor has no input device, and without one it offers the game no pointer at all. It speaks the wire format
/// itself, because these few requests need no library.
/// </summary>
internal sealed class WaylandPointer : IDisposable
{
    private const string ManagerInterface = "zwlr_virtual_pointer_manager_v1";

    private const uint Display = 1;

    private const uint LeftButton = 0x110;

    private readonly Socket _socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Vector2Int _screen;
    private readonly List<byte> _received = [];
    private readonly uint _registry;
    private readonly uint _pointer;

    // A client numbers the objects that it asks for one after another, with no gaps.
    private uint _lastId = Display;

    /// <param name="screen">The size of the screen, over which the pointer moves.</param>
    public WaylandPointer(string socket, Vector2Int screen)
    {
        _screen = screen;
        _socket.Connect(new UnixDomainSocketEndPoint(socket));
        _registry = NewId();
        Send(Display, 1, _registry);
        uint? manager = null;
        RoundTrip((message, body) =>
        {
            if (message == (_registry, 0) && Text(body, 4) == ManagerInterface)
            {
                manager = Number(body, 0);
            }
        });

        var name = manager ?? throw new InvalidOperationException("The compositor offers no virtual pointer.");
        var bound = NewId();
        Send(_registry, 0, [name, .. Text(ManagerInterface), 1, bound]);

        // On the compositor's default seat.
        _pointer = NewId();
        Send(bound, 0, 0, _pointer);
        RoundTrip();
    }

    public void Move(Vector2Int point)
    {
        Send(_pointer, 1, Time, (uint)point.X, (uint)point.Y, (uint)_screen.X, (uint)_screen.Y);
        Frame();
    }

    public void Press() => Button(pressed: true);

    public void Release() => Button(pressed: false);

    public void Dispose() => _socket.Dispose();

    private uint Time => (uint)_clock.ElapsedMilliseconds;

    private static uint Number(ReadOnlySpan<byte> body, int at) => BinaryPrimitives.ReadUInt32LittleEndian(body[at..]);

    // A string is its length with the closing zero, then its bytes padded to whole words.
    private static uint[] Text(string text)
    {
        var bytes = new byte[(text.Length + 4) / 4 * 4];
        Encoding.ASCII.GetBytes(text, bytes);
        return [(uint)text.Length + 1, .. Enumerable.Range(0, bytes.Length / 4).Select(word => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(word * 4)))];
    }

    private static string Text(ReadOnlySpan<byte> body, int at) => Encoding.ASCII.GetString(body.Slice(at + 4, (int)Number(body, at) - 1));

    private uint NewId() => ++_lastId;

    private void Button(bool pressed)
    {
        Send(_pointer, 2, Time, LeftButton, pressed ? 1u : 0u);
        Frame();
    }

    // The compositor has taken the motion or the button by the time that it answers the round trip after it.
    private void Frame()
    {
        Send(_pointer, 4);
        RoundTrip();
    }

    private void Send(uint target, ushort request, params uint[] arguments)
    {
        var message = new byte[8 + (arguments.Length * 4)];
        BinaryPrimitives.WriteUInt32LittleEndian(message, target);
        BinaryPrimitives.WriteUInt32LittleEndian(message.AsSpan(4), ((uint)message.Length << 16) | request);
        for (var index = 0; index < arguments.Length; index++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(message.AsSpan(8 + (index * 4)), arguments[index]);
        }

        _socket.Send(message);
    }

    /// <summary>Asks for a callback and reads every event until it comes.</summary>
    private void RoundTrip(Action<(uint Sender, int Event), byte[]>? onEvent = null)
    {
        var callback = NewId();
        Send(Display, 0, callback);
        while (true)
        {
            var (sender, kind, body) = Receive();
            if (sender == Display && kind == 0)
            {
                throw new InvalidOperationException($"The compositor refused a request: {Text(body, 8)}");
            }

            if (sender == callback)
            {
                return;
            }

            onEvent?.Invoke((sender, kind), body);
        }
    }

    private (uint Sender, int Event, byte[] Body) Receive()
    {
        var buffer = new byte[4096];
        while (_received.Count < 8 || _received.Count < (int)(Number([.. _received], 4) >> 16))
        {
            var count = _socket.Receive(buffer);
            if (count == 0)
            {
                throw new InvalidOperationException("The compositor closed the connection.");
            }

            _received.AddRange(buffer.AsSpan(0, count));
        }

        var header = _received.Take(8).ToArray();
        var size = (int)(Number(header, 4) >> 16);
        var body = _received.Skip(8).Take(size - 8).ToArray();
        _received.RemoveRange(0, size);
        return (Number(header, 0), (int)(Number(header, 4) & 0xFFFF), body);
    }
}
