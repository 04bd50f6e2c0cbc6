namespace Tidewick.Game.Store.Bank;

/// <summary>The bundle at the end of the short view that opens the full one.</summary>
public sealed class BundleMoar : Bundle
{
    public BundleMoar() => Type = BundleType.Moar;

    public override List<IPack>? Packs => null;
}
