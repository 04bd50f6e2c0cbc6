namespace Tidewick.Game.Expedition.Mode.Exchanger;

/// <summary>Items were traded at the expedition's exchanger.</summary>
public sealed class ExchangeEvent(string type) : Event(type)
{
    public const string COMPLETE = "ExchangeEvent.COMPLETE";
}
