using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>What a new capsule holds, shown before it is launched onto the map.</summary>
public sealed class CapsuleModel(IEnumerable<ConsumablePack> packs) : WindowModel(PREFAB)
{
    public const string PREFAB = "Meta/UI/Capsules/CapsuleScreen";

    public IReadOnlyList<ConsumablePack> Packs { get; } = [.. packs];
}
