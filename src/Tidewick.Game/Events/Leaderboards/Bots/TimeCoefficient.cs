using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>A multiplier that applies from a fraction of an event's time on.</summary>
public sealed class TimeCoefficient
{
    [Serialized] private float _timePercent;
    [Serialized] private Coefficient _coefficient = new(0);

    public TimeCoefficient()
    {
    }

    public TimeCoefficient(float timePercent, float value)
    {
        _timePercent = timePercent;
        _coefficient = new Coefficient(value);
    }

    /// <summary>A fraction of the event's time, 0 or more.</summary>
    public float TimePercent => _timePercent;

    public Coefficient Coefficient => _coefficient;

    /// <summary>A fresh draw for a ranged coefficient.</summary>
    public float Value => _coefficient.Value;
}
