namespace Tidewick.Game.Player.Processes;

using Tidewick.Game.Core.Collections;

/// <summary>A running timer, as a view shows it and a speed-up ends it.</summary>
public interface IProcessModel
{
    /// <summary>The seconds left on the game clock; below zero for a process that is overdue.</summary>
    long Remaining { get; }

    /// <summary>Its time has come, though its manager may not have finished it yet.</summary>
    bool IsCompleted { get; }

    /// <summary>A speed-up costs nothing in the last 30 seconds.</summary>
    bool IsFreeSpeedup { get; }

    IProcessItem Record { get; }

    /// <summary>Ends the process now, just as if its time had come.</summary>
    /// <exception cref="ObjectDisposedException">It has ended already, or its manager was cleared.</exception>
    void Finish();

    /// <summary>The properties of the analytics event of a speed-up.</summary>
    /// <param name="baseTime">The process's whole duration in seconds.</param>
    /// <param name="timerCost">The price of the time that is left.</param>
    /// <param name="totalCost">The price of the whole duration.</param>
    OrderedDictionary<string, object?> CreateAnalyticsParameters(
        long baseTime, int timerCost, int totalCost, string? payload = null);
}
