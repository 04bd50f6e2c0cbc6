namespace Tidewick.Engine.UI.Events;

/// <summary>Follows a pointer that went down on its object or below it and then moved.</summary>
public interface IDragHandler
{
    /// <summary>A pointer went down here and may become a drag. Every drag handler above the hit hears it.</summary>
    void OnGrab(PointerEvent pointer)
    {
    }

    /// <summary>The nearest handler that says yes gets the drag; if none does, the nearest gets it anyway.</summary>
    bool PrefersDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer);

    /// <summary>Every frame of the drag, also while the pointer rests.</summary>
    void OnDrag(PointerEvent pointer);

    /// <summary>Comes once for every begin, unless the handler has been destroyed.</summary>
    void OnEndDrag(PointerEvent pointer);
}
