using Newtonsoft.Json;

namespace Tidewick.Game.Store.Bank;

/// <summary>A bank entry sold for real money, as the product of that id.</summary>
public sealed class BankProductItem : BankItem
{
    [Serialized, JsonProperty("ProductID")] private string _productID = "";

    public string ProductID => _productID;
}
