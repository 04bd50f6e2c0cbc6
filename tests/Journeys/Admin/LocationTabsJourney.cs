/*
 * Executes the controls of the "Locations", "Map" and "Buildings" tabs directly and checks the
 * state of the game behind them. The location test travels from the town to the second expedition
 * and clears its clouds; the map test hides and restores clouds and sets two switches. The
 * building tests first raise a sawmill through BuildSawmill, then change its level and points or
 * try to unlock it. Choosing an entry in a dropdown fills the container next to it, so controls
 * are taken from the container only after the choice.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Cheats.Buildings;
using Tidewick.Game.Qa.Cheats.Locations;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Regions;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The admin panel's tabs "Locations", "Map" and "Buildings": travel by the panel, clouds lifted, a building levelled.</summary>
public sealed class LocationTabsJourney : AdminJourney
{
    private LocationManager Locations => Game.Resolve<LocationManager>();

    /// <summary>
    /// The container is asked at each read, because travel replaces the state and with it the
    /// context and its map.
    /// </summary>
    private IMap Map => ContainerContext.Instance.Container!.Resolve<IExpeditionContext>().Map!;

    /// <summary>
    /// Each read builds a new list from the map, so counts before and after a cheat can be
    /// compared; permanent clouds are left out, as the cheats are not expected to remove them.
    /// </summary>
    private List<Cloud> Clouds => [.. Map.Entities.Select(entity => entity.Behaviour).OfType<Cloud>().Where(cloud => !cloud.Permanent)];

    [Fact]
    public void Go_enters_the_chosen_expedition_after_the_first_and_destroy_clouds_clears_its_map()
    {
        EnterTown();
        var section = Assert.Single(Provider<LocationsCheatProvider>(Game).Cheats).Cheats;
        var (choice, container) = ((CheatItem.Dropdown)section[0], (CheatItem.Container)section[1]);
        Assert.Equal(LocationsCheatProvider.FIRST_EXPEDITION, choice.Value);

        choice.Execute(choice.Options.IndexOf(LocationsCheatProvider.SECOND_EXPEDITION));
        Assert.Equal(CheatAction.Hide, ((CheatItem.Button)Assert.Single(container.Cheats)).Execute());
        // The location, the state and the context do not become ready together: the container may
        // be null or lack the context during the change, so all three must hold before the map is
        // read.
        Game.WaitUntil(() => Locations.Location == LocationsCheatProvider.SECOND_EXPEDITION && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState)
            && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true && context.Initialized, frames: 1200);
        Game.Wait(1);
        // The first expedition counts as complete although it was never played, since the second
        // comes after it.
        Assert.Equal(LocationState.Complete, Locations.Get(LocationsCheatProvider.FIRST_EXPEDITION)!.State);
        Assert.Equal(LocationsCheatProvider.SECOND_EXPEDITION, Locations.Location);
        Assert.False(Game.Resolve<ProfileManager>().Profile.Get<StorageProfile>().GetBool(StorageConstants.GOLDEN_KEYS_UNLOCK));

        // In the expedition the choice starts at the player's own location.
        Assert.Equal(LocationsCheatProvider.SECOND_EXPEDITION, Controls<LocationsCheatProvider>(Game).OfType<CheatItem.Dropdown>().Single().Value);
        Assert.NotEmpty(Clouds);
        Assert.Equal(CheatAction.Hide, Button<MapCheatProvider>(Game, "Destroy clouds").Execute());
        Game.WaitUntil(() => Clouds.Count == 0, frames: 1200);
    }

    [Fact]
    public void Hidden_clouds_all_come_back_though_hidden_twice()
    {
        EnterFirstExpedition();
        var all = Clouds.Count;
        // Without any clouds at the start, the later checks for none and for all would prove
        // nothing.
        Assert.True(all > 0);

        Checkbox<MapCheatProvider>(Game, "Show clouds").Execute(false);
        Assert.Empty(Clouds);
        // The panel opens anew: the box is checked again, and unchecking it keeps what was hidden before.
        var again = Checkbox<MapCheatProvider>(Game, "Show clouds");
        Assert.True(again.Value);
        again.Execute(false);
        // Checking the box must bring back the clouds from the first hiding, although the second
        // one found none left to hide.
        Checkbox<MapCheatProvider>(Game, "Show clouds").Execute(true);
        Assert.Equal(all, Clouds.Count);

        var available = Checkbox<MapCheatProvider>(Game, "All objects available");
        available.Execute(true);
        Assert.True(ExpeditionUtils.NavigationObjectsAlwaysReachable);
        // The checkbox is fetched anew, so its value must come from the switch itself and not from
        // the control that set it.
        Assert.True(Checkbox<MapCheatProvider>(Game, "All objects available").Value);
        Checkbox<MapCheatProvider>(Game, "Auto fulfill entity cost").Execute(true);
        Assert.True(ExpeditionUtils.AutoFulfillEntityCost);
    }

    [Fact]
    public void A_building_set_to_level_2_rises_and_reset_empties_its_points()
    {
        var town = EnterTown();
        BuildSawmill(town);
        // Looks the building up in the profile on every call, so each check sees what has been
        // stored by then.
        var record = (string type) => Game.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(type);
        var section = Assert.Single(Provider<BuildingCheatProvider>(Game).Cheats).Cheats;
        var choice = (CheatItem.Dropdown)section[0];
        var shown = (CheatItem.Container)section[1];
        const string type = "Sawmill";
        choice.Execute(choice.Options.IndexOf(type));
        var steppers = Flatten(shown.Cheats).OfType<CheatItem.IncrementInt>().ToList();
        var (level, points) = (steppers.Single(stepper => stepper.Title == "Level"), steppers.Single(stepper => stepper.Title == "Points"));

        level.Execute(2);
        Assert.Equal((2, 0), (record(type).Level, record(type).Points));
        Assert.Equal(2, level.Value);
        Game.Wait(1);
        // Level is a target and not a step, so asking for 2 again leaves 2 and does not give 4.
        level.Execute(2);
        Assert.Equal(2, level.Value);

        // Points below zero take from the level: from level 2 with 0 points, -1 leads down to
        // level 1.
        points.Execute(-1);
        Assert.Equal(1, record(type).Level);
        // Going to level 0 first and then to 1 point gives the record (0, 1), which the next steps
        // need to tell "no change" from "Reset".
        level.Execute(0);
        points.Execute(1);
        Assert.Equal((0, 1), (record(type).Level, record(type).Points));

        // Asking for the level it has changes nothing; "Reset" still empties the points.
        level.Execute(0);
        Assert.Equal((0, 0, 1), (level.Value, record(type).Level, record(type).Points));
        Flatten(shown.Cheats).OfType<CheatItem.Button>().Single(button => button.Label == "Reset").Execute();
        Assert.Equal((0, 0), (record(type).Level, record(type).Points));
    }

    [Fact]
    public void Unlock_building_on_a_building_without_a_partner_fails_on_nothing_and_shows_the_building_again()
    {
        var town = EnterTown();
        BuildSawmill(town);
        var regions = town.Container.Resolve<MetaMergeRegionsController>();
        // Taken before the cheat, so that the comparison at the end shows any region that it
        // unlocked.
        var unlocked = Unlocked(regions);
        var section = Assert.Single(Provider<BuildingCheatProvider>(Game).Cheats).Cheats;
        var (choice, shown) = ((CheatItem.Dropdown)section[0], (CheatItem.Container)section[1]);
        const string type = "Sawmill";
        choice.Execute(choice.Options.IndexOf(type));

        // At its last grade the building takes nothing more, which makes it one to unlock. No town building contains
        // another's type, so none has a partner; and none stands in a region that the town's board can reveal.
        Flatten(shown.Cheats).OfType<CheatItem.IncrementInt>().Single(stepper => stepper.Title == "Level").Execute(int.MaxValue);
        // The controls were built for the earlier level; choosing the type again builds them for
        // the last grade, where the unlock button appears.
        choice.Execute(choice.Options.IndexOf(type));
        var building = town.Container.Resolve<BuildingManager>().Buildings.Single(building => building.GetBuildingType() == type);
        // With no region of its own, the building gives the unlock cheat nothing to reveal.
        Assert.Null(building.GetRegion());
        Flatten(shown.Cheats).OfType<CheatItem.Button>().Single(button => button.Label == "Unlock Building").Execute();
        Game.Step(2);

        Assert.Equal(unlocked, Unlocked(regions));
        // The button is still there, so the container was filled for the same building again.
        Assert.Contains(Flatten(shown.Cheats).OfType<CheatItem.Button>(), static button => button.Label == "Unlock Building");
    }

    /// <summary>
    /// One entry for each configured region, in the order of the configs, so two lists can be
    /// compared item by item; a region that is not found counts as locked.
    /// </summary>
    private static List<bool> Unlocked(MetaMergeRegionsController regions) =>
        [.. regions.MergeRegionConfigs.Select(config => regions.GetRegion(config.RegionId)?.IsUnlocked == true)];

    // A plot becomes an upgradable building once its site is paid and its timer has run.
    private void BuildSawmill(HomeTown town)
    {
        var buildings = town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Sawmill")!;
        // Each of the two taps scrolls to the plot again, as the view may have moved after the one
        // before.
        for (var tap = 0; tap < 2; tap++)
        {
            town.Camera.ScrollToAsync(plot.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
            // The scroll is not awaited and takes 0.1 seconds, so this wait lets it end before the
            // plot's position is turned into a screen point; a point computed earlier would miss.
            Game.Wait(1);
            Game.Tap(ElementSearch.ToScreen(plot.GetPivot(PivotType.Middle).WorldPosition, plot.SceneObject));
            Game.Wait(1);
        }

        // Moves the clock past the building's timer; the placeholder is then replaced over the
        // following frames.
        Game.MoveClock(TimeSpan.FromSeconds(200));
        Game.WaitUntil(() => !buildings.IsBuildingPlaceholder("Sawmill"), frames: 600);
        Game.Wait(1);
    }
}
