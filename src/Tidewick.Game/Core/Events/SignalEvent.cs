namespace Tidewick.Game.Core.Events;

/// <summary>An event without payload. Its ids are kept in classes whose names end in "EventSignal".</summary>
public sealed class SignalEvent(string type) : Event(type);
