namespace Tidewick.Game.Scenarios.Steps.Lessons;

/// <summary>Which merge a lesson teaches; the value is also how many equal items that merge takes.</summary>
public enum MergeTutorial
{
    /// <summary>Three items give one of the next level.</summary>
    Merge3 = 3,

    /// <summary>Five items give two.</summary>
    Merge5 = 5,
}
