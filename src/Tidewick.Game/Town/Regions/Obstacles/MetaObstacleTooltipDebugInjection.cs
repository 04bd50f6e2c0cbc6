using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>Puts the administrator's panel into the obstacle tooltip, after everything else there.</summary>
public sealed class MetaObstacleTooltipDebugInjection(MetaObstacleTooltipDebugModel model)
    : UIModuleInjection(TEMPLATE, ROOT, INSTANCE_ID, LAST)
{
    public const string TEMPLATE = "Assets/GameAssets/Meta/Prefabs/Tooltips/MetaObstacleDebugPanel.prefab";
    public const string ROOT = "debug-root";
    public const string INSTANCE_ID = "debug-panel";

    public MetaObstacleTooltipDebugModel Model { get; } = model;
}
