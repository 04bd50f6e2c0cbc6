/*
 * Turns one SDL event at a time into a HostEvent, or null where none of the cases fits. SdlHost
 * polls the events and passes each in with the current screen size. Mouse positions go through
 * toPixels, while finger positions are scaled by that size. The state kept between calls is the
 * table of fingers on the screen: a finger's press adds it, its lift or cancel removes it, so
 * events must be translated in the order SDL delivers them.
 */
using SDL;
using Tidewick.Engine.Input;
using Tidewick.Engine.Platform;
using static SDL.SDL_EventType;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>SDL's events in the engine's terms.</summary>
/// <param name="toPixels">Turns a position in the window into the engine's pixels.</param>
internal sealed class SdlEvents(Func<float, float, Vector2> toPixels)
{
    /// <summary>
    /// Holds a finger from its press to its lift or cancel. The key pairs device and finger.
    /// </summary>
    private readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> _fingers = [];
    /// <summary>
    /// Counts up and is not set back when fingers lift: a first touch gets 0, and the next gets 1
    /// even if the first has ended.
    /// </summary>
    private int _nextFinger;

    /// <summary>Null for an event that the engine has no use for.</summary>
    public HostEvent? Translate(in SDL_Event next, Vector2 screenSize) => next.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => Mouse(HostEventKind.PointerMoved, next.motion.x, next.motion.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Mouse(HostEventKind.PointerDown, next.button.x, next.button.y),
        SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Mouse(HostEventKind.PointerUp, next.button.x, next.button.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN => new HostEvent(HostEventKind.OtherButtonDown),
        SDL_EVENT_MOUSE_WHEEL => new HostEvent(HostEventKind.Wheel) { Position = new Vector2(next.wheel.x, next.wheel.y) },
        SDL_EVENT_WINDOW_MOUSE_LEAVE => new HostEvent(HostEventKind.MouseLeft),

        SDL_EVENT_FINGER_DOWN => Touch(HostEventKind.PointerDown, next.tfinger, screenSize),
        SDL_EVENT_FINGER_MOTION => Touch(HostEventKind.PointerMoved, next.tfinger, screenSize),
        SDL_EVENT_FINGER_UP => Touch(HostEventKind.PointerUp, next.tfinger, screenSize),
        SDL_EVENT_FINGER_CANCELED => Touch(HostEventKind.PointerCancelled, next.tfinger, screenSize),

        SDL_EVENT_KEY_DOWN => new HostEvent(HostEventKind.Keystroke) { Keystroke = SdlKeys.Translate(next.key) },
        SDL_EVENT_KEY_UP => new HostEvent(HostEventKind.KeyUp) { Keystroke = SdlKeys.Translate(next.key) },
        SDL_EVENT_TEXT_INPUT => new HostEvent(HostEventKind.Keystroke) { Keystroke = Keystroke.Typed(next.text.GetText() ?? "") },

        SDL_EVENT_WINDOW_FOCUS_GAINED => new HostEvent(HostEventKind.FocusGained),
        SDL_EVENT_WINDOW_FOCUS_LOST => new HostEvent(HostEventKind.FocusLost),
        SDL_EVENT_WINDOW_MINIMIZED => new HostEvent(HostEventKind.Minimised),
        SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED => new HostEvent(HostEventKind.Restored),
        SDL_EVENT_LOW_MEMORY => new HostEvent(HostEventKind.LowMemory),
        SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED => new HostEvent(HostEventKind.QuitRequested),

        // A link dropped on the window, or one that macOS hands to the running application.
        SDL_EVENT_DROP_TEXT or SDL_EVENT_DROP_FILE when next.drop.GetData() is { } link && link.Contains("://") =>
            new HostEvent(HostEventKind.LinkOpened) { Link = link.Trim() },
        _ => null,
    };

    private HostEvent Mouse(HostEventKind kind, float x, float y) => HostEvent.OfPointer(kind, Pointer.MouseId, toPixels(x, y));

    private HostEvent? Touch(HostEventKind kind, in SDL_TouchFingerEvent touch, Vector2 screenSize)
    {
        var finger = (touch.touchID, touch.fingerID);
        if (kind == HostEventKind.PointerDown)
        {
            // A second press of a finger already held keeps its first id, though the counter still
            // advances.
            _fingers.TryAdd(finger, _nextFinger++);
        }

        // A move or lift without a known press has no pointer to belong to, so it is dropped.
        if (!_fingers.TryGetValue(finger, out var id))
        {
            return null;
        }

        // The id is already read, so the last event still carries it after the entry goes.
        if (kind is HostEventKind.PointerUp or HostEventKind.PointerCancelled)
        {
            _fingers.Remove(finger);
        }

        // SDL gives touches as fractions of the window from the top left, so y is flipped before
        // scaling: (0.25, 0.25) on 800x600 becomes (200, 450).
        return HostEvent.OfPointer(kind, id, new Vector2(touch.x, 1 - touch.y) * screenSize);
    }
}
