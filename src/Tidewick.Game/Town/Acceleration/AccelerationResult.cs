namespace Tidewick.Game.Town.Acceleration;

/// <summary>How a speed-up popup ended. Stored and logged as these numbers.</summary>
public enum AccelerationResult
{
    Cancel = 0,
    Success = 1,

    /// <summary>The player went to the bank for more gems.</summary>
    Bank = 2,
}
