namespace Tidewick.Game.Qa.Bot;

/// <summary>Where a run of the bot stands, as the bot reports it to whoever follows its runs.</summary>
public enum BotStatus
{
    Started = 0,

    /// <summary>Paused from the control panel.</summary>
    Paused = 1,

    /// <summary>The location is finished, or a validation run completed its quests.</summary>
    StopResult = 2,

    /// <summary>Nothing succeeded for too long.</summary>
    StopStuck = 3,

    /// <summary>The quest to stop at was reached, or a command failed with an exception.</summary>
    StopError = 4,
}
