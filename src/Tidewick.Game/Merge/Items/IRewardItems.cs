namespace Tidewick.Game.Merge.Items;

/// <summary>The reward packs of a behaviour, as the journal and the chain map list them.</summary>
public interface IRewardItems
{
    IPack? First { get; }

    IPack? Last();

    IReadOnlyList<IPack> All();
}
