using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// Lets one catalog of product ids serve several store builds: ids are written for the default application, and each
/// listed application sells them with its own prefix in place of the default application's id. A built-in resource.
/// </summary>
public sealed class PurchasingConfig : Asset
{
    public const string RESOURCE_NAME = "PurchasingConfig";

    private static PurchasingConfig? _instance;

    [Serialized] private string _defaultAppId = "";
    [Serialized] private List<StoreSpecific> _data = [];

    private Dictionary<string, string>? _map;

    static PurchasingConfig() => Statics.OnReset(static () => _instance = null);

    /// <summary>The built-in configuration; an empty one, which changes no id, where the build has none.</summary>
    public static PurchasingConfig INSTANCE => _instance ??= GameEngine.Current.Assets.LoadResource<PurchasingConfig>(RESOURCE_NAME) ?? new();

    public string DefaultAppId => _defaultAppId;

    public IReadOnlyList<StoreSpecific> Data => _data;

    /// <summary>The id that the running application's store sells the product under.</summary>
    public static string GetStoreSpecificID(Product product) => INSTANCE.GetStoreSpecificID(product.ID, BuildConstants.AppId);

    public string GetStoreSpecificID(string productId, string appId)
    {
        if (string.IsNullOrEmpty(_defaultAppId) || !Map.TryGetValue(appId, out var prefix))
        {
            return productId;
        }

        return productId.Replace(_defaultAppId, prefix, StringComparison.Ordinal);
    }

    // A later entry for the same application replaces an earlier one.
    private Dictionary<string, string> Map => _map ??= _data.GroupBy(entry => entry.AppID)
        .ToDictionary(group => group.Key, group => group.Last().InAppPrefix, StringComparer.Ordinal);

    /// <summary>The prefix that one application's store puts in place of the default application's id.</summary>
    public sealed class StoreSpecific
    {
        [Serialized] private string _appID = "";
        [Serialized] private string _inAppPrefix = "";

        public string AppID => _appID;

        public string InAppPrefix => _inAppPrefix;
    }
}
