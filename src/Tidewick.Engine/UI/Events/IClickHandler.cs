namespace Tidewick.Engine.UI.Events;

/// <summary>Hears a pointer go down and up on its object, unless another object took a drag in between.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
