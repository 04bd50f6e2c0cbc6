using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Bank;

/// <summary>A bank entry sold for real money, as the product of that id.</summary>
[JsonPolymorph]
public sealed class BankProductItem : BankItem
{
    [Serialized, JsonProperty("ProductID")] private string _productID = "";

    public string ProductID => _productID;
}
