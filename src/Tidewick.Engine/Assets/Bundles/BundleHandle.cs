namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// One user's claim on a set of loaded bundles. While any claim on a bundle stands, the assets in it can be loaded;
/// what was loaded from it stays usable after the last release.
/// </summary>
public sealed class BundleHandle
{
    private readonly AssetBundles _owner;

    internal BundleHandle(AssetBundles owner, IReadOnlyList<BundleLocation> bundles)
    {
        _owner = owner;
        Bundles = bundles;
    }

    public IReadOnlyList<BundleLocation> Bundles { get; }

    /// <summary>False once the handle has been released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Gives up the claim. Releasing twice is harmless.</summary>
    public void Release()
    {
        if (IsValid)
        {
            IsValid = false;
            _owner.Drop(Bundles);
        }
    }
}
