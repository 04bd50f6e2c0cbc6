using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.App.Locations;

/// <summary>The times that drive a location's life: fixed ones from its campaign, or now and the grace duration.</summary>
public sealed class LocationTokenParams
{
    private readonly long _graceDuration;
    private long _startTimestamp;
    private long _closeTimestamp;

    public LocationTokenParams(long graceDuration) => _graceDuration = graceDuration;

    public LocationTokenParams(LocationRevision? revision, long graceDuration)
    {
        Revision = revision;
        _graceDuration = graceDuration;
    }

    public LocationRevision? Revision { get; }

    /// <summary>The delivered parameters that stand in for these, if any.</summary>
    public LocationTokenParams? Remote { get; set; }

    /// <summary>The given start, or now. A value below 1 keeps the one before.</summary>
    public long StartTimestamp
    {
        get => _startTimestamp >= 1 ? _startTimestamp : TimeMachine.NowUnixSeconds();
        set => _startTimestamp = value >= 1 ? value : _startTimestamp;
    }

    /// <summary>The given close time, or now plus the grace duration. A value below 1 keeps the one before.</summary>
    public long CloseTimestamp
    {
        get => _closeTimestamp > 0 ? _closeTimestamp : TimeMachine.NowUnixSeconds() + _graceDuration;
        set => _closeTimestamp = value >= 1 ? value : _closeTimestamp;
    }

    public LocationTokenParams Get() => Remote ?? this;
}
