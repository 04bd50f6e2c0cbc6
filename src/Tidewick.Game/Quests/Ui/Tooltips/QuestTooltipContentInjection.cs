using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>The head of a quest tooltip: the task's title, icon and counter.</summary>
/// <param name="isComplex">The tooltip also lists what a map entity needs, which says what a counter of one would.</param>
public sealed class QuestTooltipContentInjection(IQuestTaskModel model, bool isComplex)
    : UIModuleInjection(ASSET, ROOT, INSTANCE_ID, 0)
{
    public const string ASSET = "Assets/GameAssets/Module/Quests/Prefabs/QuestTooltipContent.prefab";
    public const string ROOT = "root";
    public const string INSTANCE_ID = "QuestTooltipContent";

    public IQuestTaskModel Model { get; } = model;

    public bool IsComplex { get; } = isComplex;
}
