using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Bank;

/// <summary>One thing a bank sells, named by the views that list it.</summary>
[JsonPolymorph]
public class BankItem
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("Type")] private BundleType _type;
    [Serialized, JsonProperty("Title")] private string _title = "";
    [Serialized, JsonProperty("Icon")] private AssetReference? _icon;
    [Serialized, JsonProperty("Sale")] private BankSale _sale;

    public string ID => _id;

    /// <summary>Which content module shows it.</summary>
    public BundleType Type => _type;

    /// <summary>The localization key of its title.</summary>
    public string Title => _title;

    public AssetReference? Icon => _icon;

    /// <summary>Its sale labels.</summary>
    public BankSale Sale => _sale;
}
