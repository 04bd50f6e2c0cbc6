namespace Tidewick.Engine.UI.Events;

/// <summary>Hears the mouse wheel turn over its object or over a graphic below it.</summary>
public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel turns away from the player.</param>
    void OnWheel(float notches);
}
