using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// Binds the services that every location with a map and a board has alike and makes only when asked for: the stores of
/// designs and blueprints, the map's and the board's helpers, the limits on their input and the notices. None of them
/// starts, ticks, is disposed or joins an ordered list, so where a location installs them changes nothing; those that do
/// stay in each location's own installer, in its own order, and so do the stand-ins, which a test bed replaces.
/// </summary>
public sealed class MapServicesInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<MapRepository>();
        container.Bind<BlueprintRepository>();
        container.Bind<JobFactory>();
        container.Bind<MergeMapController>();
        container.Bind<MergeItemsCollectorsController>();
        container.Bind<ExpeditionInputRestrictionController>();
        container.Bind<MergeInputRestrictionsController>();
        container.Bind<NotificationController>();
        container.Bind<QuestFactory>();
    }
}
