namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The items of a temporary expedition's location, among them the temporary energy that it runs on.</summary>
public sealed class LoadableExpeditionItemConfig : BaseItemConfig
{
    [Serialized] private ItemReference? _tempEnergy;

    public ItemReference? TempEnergy => _tempEnergy;
}
