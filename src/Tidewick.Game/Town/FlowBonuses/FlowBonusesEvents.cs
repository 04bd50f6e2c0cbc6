namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The player was led to a new barrel by its marker; every barrel glows anew.</summary>
public sealed class FlowBonusesEvents(string type) : Event(type)
{
    public const string SELECTED = "FlowBonusesEvents.SELECTED";
}
