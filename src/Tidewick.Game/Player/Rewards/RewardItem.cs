using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// A reward that is kept in the profile until the player has taken it, so that it outlives a quit between the grant and the
/// reward screen. Two rewards are equal only when they are the same object.
/// </summary>
public sealed class RewardItem
{
    /// <summary>The group of rewards without one of their own.</summary>
    public const string DEFAULT_GROUP = "default";

    [JsonProperty("Payload")] private string? _payload;

    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [JsonProperty("Source")] private string? _source;
    [JsonProperty("Group")] private string? _group;
    [JsonProperty("State")] private string? _state;
    [JsonProperty("Agile")] private bool _agile;

    // The flight of the items belongs to the moment of the grant; a restored reward flies to fresh anchors.
    [JsonIgnore] private TransactionContext? _context;

    [JsonConstructor]
    public RewardItem()
    {
    }

    public RewardItem(string? payload, IEnumerable<IPack> packs, string? source, TransactionContext? context)
    {
        _payload = payload;
        _packs = [.. packs];
        _source = source;
        _context = context;
    }

    /// <summary>The payload of the transaction that the reward becomes.</summary>
    public string? Payload => _payload;

    public IReadOnlyList<IPack> Packs => _packs;

    public string? Source => _source;

    /// <summary>Rewards of one group are shown together. None or blank is <see cref="DEFAULT_GROUP"/>.</summary>
    public string? Group
    {
        get => _group;
        set => _group = value;
    }

    /// <summary>The class name of the game state that may show the reward; none or blank for any.</summary>
    public string? State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>Whether the part of the reward whose items are known may be granted before the rest.</summary>
    public bool Agile
    {
        get => _agile;
        set => _agile = value;
    }

    public TransactionContext? Context => _context;

    /// <summary>The group that the reward is shown in.</summary>
    public string GroupName => string.IsNullOrWhiteSpace(_group) ? DEFAULT_GROUP : _group;

    public static explicit operator Transaction(RewardItem reward) => reward.ToTransaction();

    public Transaction ToTransaction() =>
        new(_payload ?? Transaction.NewPayload(), _packs, _source ?? "", _context ?? new AnchorContext().AddPacks(_packs));

    /// <summary>A reward like this one with other packs: the same payload, source, context, group and state.</summary>
    public RewardItem With(IEnumerable<IPack> packs) =>
        new(_payload, packs, _source, _context) { _group = _group, _state = _state, _agile = _agile };

    public bool MayShowIn(string state) => string.IsNullOrWhiteSpace(_state) || string.Equals(_state, state, StringComparison.Ordinal);

    public override string ToString() => $"{_source} [{string.Join(", ", _packs)}]";
}
