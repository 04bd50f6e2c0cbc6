using SDL;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Sdl.Windowing;
using static SDL.SDL_EventType;

namespace Tidewick.Tests.Engine.Sdl;

// The mouse and the keys are covered by the journey through the real window, where there is no touch screen.
public sealed class SdlEventsTests
{
    private readonly SdlEvents _events = new((x, y) => new Vector2(x, y));

    [Fact]
    public void EachFingerKeepsItsIdAndCountsFromTheBottomLeft()
    {
        Assert.Equal(HostEvent.OfPointer(HostEventKind.PointerDown, 0, new Vector2(500, 300)), Touch(SDL_EVENT_FINGER_DOWN, 71));
        Assert.Equal(1, Touch(SDL_EVENT_FINGER_DOWN, 72)?.PointerId);
        Assert.Equal(0, Touch(SDL_EVENT_FINGER_UP, 71)?.PointerId);
        Assert.Equal(1, Touch(SDL_EVENT_FINGER_MOTION, 72)?.PointerId);
        Assert.Null(Touch(SDL_EVENT_FINGER_MOTION, 71));
    }

    private HostEvent? Touch(SDL_EventType type, ulong finger) => _events.Translate(
        new SDL_Event { tfinger = new() { type = type, fingerID = (SDL_FingerID)finger, x = 0.5f, y = 0.25f } },
        new Vector2(1000, 400));
}
