using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// The window's line to its Wayland compositor, where it has one. Once the compositor has gone, SDL's wait for the next
/// frame can spin inside the swap for good, and never come back to the events that tell the game to quit.
/// </summary>
internal sealed unsafe class WaylandConnection
{
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int> _error;
    private bool _lost;

    public WaylandConnection(SDL_Window* window)
    {
        _display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_WAYLAND_DISPLAY_POINTER, 0);

        // SDL has loaded the library already, if it speaks to a compositor at all.
        if (_display != 0 && NativeLibrary.TryLoad("libwayland-client.so.0", out var library)
            && NativeLibrary.TryGetExport(library, "wl_display_get_error", out var export))
        {
            _error = (delegate* unmanaged<nint, int>)export;
        }
    }

    /// <summary>Whether the compositor has gone; never so without one. SDL's next events then bring the quit.</summary>
    public bool IsLost
    {
        get
        {
            if (!_lost && _error != null && _error(_display) != 0)
            {
                _lost = true;
                Log.Warning("The window's compositor is gone, so the game quits.");
            }

            return _lost;
        }
    }
}
