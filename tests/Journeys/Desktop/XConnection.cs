/*
 * Talks to an X server through libX11, to ask a window to close and to read the colour of one of
 * its pixels. Both requests use the connection that the constructor opens and Dispose closes. The
 * constructor also replaces Xlib's error handler, so that a request on a missing window does not
 * end the process.
 */
using System.Runtime.InteropServices;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>The two things that xdotool cannot do.</summary>
internal sealed class XConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    // The library's own answer to a request on a window that is gone is to end the process, and with it the whole test run.
    private static readonly ErrorHandler IgnoreError = (_, _) => 0;

    private readonly nint _display;

    public XConnection(string name)
    {
        // Xlib has one handler for the whole process and holds only a native pointer to it; the
        // static field keeps the delegate from being collected meanwhile.
        XSetErrorHandler(IgnoreError);
        _display = XOpenDisplay(Text(name));
        Assert.True(_display != 0, $"The display {name} does not answer.");
    }

    private delegate int ErrorHandler(nint display, nint error);

    public void AskToClose(nuint window)
    {
        const long ClientMessage = 33;
        var protocols = XInternAtom(_display, Text("WM_PROTOCOLS"), 0);
        var delete = XInternAtom(_display, Text("WM_DELETE_WINDOW"), 0);

        // An XEvent is 24 words: type, serial, sent, display, window, message type, format, data.
        long[] message = [ClientMessage, 0, 1, _display, (long)window, protocols, 32, delete, .. new long[16]];
        Assert.NotEqual(0, XSendEvent(_display, window, 0, 0, message));
        // Xlib buffers requests, so without the flush the message could stay in this process until
        // a later call.
        _ = XFlush(_display);
    }

    public Color ReadPixel(nuint window, Vector2Int point)
    {
        const int ZPixmap = 2;
        var image = XGetImage(_display, window, point.X, point.Y, 1, 1, nuint.MaxValue, ZPixmap);
        // A failed request comes back as a zero pointer, and the caller gets the default colour
        // instead of an exception.
        if (image == 0)
        {
            return default;
        }

        var pixel = XGetPixel(image, 0, 0);
        _ = XDestroyImage(image);
        // Each cast keeps the low eight bits: 0xFF8000 gives red 1, green 128/255 and blue 0, and
        // bits above the red are dropped.
        return new Color((byte)(pixel >> 16) / 255f, (byte)(pixel >> 8) / 255f, (byte)pixel / 255f, 1);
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
        nint display, nuint window, int x, int y, int width, int height, nuint planes, int format);

    [DllImport(Library)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    private static extern int XDestroyImage(nint image);
}
