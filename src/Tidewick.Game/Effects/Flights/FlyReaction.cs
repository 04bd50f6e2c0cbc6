namespace Tidewick.Game.Effects.Flights;

/// <summary>Reacts to the gains of the items it names, as a counter does to its own currency.</summary>
public sealed class FlyReaction : FlyReactionBase
{
    [Serialized] private ItemReference[] _itemReference = [];

    public override bool CanReact(IPack pack) => IsGain(pack) && _itemReference.Contains(pack.Reference);
}
