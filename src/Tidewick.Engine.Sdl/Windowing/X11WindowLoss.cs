using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// Notices that the window was destroyed from outside, which Xlib would answer by ending the process, and turns it into a
/// quit. A window destroyed alone is reported against it by the next request, and the game quits as after a close. A window
/// manager that kills the window ends the connection itself; Xlib ends the process as soon as its handler of that returns,
/// and the connection cannot be used again, so the quit runs inside the handler, which then ends the process itself.
/// The window's own notice of its end is looked for before each frame is drawn, since the request that meets the lost window
/// may otherwise be the software driver's own, in the middle of a frame that then crashes it.
/// </summary>
internal static unsafe class X11WindowLoss
{
    private const string Library = "libX11.so.6";
    private const byte NoSuchWindow = 3;
    private const byte NoSuchDrawable = 9;
    private const int DestroyNotify = 17;
    private const int QueuedAfterReading = 1;

    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * sizeof(long);

    // They belong to the process's connection to the display, not to an engine.
    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> _otherErrors;
    private static ulong _window;
    private static nint _display;
    private static Action? _quit;
    private static bool _connectionLost;

    /// <summary>Whether the window was destroyed while the connection lived on.</summary>
    public static bool IsWindowGone { get; private set; }

    /// <param name="quit">Runs once, on the main thread, inside the call that met the lost connection.</param>
    public static void Watch(SDL_Window* window, Action quit)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        var properties = SDL_GetWindowProperties(window);
        _window = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        _quit = quit;
        _otherErrors = XSetErrorHandler(&OnError);
        _ = XSetIOErrorHandler(&OnConnectionLost);

        // Since version 1.7, Xlib lets a call that meets the dead connection again, as the quit's may, return to its caller.
        var display = _display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display != 0 && NativeLibrary.TryLoad(Library, out var library)
            && NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var setExitHandler))
        {
            ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, nint, void>, nint, void>)setExitHandler)(
                display, &GoOn, 0);
        }
    }

    /// <summary>From now on a lost connection ends the process at once: whatever the quit would save is saved.</summary>
    public static void Forget()
    {
        _quit = null;
        _display = 0;
    }

    /// <summary>
    /// Reads what the display has sent, without waiting for it to answer anything, and tells whether the window was
    /// destroyed; then <see cref="IsWindowGone"/> holds as well.
    /// </summary>
    public static bool LookForDestruction()
    {
        if (!IsWindowGone && _display != 0 && _window != 0 && XEventsQueued(_display, QueuedAfterReading) > 0)
        {
            var notice = stackalloc byte[EventSize];
            if (XCheckTypedWindowEvent(_display, _window, DestroyNotify, notice) != 0)
            {
                NoteWindowGone();
            }
        }

        return IsWindowGone;
    }

    private static void NoteWindowGone()
    {
        if (!IsWindowGone)
        {
            IsWindowGone = true;
            Log.Warning("The window was destroyed, so the game quits.");
        }
    }

    // Every later request on the window fails the same way, and is of no more use.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->Code is NoSuchWindow or NoSuchDrawable && error->Resource == _window && _window != 0)
        {
            NoteWindowGone();
            return 0;
        }

        return _otherErrors == null ? 0 : _otherErrors(display, error);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        if (_connectionLost)
        {
            return 0;
        }

        _connectionLost = true;
        Log.Warning("The window's display is gone, so the game quits.");
        if (_quit is { } quit)
        {
            Log.Guard(quit);
        }

        Environment.Exit(0);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void GoOn(nint display, nint data)
    {
    }

    [DllImport(Library)]
    private static extern delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [DllImport(Library)]
    private static extern int XEventsQueued(nint display, int mode);

    [DllImport(Library)]
    private static extern int XCheckTypedWindowEvent(nint display, ulong window, int type, byte* @event);

    [DllImport(Library)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    /// <summary>XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct XErrorEvent(
        int Type, nint Display, ulong Resource, ulong Serial, byte Code, byte Request, byte Minor);
}
