using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Journal;

/// <summary>The collection journal of the location's chains.</summary>
/// <param name="target">A chain whose row is brought to the middle once the journal is open.</param>
/// <param name="tutorial">Opened by a tutorial, which keeps the rows in place once they are shown.</param>
public sealed class JournalModel(IReadOnlyList<MergeChain> chains, MergeChain? target, bool tutorial) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Module/Journal/JournalWindow";

    public IReadOnlyList<MergeChain> Chains { get; } = chains;

    public MergeChain? Target { get; } = target;

    public bool Tutorial { get; } = tutorial;
}
