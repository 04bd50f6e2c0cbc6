/*
 * Spawns a BundleView for each bundle and hands GetAsset to the base list as the factory that
 * picks the view's asset: a valid prefab on the bundle wins, and otherwise its type decides.
 */
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Bank;

/// <summary>The bundles of one content module, each made from the view of its type unless it brings its own.</summary>
public sealed class BundleListView : ListView
{
    [Serialized] private AssetReference? _large;
    [Serialized] private AssetReference? _small;
    [Serialized] private AssetReference? _moar;

    public override bool UseElement => false;

    public AssetReference? GetAsset(Bundle bundle)
    {
        if (bundle.BundlePrefab.IsReferenceValid())
        {
            return bundle.BundlePrefab;
        }

        // A type without an arm here throws, so a new BundleType needs its own arm and asset
        // field.
        return bundle.Type switch
        {
            BundleType.Bundle => _large,
            BundleType.Pack => _small,
            BundleType.Moar => _moar,
            _ => throw new ArgumentOutOfRangeException(nameof(bundle), bundle.Type, "[Bank] No view for this bundle type"),
        };
    }

    public GameTask Spawn(List<Bundle> bundles, CancellationToken token) =>
        Spawn<Bundle, BundleView>(bundles, GetAsset, null, token);
}
