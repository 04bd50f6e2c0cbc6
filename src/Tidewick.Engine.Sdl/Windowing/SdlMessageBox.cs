/*
 * Shows a MessageBox through SDL's native dialog, copying its texts to unmanaged memory for the
 * length of the call.
 */
using System.Runtime.InteropServices;
using SDL;
using Tidewick.Engine.Platform;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

internal static unsafe class SdlMessageBox
{
    /// <summary>Blocks until the player answers, and returns the button's index.</summary>
    public static int? Show(MessageBox box, SDL_Window* parent)
    {
        var texts = new List<nint>();
        // Lives on the stack until the method returns, which outlasts the blocking call that reads
        // it.
        var buttons = stackalloc SDL_MessageBoxButtonData[box.Buttons.Count];
        for (var index = 0; index < box.Buttons.Count; index++)
        {
            // The index serves as the button's id, so SDL's answer needs no lookup.
            buttons[index] = new SDL_MessageBoxButtonData { buttonID = index, text = Encode(box.Buttons[index], texts) };
        }

        var data = new SDL_MessageBoxData
        {
            flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION | SDL_MessageBoxFlags.SDL_MESSAGEBOX_BUTTONS_LEFT_TO_RIGHT,
            window = parent,
            title = Encode(box.Title, texts),
            message = Encode(box.Message, texts),
            numbuttons = box.Buttons.Count,
            buttons = buttons,
        };
        // Stays -1 if the box cannot be shown, which the return turns into null.
        var chosen = -1;
        if (!SDL_ShowMessageBox(&data, &chosen))
        {
            Log.Warning($"The message box \"{box.Title}\" could not be shown: {SDL_GetError()}");
        }

        // SDL reads these texts while the box is open, so they are freed only afterwards, on
        // failure too.
        texts.ForEach(Marshal.FreeCoTaskMem);
        return chosen >= 0 ? chosen : null;
    }

    private static byte* Encode(string text, List<nint> allocated)
    {
        allocated.Add(Marshal.StringToCoTaskMemUTF8(text));
        return (byte*)allocated[^1];
    }
}
