using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>A one-off possession, such as a recipe or a ticket.</summary>
[JsonPolymorph]
public sealed class PermanentPack : Pack
{
    private const PermanentStatus Nothing = PermanentStatus.Unacquired | PermanentStatus.Unobtained;

    public PermanentPack(ItemReference reference, PermanentStatus status = Nothing)
        : base(reference) => Status = status;

    [JsonConstructor]
    private PermanentPack()
        : base(null)
    {
    }

    [JsonProperty]
    public PermanentStatus Status { get; }

    public override bool Empty => Status == Nothing;

    public override string Format(PackFormat format = PackFormat.None) => "";

    /// <summary>A well-formed status in which whatever either side has gained stays gained.</summary>
    internal PermanentStatus JoinedWith(PermanentStatus other)
    {
        var either = Status | other;
        return (either.HasFlag(PermanentStatus.Acquired) ? PermanentStatus.Acquired : PermanentStatus.Unacquired)
            | (either.HasFlag(PermanentStatus.Obtained) ? PermanentStatus.Obtained : PermanentStatus.Unobtained);
    }

    private protected override IPack? Combine(IPack later) =>
        later is PermanentPack other ? new PermanentPack(Reference, JoinedWith(other.Status)) : null;
}

/// <summary>Two independent facts about a possession. A stored status has one flag of each pair.</summary>
[Flags]
public enum PermanentStatus
{
    Unacquired = 1,
    Acquired = 2,
    Unobtained = 4,
    Obtained = 8,
}
