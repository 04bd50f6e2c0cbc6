using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// The completion reward of a temporary expedition that has ended, kept until the player has taken it in the window that
/// names the expedition. Two entries are equal only when they are the same object.
/// </summary>
public sealed class TempExpeditionRewardsItem
{
    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [JsonProperty("Source")] private string? _source;
    [JsonProperty("ExpeditionName")] private string? _expeditionName;
    [JsonProperty("State")] private string? _state;

    [JsonIgnore] private TransactionContext? _context;

    [JsonConstructor]
    public TempExpeditionRewardsItem()
    {
    }

    /// <param name="expeditionName">Already localized: the expedition's content may be gone when the window shows.</param>
    public TempExpeditionRewardsItem(string? expeditionName, IEnumerable<IPack> packs, string? source, TransactionContext? context)
    {
        _expeditionName = expeditionName;
        _packs = [.. packs];
        _source = source;
        _context = context;
    }

    public IReadOnlyList<IPack> Packs => _packs;

    public string? Source => _source;

    public string? ExpeditionName => _expeditionName;

    /// <summary>The class name of the game state that shows the window. An entry without one is never shown.</summary>
    public string? State
    {
        get => _state;
        set => _state = value;
    }

    public static explicit operator Transaction(TempExpeditionRewardsItem reward) => reward.ToTransaction();

    public Transaction ToTransaction() => new(_packs, _source ?? "", _context);

    public bool ShowsIn(string state) => string.Equals(_state, state, StringComparison.Ordinal);
}
