/*
 * Builds a Keystroke from an SDL key event by mapping its key code and its modifier mask
 * separately, and passes the repeat flag through.
 */
using SDL;
using Tidewick.Engine.Input;
using static SDL.SDL_Keycode;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// SDL's keys in the engine's terms. For a layout without Latin letters SDL reports those of an English keyboard.
/// </summary>
internal static class SdlKeys
{
    public static Keystroke Translate(in SDL_KeyboardEvent stroke) =>
        new(KeyOf(stroke.key), ModifiersOf(stroke.mod), stroke.repeat);

    /// <summary>
    /// The two ranges rely on Key having its letters and function keys in SDL's order: SDLK_C lies
    /// 2 past SDLK_A and gives Key.A + 2. An unlisted key still yields a keystroke, as Key.Other.
    /// </summary>
    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        _ => Key.Other,
    };

    private static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // On macOS the Command key counts as Control, and the Ctrl key itself sets no modifier.
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((held & control) != 0 ? KeyModifiers.Control : KeyModifiers.None)
            | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : KeyModifiers.None);
    }
}
