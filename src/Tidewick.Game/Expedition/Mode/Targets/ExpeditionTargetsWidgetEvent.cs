namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>A row of the targets widget has changed: its state, or only its count.</summary>
public sealed class ExpeditionTargetsWidgetEvent(string type) : Event(type)
{
    /// <summary>A row has turned full or back; the list is ordered anew.</summary>
    public const string STATUS_CHANGED = "ExpeditionTargetsWidgetEvent.STATUS_CHANGED";

    /// <summary>A target's count has changed.</summary>
    public const string VALUE_CHANGED = "ExpeditionTargetsWidgetEvent.VALUE_CHANGED";
}
