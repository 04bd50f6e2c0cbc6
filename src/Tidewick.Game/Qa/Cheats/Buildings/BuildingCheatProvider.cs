/*
 * Builds a cheat tab that edits a chosen building's profile record and opens the regions leading
 * to it. Build picks the buildings whose ECS entity can be upgraded and puts a dropdown above a
 * container, which BuildContent fills anew on each choice. The steppers go through
 * BuildingChangeFunction, as does a reset from a level above 0: it writes the record, marks the
 * entity if the level moved, and dispatches an event last. Unlocking takes a run of regions in
 * configured order, opens them one after another in the background, then refreshes the container.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Requirements;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Qa.Cheats.Buildings;

/// <summary>
/// The town's tab "Buildings": for a chosen upgradable building, its level and points, a reset, the quests that its
/// interaction waits for, and the regions around it opened and cleared so that the player can reach it.
/// </summary>
public sealed class BuildingCheatProvider : ICheatProvider
{
    public const string HEADER = "Buildings";

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeObstaclesController MergeObstaclesController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private QuestManager QuestManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats => [new(HEADER, Build())];

    private BuildingsProfile BuildingsProfile => ProfileManager.Profile.Get<BuildingsProfile>();

    /// <summary>Level and points back to 0, also the points of a building that is at level 0 already.</summary>
    public CheatAction ResetBuilding(Building building)
    {
        var record = BuildingsProfile.GetBuilding(building.GetBuildingType());
        if (record.Level != 0)
        {
            // Level 0 takes the branch that sets a level; since the record differs from 0, the
            // early return there cannot apply and the points are emptied too.
            BuildingChangeFunction(0, 0, building);
        }
        else if (record.Points != 0)
        {
            // The level stepper leaves a building at the level asked for alone, so the points are emptied here.
            record.Points = 0;
            Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.APPLY_ITEM, building));
        }

        return CheatAction.None;
    }

    private List<CheatItem> Build()
    {
        var offered = BuildingManager.Buildings.Where(IsUpgradable).ToList();
        if (offered.Count == 0)
        {
            return [];
        }

        // The content has to exist before the container that holds it, so null is passed;
        // UnlockRegions accepts that and skips its refresh.
        var container = new CheatItem.Container(BuildContent(offered[0], null));
        var types = offered.Select(static building => building.GetBuildingType()).ToList();
        return
        [
            new CheatItem.Dropdown(types[0], types, type =>
            {
                var chosen = offered.First(building => building.GetBuildingType() == type);
                container.Update(BuildContent(chosen, container));
                return type;
            }),
            container,
        ];
    }

    /// <summary>
    /// Either component qualifies, but only BuildingGrades brings the level and points controls in
    /// BuildContent; a building without an entity is left out.
    /// </summary>
    private bool IsUpgradable(Building building) =>
        EcsController.TryGetEntity(building.InstanceId, out var twin) && (twin.Has<Upgradable>() || twin.Has<BuildingGrades>());

    private List<CheatItem> BuildContent(Building building, CheatItem.Container? container)
    {
        var controls = new List<CheatItem>();
        var twin = EcsController.GetEntity(building.InstanceId);
        var type = building.GetBuildingType();
        if (twin.Has<BuildingGrades>())
        {
            var record = BuildingsProfile.GetBuilding(type);
            controls.Add(new CheatItem.Container(
                new CheatItem.IncrementInt(record.Level, LevelHandler(building), 1, 5) { Title = "Level" },
                new CheatItem.IncrementInt(record.Points, PointsHandler(building), 1, 5) { Title = "Points" },
                new CheatItem.Button("Reset", () => ResetBuilding(building))));
            if (twin.Has<InteractionRequirement>())
            {
                controls.Add(new CheatItem.Button("Check Interaction", () => CheckInteractionRequirement(building), CheatAction.None));
            }
        }

        if (!BuildingManager.IsBuildingActive(type))
        {
            controls.Add(new CheatItem.Button("Unlock Building", () => UnlockBuilding(building, container), CheatAction.None));
        }

        return controls;
    }

    private Func<int, int> LevelHandler(Building building) => level => BuildingChangeFunction(level, 0, building);

    /// <summary>
    /// The -1 is no level: it selects the branch of BuildingChangeFunction that takes the number as
    /// points to add or remove.
    /// </summary>
    private Func<int, int> PointsHandler(Building building) => points => BuildingChangeFunction(-1, points, building);

    /// <summary>
    /// A level of 0 or more is set as it stands, within the grades, and clears the points, unless the building has that
    /// level already, which changes nothing; a level below 0 adds or removes the given amount of points. Returns what the
    /// stepper shows afterwards.
    /// </summary>
    private int BuildingChangeFunction(int level, int points, Building building)
    {
        var type = building.GetBuildingType();
        var twin = EcsController.GetEntity(building.InstanceId);
        var record = BuildingsProfile.GetBuilding(type);
        var grades = twin.TryGet<BuildingGrades>(out var configured) ? configured.Items : [];
        var previous = record.Level;
        int newLevel;
        int newPoints;
        int shown;
        // An amount of 3 goes to AddPoints, while 0 and -3 go to RemovePoints with their sign
        // kept; both also take the current level, as the result may land on another one.
        if (level < 0)
        {
            (newLevel, newPoints) = points >= 1
                ? BuildingUtility.AddPoints(points, previous, record.Points, grades)
                : BuildingUtility.RemovePoints(points, previous, record.Points, grades);
            shown = points;
        }
        else
        {
            // With 3 grades a request for 5 becomes 3; if the building is at 3 already, the return
            // below leaves the points as they are and sends no event. Without grades the cap is 0.
            newLevel = Math.Min(level, grades.Count);
            if (newLevel == previous)
            {
                return previous;
            }

            newPoints = points;
            shown = newLevel;
        }

        // The record is written before the entity is marked and the event sent, so whatever reacts
        // to them finds the new values.
        record.Level = newLevel;
        record.Points = newPoints;
        if (newLevel != previous)
        {
            OnLevelChanged(twin, type, previous);
        }

        Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.APPLY_ITEM, building));
        return shown;
    }

    private void OnLevelChanged(Entity twin, string type, int previous)
    {
        twin.Add<ShowBuildingUpgradeEffect>();
        // A process held for this type is removed with silent off; only without one is the bonus
        // recalculation requested here.
        if (ProcessManager.HasProcess(type))
        {
            ProcessManager.RemoveProcess(type, silent: false);
        }
        else
        {
            twin.Add<NeedBonusRecalculate>();
        }

        twin.Add(new BuildingWasUpgraded { PreviousLevel = previous });
    }

    /// <summary>
    /// Needs the InteractionRequirement component, which BuildContent checks before it offers the
    /// button. Activations are started without waiting, and requirements of other kinds are
    /// ignored.
    /// </summary>
    private void CheckInteractionRequirement(Building building)
    {
        var twin = EcsController.GetEntity(building.InstanceId);
        foreach (var requirement in twin.Get<InteractionRequirement>().Requirements.OfType<RequirementQuestInitiated>())
        {
            QuestManager.ActivateQuestAsync(requirement.Reference).Forget();
        }
    }

    /// <summary>
    /// Opens and clears every town region up to the one of the building or of its partner, the building whose type
    /// extends this one's, whichever comes later; without a partner, up to the building's own region.
    /// </summary>
    private void UnlockBuilding(Building building, CheatItem.Container? container)
    {
        var configs = RegionsController.MergeRegionConfigs.Select(static config => config.RegionId).ToList();
        // With the building at index 1 and its partner at 3, last becomes 3 and Take(4) covers
        // indexes 0 to 3. A missing region counts as -1, so if neither has one, Take(0) opens
        // nothing.
        var last = IndexOf(configs, building.GetRegion());
        if (FindPartner(building) is { } partner)
        {
            last = Math.Max(last, IndexOf(configs, partner.GetRegion()));
        }

        UnlockRegions(configs.Take(last + 1).ToList(), building, container).Forget();
    }

    private Building? FindPartner(Building building)
    {
        var type = building.GetBuildingType();
        // The type must occur past the first character: for "Mill", "OldMill" matches at 3, but
        // "MillYard" at 0 and a type without it at -1 do not. The first match wins.
        return BuildingManager.Buildings.FirstOrDefault(other =>
            other != building && other.GetBuildingType().LastIndexOf(type, StringComparison.Ordinal) > 0);
    }

    private static int IndexOf(List<string> configs, MetaMergeRegionModel? region) => region == null ? -1 : configs.IndexOf(region.Id);

    private async GameTask UnlockRegions(List<string> regions, Building building, CheatItem.Container? container)
    {
        foreach (var id in regions)
        {
            if (RegionsController.GetRegion(id) is not { } region)
            {
                continue;
            }

            if (!region.IsUnlocked)
            {
                // Awaited inside the loop, so a region is integrated before its obstacles are
                // destroyed and before the next one begins.
                await region.View.IntegrateRegion();
            }

            DestroyObstacles(region.View);
        }

        // Rebuilt after the last region, because BuildContent offers the unlock button only while
        // the building is inactive.
        container?.Update(BuildContent(building, container));
    }

    private void DestroyObstacles(MetaMergeRegionView view)
    {
        foreach (var cell in view.Tilemap.Bounds.Cells())
        {
            var position = new AxialPosition(cell.X, cell.Y);
            // Only the cell equal to the obstacle's own position destroys it, so one that is also
            // found through neighbouring cells is not destroyed from them.
            if (MergeObstaclesController.GetObstacle(position) is { } obstacle && obstacle.Position == position)
            {
                MergeObstaclesController.DestroyObstacle(position);
            }
        }
    }
}
