using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// The map entity where items wait that found no free tile on the board: they fly to it and back from it. Its rules answer
/// a tap; being a tap handler lets the tap reach them.
/// </summary>
public sealed class Storage : EntityBehaviour, ITapHandler
{
    [Inject] private MergeItemsStorage MergeItemsStorage { get; init; } = null!;

    public void Execute(bool byPlayer)
    {
    }

    protected override void OnInitialize() => MergeItemsStorage.RegisterStorage(Transform);
}
