using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>The strip of a quest tooltip that shows the wanted item in its chain.</summary>
public sealed class QuestTooltipContentMergeInjection(IQuestObjectiveItem model, MergeChain? chain)
    : UIModuleInjection(ASSET, QuestTooltipContentInjection.ROOT, INSTANCE_ID, 1)
{
    public const string ASSET = "Assets/GameAssets/Module/Quests/Prefabs/QuestTooltipContentMerge.prefab";
    public const string INSTANCE_ID = "QuestTooltipContentMerge";

    public IQuestObjectiveItem Model { get; } = model;

    public MergeChain? Chain { get; } = chain;
}
