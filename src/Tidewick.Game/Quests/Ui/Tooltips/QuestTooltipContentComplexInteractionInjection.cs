using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>The list in a quest tooltip of what a map entity still needs.</summary>
public sealed class QuestTooltipContentComplexInteractionInjection(IEntity entity)
    : UIModuleInjection(ASSET, QuestTooltipContentInjection.ROOT, INSTANCE_ID, 1)
{
    public const string ASSET = "Assets/GameAssets/Module/Quests/Prefabs/QuestTooltipContentComplexInteraction.prefab";
    public const string INSTANCE_ID = "QuestTooltipContentComplexInteraction";

    public IEntity Entity { get; } = entity;
}
