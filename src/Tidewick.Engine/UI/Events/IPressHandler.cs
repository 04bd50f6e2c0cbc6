namespace Tidewick.Engine.UI.Events;

/// <summary>
/// Hears a pointer go down on its object or on a graphic below it. As with all UI events, the nearest object upwards
/// that has an enabled handler gets the event, and every such handler on it is called.
/// </summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>
    /// Comes once for every down, before the click, unless the handler has been destroyed: also when a drag takes over,
    /// when UI events are switched off, and when the handler has been disabled meanwhile.
    /// </summary>
    void OnPointerUp(PointerEvent pointer);

    /// <summary>The held pointer has left the object or come back: see <see cref="PointerEvent.IsOverPressed"/>.</summary>
    void OnPointerCrossed(PointerEvent pointer)
    {
    }
}
