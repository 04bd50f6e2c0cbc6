namespace Tidewick.Tests.Journeys.Story;

/// <summary>What a new player's journey holds each chapter to, beside reaching its end.</summary>
public enum NewPlayerCheck
{
    /// <summary>Every tap lands on the object drawn front-most under the pointer.</summary>
    Taps,

    /// <summary>The player never finds nothing to do and sits waiting, stuck or for a timer that the quests did not name.</summary>
    Stalls,
}
