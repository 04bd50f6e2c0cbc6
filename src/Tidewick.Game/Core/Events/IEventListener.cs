namespace Tidewick.Game.Core.Events;

/// <summary>Lets an object with handlers stop hearing events before its context ends. A destroyed component needs none.</summary>
public interface IEventListener
{
    /// <summary>While false, the handlers are skipped.</summary>
    bool IsListenerActive { get; }

    /// <summary>Once true, the handlers are removed.</summary>
    bool IsListenerKilled { get; }
}
