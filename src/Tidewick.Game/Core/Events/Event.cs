namespace Tidewick.Game.Core.Events;

/// <summary>
/// Something that happened, told through the <see cref="EventDispatcher"/>. A subclass declares its ids as constants, such as
/// "SetupEvent.COMPLETED", and adds the payload as fields or properties, which handlers take by name.
/// </summary>
public abstract class Event(string type)
{
    /// <summary>The event's id.</summary>
    public string Type { get; } = type ?? throw new ArgumentNullException(nameof(type));

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Skips the remaining handlers of the current priority. Each later priority still runs its first.</summary>
    public void StopPropagation() => IsPropagationStopped = true;
}
