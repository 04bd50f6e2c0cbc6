namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>A running repeatable hint.</summary>
public interface IRepeatableAction
{
    object Key { get; }

    void Stop();

    bool CheckStopRequirement();
}
