using System.Runtime.InteropServices;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Display;

/// <summary>The two things that xdotool cannot do.</summary>
internal sealed class XConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    // The library's own answer to a request on a window that is gone is to end the process, and with it the whole test run.
    private static readonly ErrorHandler IgnoreError = (_, _) => 0;

    private readonly nint _display;

    public XConnection(string name)
    {
        XSetErrorHandler(IgnoreError);
        _display = XOpenDisplay(Text(name));
        if (_display == 0)
        {
            throw new InvalidOperationException($"The display {name} does not answer.");
        }
    }

    private delegate int ErrorHandler(nint display, nint error);

    public void AskToClose(nuint window)
    {
        const long ClientMessage = 33;
        var protocols = XInternAtom(_display, Text("WM_PROTOCOLS"), 0);
        var delete = XInternAtom(_display, Text("WM_DELETE_WINDOW"), 0);

        // An XEvent is 24 words: type, serial, sent, display, window, message type, format, data.
        long[] message = [ClientMessage, 0, 1, _display, (long)window, protocols, 32, delete, .. new long[16]];
        if (XSendEvent(_display, window, 0, 0, message) == 0)
        {
            throw new InvalidOperationException($"The window {window} could not be asked to close.");
        }

        _ = XFlush(_display);
    }

    public Color ReadPixel(nuint window, Vector2Int point)
    {
        const int ZPixmap = 2;
        var image = XGetImage(_display, window, point.X, point.Y, 1, 1, nuint.MaxValue, ZPixmap);
        if (image == 0)
        {
            return default;
        }

        var pixel = XGetPixel(image, 0, 0);
        _ = XDestroyImage(image);
        return new Color((byte)(pixel >> 16) / 255f, (byte)(pixel >> 8) / 255f, (byte)pixel / 255f, 1);
    }

    /// <summary>The whole window as it shows now, or null if it is gone.</summary>
    public Picture? ReadWindow(nuint window, Vector2Int size)
    {
        const int ZPixmap = 2;
        var image = XGetImage(_display, window, 0, 0, (uint)size.X, (uint)size.Y, nuint.MaxValue, ZPixmap);
        if (image == 0)
        {
            return null;
        }

        // The image's data pointer and its row length, where the library's structure keeps them; 32 bits a pixel, blue first.
        var data = Marshal.ReadIntPtr(image, 16);
        var rowBytes = Marshal.ReadInt32(image, 44);
        var rows = new byte[rowBytes * size.Y];
        Marshal.Copy(data, rows, 0, rows.Length);
        _ = XDestroyImage(image);
        var pixels = new byte[size.X * size.Y * 4];
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                var (from, to) = ((y * rowBytes) + (x * 4), (((size.Y - 1 - y) * size.X) + x) * 4);
                (pixels[to], pixels[to + 1], pixels[to + 2]) = (rows[from + 2], rows[from + 1], rows[from]);
            }
        }

        return new Picture(size, pixels);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private static byte[] Text(string text) => System.Text.Encoding.ASCII.GetBytes($"{text}\0");

    [DllImport(Library)]
    private static extern nint XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library)]
    private static extern nint XOpenDisplay(byte[] name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern int XFlush(nint display);

    [DllImport(Library)]
    private static extern nint XInternAtom(nint display, byte[] name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, long mask, long[] message);

    [DllImport(Library)]
    private static extern nint XGetImage(
        nint display, nuint window, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(Library)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    private static extern int XDestroyImage(nint image);
}
