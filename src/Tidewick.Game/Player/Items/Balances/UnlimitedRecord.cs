using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Player.Items.Balances;

/// <summary>Until when an item may be used without limit.</summary>
public sealed class UnlimitedRecord : ItemRecord
{
    [JsonProperty("Timestamp")] private long _timestamp;

    public UnlimitedRecord(ItemReference reference)
        : base(reference)
    {
    }

    [JsonConstructor]
    private UnlimitedRecord()
        : base(null)
    {
    }

    /// <summary>The end of the period, in Unix seconds of the game clock.</summary>
    public long Timestamp => _timestamp;

    /// <summary>The seconds that are left; never below zero.</summary>
    public long Duration
    {
        get
        {
            var now = TimeMachine.NowUnixSeconds();
            return Math.Max(Timestamp, now) - now;
        }
    }

    public override bool Empty => Timestamp == 0;

    public override bool Apply(IPack pack)
    {
        if (pack is not UnlimitedPack unlimited || pack.Reference != Reference)
        {
            return false;
        }

        var start = Math.Max(Timestamp, TimeMachine.NowUnixSeconds());
        Set(ref _timestamp, Saturating.Add(start, unlimited.Period));
        return true;
    }

    public override UnlimitedPack ToPack() => new(Reference, Duration);
}
