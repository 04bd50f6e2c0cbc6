using Newtonsoft.Json;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// One kind of bank: the currency it sells, what it lists, how its short and its full view arrange that for each player
/// segment, and which counters of the HUD stay while it is open. The back end sends it whole under "bank_" and its id.
/// </summary>
public sealed class BankConfigData
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("AnalyticsId")] private string _analyticsId = "";
    [Serialized, JsonProperty("Enabled")] private bool _enabled = true;
    [Serialized, JsonProperty("BankItemReference")] private ItemReference? _bankItemReference;
    [Serialized, JsonProperty("BankIcon")] private AssetReference? _bankIcon;
    [Serialized, JsonProperty("HudReferencesState")] private HudReferencesState _hudReferencesState = new();
    [Serialized, JsonProperty("BundleContentContainer")] private AssetReference? _bundleContentContainer;
    [Serialized, JsonProperty("PackContentContainer")] private AssetReference? _packContentContainer;

    [Serialized, JsonProperty("Items"), JsonConverter(typeof(JsonConverterPolymorphicList<BankItem>))]
    private List<BankItem> _items = [];

    [Serialized, JsonProperty("FoldedBank")] private List<FoldedBankBankData> _foldedBank = [];
    [Serialized, JsonProperty("UnfoldedBank")] private List<UnfoldedBankData> _unfoldedBank = [];

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public string ID => _id;

    /// <summary>The bank's name in analytics, in module ids and in the source of its exchanges.</summary>
    public string AnalyticsId => _analyticsId;

    /// <summary>A bank switched off never opens.</summary>
    public bool Enabled => _enabled;

    /// <summary>The currency that the bank sells; its bundles show how much of it they give.</summary>
    public ItemReference? BankItemReference => _bankItemReference;

    /// <summary>The tab button that the bank window spawns for this bank.</summary>
    public AssetReference? BankIcon => _bankIcon;

    /// <summary>The HUD's counters that stay, short, while this bank is open.</summary>
    public HudReferencesState HudReferencesState => _hudReferencesState;

    /// <summary>The content module that shows the large bundles.</summary>
    public AssetReference? BundleContentContainer => _bundleContentContainer;

    /// <summary>The content module that shows the packs and the "more" bundle.</summary>
    public AssetReference? PackContentContainer => _packContentContainer;

    public IReadOnlyList<BankItem> Items => _items;

    /// <summary>The short views, one a segment, in the order tried.</summary>
    public List<FoldedBankBankData> FoldedBank => [.. _foldedBank];

    /// <summary>The full views, one a segment, in the order tried.</summary>
    public List<UnfoldedBankData> UnfoldedBank => [.. _unfoldedBank];

    /// <summary>What must hold for the bank to open at all; an empty list holds at once.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    /// <summary>The key under which the back end replaces this record.</summary>
    public string RemoteKey => BankConfigRepository.REMOTE_PREFIX + _id;

    public BankItem? GetItem(string itemID) => _items.Find(item => item.ID == itemID);

    /// <summary>Puts the record on the clipboard as the back end publishes it, to author a remote replacement.</summary>
    public string Generate()
    {
        var text = this.SerializeTo(RemoteKey);
        GameEngine.Current.Host.Clipboard = text;
        return text;
    }

    /// <summary>Tells each segment its neighbours in its list, which name a segment that has no id of its own.</summary>
    public void LinkSegments()
    {
        Link(_foldedBank);
        Link(_unfoldedBank);
    }

    private static void Link<T>(List<T> segments)
        where T : BankData
    {
        for (var index = 0; index < segments.Count; index++)
        {
            segments[index].PrevSegment = index > 0 ? segments[index - 1] : null;
            segments[index].NextSegment = index < segments.Count - 1 ? segments[index + 1] : null;
        }
    }
}
