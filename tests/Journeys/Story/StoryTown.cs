using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Quests.Tasks.Town;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The town as a player works through its quests: its board's obstacles paid with picks, its buildings raised and fed,
/// its townsfolk's meals cooked and served, the batches of its buildings gathered.
/// </summary>
public sealed class StoryTown(GameDriver game, StoryTrace trace, StoryCamera camera, StoryBoard board, StoryCloser closer, StoryClock clock)
{
    private readonly HashSet<object> _refused = [];
    private bool _bought;

    /// <summary>Tries again, after a while, what did not answer a tap.</summary>
    public void Forget() => _refused.Clear();

    private static Container Scene => ContainerContext.Instance.Container!;

    private MergeObstaclesController Obstacles => Scene.Resolve<MergeObstaclesController>();

    private ObstacleProcessManager ObstacleTimers => Scene.Resolve<ObstacleProcessManager>();

    private BuildingManager Buildings => Scene.Resolve<BuildingManager>();

    private BuildingProcessManager BuildingTimers => Scene.Resolve<BuildingProcessManager>();

    private MergeBoardModel Board => Scene.Resolve<IMergeContext>().MergeBoardModel!;

    private FeedingManager Feeding => Scene.Resolve<FeedingManager>();

    private RecipesProfile Orders => game.Resolve<ProfileManager>().Profile.Get<RecipesProfile>();

    private Grid Grid => game.Find("MergeBoard").GetComponent<Grid>()!;

    private int Picks => Owned(game.Resolve<ItemConfig>().Pick);

    /// <summary>Does one thing for the quests under way, or one that keeps the town going; reports whether it did.</summary>
    public bool Pursue(IEnumerable<QuestModel> quests)
    {
        var tasks = quests.Where(static quest => quest.IsActivated && !quest.Task.Record.Complete).Select(static quest => quest.Task.Config)
            .OrderBy(static task => task.Priority).ToList();
        // A window in front, such as the decor shop, takes the taps meant for the town behind it.
        if (game.Resolve<WindowManager>().Any())
        {
            return Decorate();
        }

        foreach (var task in tasks)
        {
            var done = task switch
            {
                MergeObstacleDestroyedTaskConfig clear => Clear(clear.Selector.Match),
                MergeObstacleNotExistTaskConfig clear => Clear(clear.Selector.Match),
                EntityExistsTaskConfig build => Build(build.SearchSelector),
                UseBuildingTaskConfig use => Use(use.Type),
                BuildingCheckGradeTaskConfig grade => Feed(grade.Type),
                DecorPlacedTaskModelTaskConfig => Decorate(),
                RegionUnlockTaskConfig region => Open(region.Region),
                LocationVisitedTaskConfig visit => Sail(visit.Location),
                _ => false,
            };
            if (done)
            {
                return true;
            }
        }

        return Serve() || Cook() || Gather();
    }

    // Pays the first obstacle that the selector names and the picks cover, waits out its timer and takes what it leaves.
    private bool Clear(Func<string[]?, bool> wanted)
    {
        foreach (var obstacle in Obstacles.Obstacles.Values.Where(obstacle => wanted(obstacle.Tags)).ToList())
        {
            if (obstacle.GetCurrentStage() is not { } stage || stage.RemoveCost.Amount > Picks)
            {
                continue;
            }

            var used = obstacle.Record.UsedTimes;
            var cell = obstacle.Position;
            for (var taps = 0; taps < 3 && !ObstacleTimers.HasProcess(obstacle.InstanceId); taps++)
            {
                TapCell(cell);
            }

            if (!ObstacleTimers.HasProcess(obstacle.InstanceId))
            {
                trace.Write($"  the obstacle at {cell} takes no picks");
                continue;
            }

            trace.Write($"clear {string.Join(",", obstacle.Tags ?? [])} at {cell}, stage {used + 1}");
            game.Wait(0.5f);
            clock.Await($"the {string.Join(",", obstacle.Tags ?? [])} at {cell}", CellOnScreen(cell),
                TimeSpan.FromSeconds(ObstacleTimers.GetProcessRemaining(obstacle.InstanceId)));
            game.WaitUntil(() => !ObstacleTimers.HasProcess(obstacle.InstanceId), frames: 300);

            // What the stage leaves waits for a tap.
            TapCell(cell);
            game.Wait(1);
            return true;
        }

        return false;
    }

    // Starts the building that the selector names, if it is still its site, and waits out the work.
    private bool Build(ITagSelector search)
    {
        if (Buildings.GetEntity(search) is not { } site || site.Behaviour is not Building building || !building.IsPlaceHolder())
        {
            return false;
        }

        var type = building.GetBuildingType();
        if (!BuildingTimers.HasProcess(type))
        {
            TapEntity(site);
            TapEntity(site);
        }

        if (!BuildingTimers.HasProcess(type))
        {
            trace.Write($"  the {type} site does not start; windows: {game.Resolve<WindowManager>().GetLast()?.SceneObject.Name}");
            if (_refused.Add(type))
            {
                game.Screenshot().Save(Path.Combine(trace.Folder, $"site-{type}.png"));
            }

            return false;
        }

        trace.Write($"build {type}");
        game.Wait(0.5f);
        var timer = site.GetPivot(PivotType.Timer).WorldPosition;
        clock.Await($"the {type} to stand", ElementSearch.ToScreen(timer, site.SceneObject), TimeSpan.FromSeconds(BuildingTimers.GetProcessRemaining(type)));
        game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(type), frames: 600);

        // The finished building's window comes a moment after it stands, and the player looks for it.
        game.TryWaitUntil(() => game.Resolve<WindowManager>().Any(), frames: 300);
        return true;
    }

    // Taps the building, which hands over the batch that it holds.
    private bool Use(string type)
    {
        if (Buildings.GetEntity(type) is not { } building || !_refused.Add(building))
        {
            return false;
        }

        trace.Write($"use {type}");
        TapEntity(building);
        game.Wait(1);
        return true;
    }

    // Drags one item that the building takes from the board onto it, the highest of its chain first.
    private bool Feed(string type)
    {
        if (Buildings.GetEntity(type) is not { Behaviour: Building building } entity)
        {
            return false;
        }

        var item = Board.Tiles.Values.Where(tile => tile.Model is { } model && building.IsAppropriateItem(model.Config)
                && Board.IsReachablePosition(tile.Position))
            .OrderByDescending(static tile => tile.Model!.Config.Name).FirstOrDefault();
        if (item == null || _refused.Contains(item.Model!))
        {
            return false;
        }

        var fed = item.Model!;
        var from = Grid.CellCenterToWorld(new Vector2Int(item.Position.X, item.Position.Y));
        var to = entity.GetPivot(PivotType.Middle).WorldPosition;
        camera.Bring((from + to) / 2, entity.SceneObject);

        // An item too far from the building to see both at once is first carried across the board towards it.
        if (!Shown(from, entity.SceneObject) || !Shown(to, entity.SceneObject))
        {
            return Carry(item.Position, to, entity.SceneObject);
        }

        _refused.Add(fed);
        trace.Write($"feed {type} with {fed.Config.Name}");
        game.Drag(board.Grip(item.Position), ElementSearch.ToScreen(to, entity.SceneObject));
        game.Wait(1.5f);
        if (Board.GetItem(item.Position) == fed)
        {
            trace.Write($"  the {type} took nothing");
            game.Screenshot().Save(Path.Combine(trace.Folder, $"feed-{type}-{item.Position.X}-{item.Position.Y}.png"));
        }

        return true;
    }

    private bool Shown(Vector3 world, SceneObject seenWith) =>
        new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(ElementSearch.ToScreen(world, seenWith));

    // Brings the item into view and drags it to the free cell on the screen that lies nearest the place it is going.
    private bool Carry(AxialPosition cell, Vector3 towards, SceneObject seenWith)
    {
        camera.Bring(Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)), seenWith);
        var free = Board.Tiles.Values.Where(tile => tile.Model == null && Board.IsReachablePosition(tile.Position))
            .Select(tile => (tile.Position, World: Grid.CellCenterToWorld(new Vector2Int(tile.Position.X, tile.Position.Y))))
            .Where(tile => Shown(tile.World, seenWith))
            .OrderBy(tile => Vector3.Distance(tile.World, towards)).FirstOrDefault();
        var here = Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y));
        if (free.World == default || Vector3.Distance(free.World, towards) >= Vector3.Distance(here, towards) || !_refused.Add(free.Position))
        {
            return false;
        }

        trace.Write($"  carry the item from {cell.X},{cell.Y} to {free.Position.X},{free.Position.Y}");
        board.Drag(cell, free.Position);
        return true;
    }

    // Buys a piece of decor in the shop that the HUD's button opens, and places it where the shop finds room.
    private bool Decorate()
    {
        // Apply stands on the board, under the piece being placed; the others in the shop's window.
        var shop = game.Engine.Stage.FindAll<DecorCollectionWindow>().FirstOrDefault();
        var controls = game.Engine.Stage.FindAll<Button>().Where(control => control.SceneObject.Name == "Apply"
            || (control.IsInteractable && shop != null && control.Transform.IsInside(shop.Transform))).ToList();
        // A piece is bought before it is placed; the shop's place button answers only for one that is owned.
        foreach (var name in _bought ? (string[])["Apply", "Place"] : ["Apply", "Buy"])
        {
            if (controls.FirstOrDefault(control => control.SceneObject.Name == name) is { } button)
            {
                trace.Write($"decor: {name}");
                var decor = Owned(game.Resolve<ItemConfig>().Decor);
                game.Wait(0.5f);
                game.Tap(ElementSearch.CenterOf(button.SceneObject));
                game.Wait(1.5f);
                _bought |= Owned(game.Resolve<ItemConfig>().Decor) < decor;
                return true;
            }
        }

        if (game.Resolve<WindowManager>().Any() || !game.Shows("Safe/Decor/Button") || !_refused.Add("decor"))
        {
            return false;
        }

        trace.Write("open the decor shop");
        game.Tap("Safe/Decor/Button");
        game.Wait(1.5f);
        return true;
    }

    // Opens a region whose level has come: a tap on one of its clouds shows its tooltip, a tap on that opens it.
    private bool Open(string id)
    {
        if (Scene.Resolve<MetaMergeRegionsController>().Regions.GetValueOrDefault(id) is not { } region || !region.CanUnlock()
            || region.View.Clouds.Count == 0 || !_refused.Add(region))
        {
            return false;
        }

        var cloud = region.View.Clouds[region.View.Clouds.Count / 2];
        camera.Bring(cloud.Transform.Position, cloud.SceneObject);
        trace.Write($"open {id}");
        game.Tap(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject));
        game.Wait(1);
        if (region.View.Tooltip?.SceneObject.Find("Bubble") is { ActiveInHierarchy: true } bubble)
        {
            game.Tap(ElementSearch.CenterOf(bubble));
            game.Wait(2);
        }

        return true;
    }

    // Sails to the location by the travel map that the HUD's button opens: a tap on its island there.
    private bool Sail(string id)
    {
        if (game.Engine.Stage.FindAll<TravelMapButton>().FirstOrDefault() is not { } button || !_refused.Add(id))
        {
            return false;
        }

        trace.Write($"open the travel map for {id}");
        game.Tap(ElementSearch.CenterOf(button.SceneObject));
        if (!game.TryWaitUntil(() => Map() != null, frames: 600))
        {
            return false;
        }

        game.Wait(1.5f);
        if (Map()!.PermanentViews.OfType<LocationViewPermanent>().FirstOrDefault(view => view.LocationModel?.ID == id) is not { } island)
        {
            trace.Write($"  the map has no {id}");
            return false;
        }

        game.Tap(ElementSearch.CenterOf(island.SceneObject));
        game.WaitUntil(() => game.Resolve<LocationManager>().Location == id && !game.Resolve<IGameStateManager>().IsChanging, frames: 1200);
        return true;
    }

    private TravelMapWindow? Map() =>
        game.Engine.Stage.FindAll<TravelMapWindow>().FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    // Serves the first meal that is ready, from the kitchen that its cook's tap opens.
    private bool Serve() => Feeding.CharacterIds.Any(id => Feeding.IsOrderCompleted(id) && !Resting(id) && Kitchen(id, "Serve"));

    // Cooks the first order whose ingredients the player holds.
    private bool Cook() => Feeding.CharacterIds.Any(id =>
        Orders.GetRecipe(id)?.RecipeStatus == RecipeStatus.Wait && !Resting(id) && Feeding.GetCurrentOrder(id) is { } recipe
        && recipe.Ingredients.OfType<ConsumablePack>().All(pack => Owned(pack.Reference) >= pack.Amount) && Kitchen(id, "Cook"));

    // After a meal a townsperson rests a while and takes no taps, as the timer over them shows.
    private bool Resting(string cook) =>
        Board.GetItem(Feeding.Characters[cook].Position) is { } model && Scene.Resolve<MergeProcessManager>().HasProcess(model.InstanceId);

    private bool Kitchen(string cook, string button)
    {
        var cooked = Feeding.IsOrderCompleted(cook);
        if (!TapOrder(cook))
        {
            TapCell(Feeding.Characters[cook].Position);
        }

        // A tap on a cook whose meal is done hands it over with no kitchen, and what it brings, such as the level-up
        // window, is the player's to answer next.
        if (cooked && !Feeding.IsOrderCompleted(cook))
        {
            trace.Write($"serve {cook} at a tap");
            return true;
        }

        if (!game.TryWaitUntil(() => Popup() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 180))
        {
            var restricted = Scene.Resolve<Tidewick.Game.Expedition.Map.Input.ExpeditionInputRestrictionController>()
                .IsRestricted(Buildings.Buildings[0].Entity, out var reason);
            if (_refused.Add(cook))
            {
                game.Screenshot().Save(Path.Combine(trace.Folder, $"kitchen-{cook}.png"));
            }

            trace.Write($"  {cook}'s kitchen does not open; blocked {Tidewick.Game.UI.Core.EventSystemContainer.IsBlocked}, "
                + $"world locked {Scene.Resolve<Tidewick.Game.Location.Input.InputController>().Locked}, restricted {restricted} {reason}, "
                + $"board locked {Scene.Resolve<Tidewick.Game.Merge.Input.MergeInputModule>().Locked}");
            return false;
        }

        game.Wait(0.3f);
        var pressed = Popup()!.GetComponentsInChildren<Button>().FirstOrDefault(control => control.SceneObject.Name == button && control.SceneObject.ActiveInHierarchy);
        if (pressed != null)
        {
            trace.Write($"{button.ToLowerInvariant()} for {cook}");
            game.Tap(ElementSearch.CenterOf(pressed.SceneObject));
            game.Wait(1.5f);
        }

        if (Popup() != null)
        {
            closer.Close();
            game.Wait(1);
        }

        return pressed != null;
    }

    // Taps the bubble of the cook's order, which a player sees first and which opens the kitchen as the cook does; the
    // middle of the cook's tile may lie under what stands in front. False when the bubble is not there to tap.
    private bool TapOrder(string cook)
    {
        if (game.Engine.Stage.FindAll<MetaCharacterTooltip>().FirstOrDefault(tooltip => tooltip.SceneObject.ActiveInHierarchy
                && tooltip.Model?.CharacterId == cook)?.SceneObject.Find("Bubble") is not { } bubble)
        {
            return false;
        }

        camera.Bring(bubble.Transform.Position, bubble);
        var point = ElementSearch.CenterOf(bubble);
        if (RaycastUtility.GetUIGameObjects(point).FirstOrDefault()?.Transform.IsInside(bubble.Transform) != true)
        {
            trace.Write($"  the order over {cook} is out of a finger's reach at {point}: {RaycastUtility.GetUIGameObjects(point).FirstOrDefault()?.Name}");
            return false;
        }

        trace.Write($"  tap the order over {cook}");
        game.Tap(point);
        game.Wait(0.8f);
        return true;
    }

    private FeedingPopup? Popup() =>
        game.Engine.Stage.FindAll<FeedingPopup>().FirstOrDefault(static popup => popup.SceneObject.ActiveInHierarchy);

    // Takes the batch that a building holds out in its bubble, the view brought over it first.
    private bool Gather()
    {
        foreach (var bubble in game.Engine.Stage.FindAll<BuildingItemBonusTooltip>()
            .Where(tooltip => tooltip.Model != null && tooltip.SceneObject.ActiveInHierarchy && !_refused.Contains(tooltip)).ToList())
        {
            if (bubble.SceneObject.Find("Bubble") is not { } target)
            {
                continue;
            }

            _refused.Add(bubble);
            camera.Bring(target.Transform.Position, target);
            var point = ElementSearch.CenterOf(target);
            if (InputController.CheckPositionOverUI(point) && RaycastUtility.GetUIGameObjects(point).FirstOrDefault()?.Transform.IsInside(target.Transform) != true)
            {
                continue;
            }

            trace.Write("gather a building's batch");
            game.Tap(point);
            game.Wait(1.5f);
            if (bubble.Model == null || !bubble.SceneObject.ActiveInHierarchy)
            {
                _refused.Remove(bubble);
                return true;
            }

            trace.Write($"  the batch stays: free tiles {Board.CountFreeTiles()}, full {target.Find("Full")?.ActiveSelf}, "
                + $"hit {string.Join(",", RaycastUtility.GetUIGameObjects(point).Take(3).Select(static hit => hit.Name))}");
        }

        return false;
    }

    private Vector2 CellOnScreen(AxialPosition cell) => ElementSearch.ToScreen(Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)), Grid.SceneObject);

    private void TapCell(AxialPosition cell)
    {
        var world = Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y));
        camera.Bring(world, Grid.SceneObject);
        game.Tap(ElementSearch.ToScreen(world, Grid.SceneObject));
        game.Wait(0.8f);
    }

    public void TapEntity(IEntity entity)
    {
        var world = entity.GetPivot(PivotType.Middle).WorldPosition;
        camera.Bring(world, entity.SceneObject);
        game.Tap(camera.TapPoint(entity) ?? ElementSearch.ToScreen(world, entity.SceneObject));
        game.Wait(0.8f);
    }

    private int Owned(ItemReference item) => game.Resolve<ItemManager>().Available(item) ? game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount : 0;
}
