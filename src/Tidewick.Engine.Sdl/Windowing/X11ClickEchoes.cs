using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// X11 reports a button twice: for the device, and for the pointer that it drives. SDL drops the second report because it
/// changes nothing. But a window manager holds that one back for a moment, and a quicker click, such as a tap on a touch pad,
/// would count twice. Both reports bear the same time, by which this drops the echo.
/// </summary>
internal static unsafe class X11ClickEchoes
{
    private const int GenericEvent = 35;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LastButtonBeforeTheWheel = 3;

    // They belong to the process's connection to the display, not to an engine.
    private static (nuint Time, int Button) _lastPress;
    private static (nuint Time, int Button) _lastRelease;

    public static void Suppress() => SDL_SetX11EventHook(&Admit, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDL.SDLBool Admit(nint userData, nint xEvent) => !IsEcho((EventCookie*)xEvent);

    private static bool IsEcho(EventCookie* cookie)
    {
        if (cookie->Header is not { Type: GenericEvent, Kind: ButtonPress or ButtonRelease }
            || cookie->Data == null || cookie->Data->Button > LastButtonBeforeTheWheel)
        {
            return false;
        }

        ref var last = ref cookie->Header.Kind == ButtonPress ? ref _lastPress : ref _lastRelease;
        var before = last;
        last = (cookie->Data->Time, cookie->Data->Button);
        return last == before;
    }

    /// <summary>XGenericEvent.</summary>
    private readonly record struct EventHeader(int Type, nuint Serial, int WasSent, nint Display, int Extension, int Kind);

    /// <summary>The beginning of XIDeviceEvent.</summary>
    private readonly record struct DeviceEvent(EventHeader Header, nuint Time, int Device, int Source, int Button);

    /// <summary>XGenericEventCookie.</summary>
    private readonly record struct EventCookie(EventHeader Header, uint Cookie, nint Address)
    {
        public DeviceEvent* Data => (DeviceEvent*)Address;
    }
}
