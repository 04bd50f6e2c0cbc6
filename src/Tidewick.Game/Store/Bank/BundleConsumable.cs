namespace Tidewick.Game.Store.Bank;

/// <summary>A bundle paid with items the player owns.</summary>
public sealed class BundleConsumable : Bundle
{
    public ConsumablePack? Price { get; set; }

    public IEnumerable<IPack> Rewards { get; set; } = [];

    public override List<IPack>? Packs => [.. Rewards];
}
