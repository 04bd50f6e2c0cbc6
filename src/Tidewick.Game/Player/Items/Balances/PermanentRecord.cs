using Newtonsoft.Json;

namespace Tidewick.Game.Player.Items.Balances;

/// <summary>The status of a one-off possession. No pack takes back what has been acquired or obtained.</summary>
public sealed class PermanentRecord : ItemRecord
{
    [JsonProperty("Status")] private PermanentStatus _status;

    public PermanentRecord(ItemReference reference)
        : base(reference)
    {
    }

    [JsonConstructor]
    private PermanentRecord()
        : base(null)
    {
    }

    /// <summary>Has no flag until the first pack is applied.</summary>
    public PermanentStatus Status => _status;

    public override bool Empty => Status.HasFlag(PermanentStatus.Unacquired);

    public override bool Apply(IPack pack)
    {
        if (pack is not PermanentPack permanent || pack.Reference != Reference)
        {
            return false;
        }

        Set(ref _status, permanent.JoinedWith(Status));
        return true;
    }

    public override PermanentPack ToPack() => new(Reference, Status);
}
