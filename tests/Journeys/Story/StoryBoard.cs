using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The merge board of whatever location the player is in, played as a thrifty player plays it: every group of three or
/// more is merged, by fives where it can, and whatever gives its reward at a tap is tapped.
/// </summary>
public sealed class StoryBoard(GameDriver game, StoryTrace trace, StoryCamera camera)
{
    private static readonly AxialPosition[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly HashSet<AxialPosition> _stuck = [];

    private static readonly Dictionary<string, int> Always = new() { ["Log"] = 2, ["Bricks"] = 2 };

    /// <summary>How many of each item to keep back from merging, for the costs of the story that ask for them.</summary>
    public Dictionary<string, int> Kept { get; private set; } = new(Always);

    /// <summary>Keeps back, besides the first island's logs and bricks, what the quests' targets ask for now.</summary>
    public void Keep(Dictionary<string, int> wanted)
    {
        Kept = new(Always);
        foreach (var (name, amount) in wanted)
        {
            Kept[name] = Math.Max(Kept.GetValueOrDefault(name), amount);
        }
    }

    private static Container Scene => ContainerContext.Instance.Container!;

    public MergeBoardModel Model => Scene.Resolve<IMergeContext>().MergeBoardModel!;

    private Grid Grid => game.Find("MergeBoard").GetComponent<Grid>()!;

    private MergeBoardView View => game.Find("MergeBoard").GetComponent<MergeBoardView>()!;

    private MergeChainsController Chains => Scene.Resolve<IMergeChainsControllerProvider>().Controller;

    public static string NameOf(MergeItem item) => ((Asset)item).Name;

    /// <summary>How many of the item stand on the board where a finger can take them.</summary>
    public int Count(string name) => Cells(name).Count;

    /// <summary>Taps one item that gives its reward at a tap, a chest opening its window; reports whether there was one.</summary>
    public bool Collect()
    {
        foreach (var cell in Reachable().Where(cell => !_stuck.Contains(cell) && Gives(Model.GetItem(cell)!.Config)).ToList())
        {
            if (Model.GetItem(cell) is not { } item || !Gives(item.Config))
            {
                continue;
            }

            trace.Write($"collect {NameOf(item.Config)} at {cell}");
            Tap(cell);
            if (item.Config.Components.Any(static component => component is LootRewardItemComponent))
            {
                // A chest asks first, in a window of its own, which comes in its turn.
                if (game.TryWaitUntil(() => game.Resolve<WindowManager>().Any(), frames: 120))
                {
                    return true;
                }
            }
            else if (Model.GetItem(cell) == item)
            {
                Tap(cell);
            }

            if (Model.GetItem(cell) == item && _stuck.Add(cell))
            {
                trace.Write($"{NameOf(item.Config)} at {cell} does not answer");
            }

            return true;
        }

        return false;
    }

    /// <summary>Merges one group, if any kind stands three times or more; reports whether it did.</summary>
    public bool MergeOne()
    {
        foreach (var chain in Chains.AllChains.Where(static chain => !chain.Hidden))
        {
            foreach (var item in chain.Items.SkipLast(1).Where(Mergeable))
            {
                var cells = Cells(NameOf(item));
                if (cells.Count - Kept.GetValueOrDefault(NameOf(item)) >= 3 && Merge(cells))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Merges as long as anything merges, a bounded number of times.</summary>
    public void MergeAll()
    {
        for (var merges = 0; merges < 60 && MergeOne(); merges++)
        {
        }
    }

    public void Drag(AxialPosition from, AxialPosition to)
    {
        // The camera may have moved since the cells were chosen, as a flight or a lesson moves it.
        if (!Seen(from) || !Seen(to))
        {
            return;
        }

        game.Drag(Grip(from), game.CenterOf(Grid, new Vector2Int(to.X, to.Y)));
        game.Wait(0.8f);
    }

    public void Tap(AxialPosition cell)
    {
        if (!Seen(cell))
        {
            return;
        }

        game.Tap(Grip(cell));
        game.Wait(0.8f);
    }

    /// <summary>
    /// Where a finger takes the item on the cell: on its picture, where nothing in front of it covers it, as the item in
    /// front covers the middle of the tile behind.
    /// </summary>
    public Vector2 Grip(AxialPosition cell)
    {
        if (Model.GetItem(cell) is { } item && View.TryGetView(item, out var view) && view is Component shown
            && camera.PointOn(shown.SceneObject, ((IPivotProvider)view).GetPivot(PivotType.Middle).WorldPosition) is { } point)
        {
            return point;
        }

        return game.CenterOf(Grid, new Vector2Int(cell.X, cell.Y));
    }

    // Gathers the kind round the one with most of its kind beside it, by moves onto free cells, then drops the last onto
    // it: five at once where there are five, else three.
    private bool Merge(List<AxialPosition> cells)
    {
        var name = NameOf(Model.GetItem(cells[0])!.Config);
        var size = cells.Count - Kept.GetValueOrDefault(name) >= 5 ? 5 : 3;
        var anchor = cells.OrderByDescending(cell => Cluster(cell, name).Count).First();
        for (var moves = 0; moves < size; moves++)
        {
            var cluster = Cluster(anchor, name);
            if (cluster.Count >= size - 1)
            {
                break;
            }

            var free = Border(cluster).FirstOrDefault(cell => Model.IsReachablePosition(cell) && Model.GetItem(cell) == null && Seen(cell));
            var loose = Cells(name).Where(cell => !cluster.Contains(cell)).OrderBy(cell => Distance(cell, anchor)).ToList();
            if (free == default || loose.Count < 2)
            {
                break;
            }

            Drag(loose[^1], free);
        }

        // The last comes from outside the group, or else from its far end, which a drop onto the rest merges all the same.
        var gathered = Cluster(anchor, name);
        var outside = Cells(name).Where(cell => !gathered.Contains(cell)).OrderBy(cell => Distance(cell, anchor)).ToList();
        var last = outside.Count > 0 ? outside[0] : gathered.OrderByDescending(cell => Distance(cell, anchor)).First();
        if (gathered.Count < (outside.Count > 0 ? 2 : 3))
        {
            return false;
        }

        var before = Count(name);
        trace.Write($"merge {gathered.Count + 1} {name} at {anchor}");
        Drag(last, anchor);
        return Count(name) < before;
    }

    /// <summary>Each kind whose count on the board differs from what the inventory holds, as "Orange 3/2".</summary>
    public string Disagreements() => string.Join(", ", Model.Tiles.Values.Where(static tile => tile.Model != null)
        .GroupBy(static tile => tile.Model!.Config)
        .Select(group => (Name: NameOf(group.Key), Board: group.Count(), Held: Held(group.Key.Reference)))
        .Where(static count => count.Board != count.Held).Select(static count => $"{count.Name} {count.Board}/{count.Held}"));

    private int Held(ItemReference item) =>
        game.Resolve<ItemManager>().Available(item) ? game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount : -1;

    /// <summary>Tries again, after a while, the items that did not answer a tap.</summary>
    public void Forget() => _stuck.Clear();

    /// <summary>Brings the board into view by the HUD's button when much of it lies off the screen.</summary>
    public void Show()
    {
        var items = Model.Tiles.Values.Where(tile => tile.Model != null && Model.IsReachablePosition(tile.Position)).ToList();
        if (items.Count(tile => Seen(tile.Position)) * 2 >= items.Count)
        {
            return;
        }

        // A dialog or window that came in since the player last looked takes the tap; the player answers it first.
        if (game.Shows("CameraButton") && game.FindObstacle("CameraButton") == null)
        {
            game.Tap("CameraButton");
            game.Wait(1.5f);
        }
        else if (items.Count > 0 && !game.Shows("CameraButton"))
        {
            var middle = items[items.Count / 2].Position;
            camera.Bring(Grid.CellCenterToWorld(new Vector2Int(middle.X, middle.Y)), Grid.SceneObject);
        }
    }

    private bool Seen(AxialPosition cell)
    {
        var point = ElementSearch.ToScreen(Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)), Grid.SceneObject);
        return new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(point) && !InputController.CheckPositionOverUI(point);
    }

    private static int Distance(AxialPosition a, AxialPosition b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    private HashSet<AxialPosition> Cluster(AxialPosition start, string name)
    {
        var found = new HashSet<AxialPosition> { start };
        var open = new Queue<AxialPosition>([start]);
        while (open.TryDequeue(out var cell))
        {
            foreach (var next in Sides.Select(side => new AxialPosition(cell.X + side.X, cell.Y + side.Y)))
            {
                if (!found.Contains(next) && Model.IsReachablePosition(next) && Model.GetItem(next) is { } item && NameOf(item.Config) == name)
                {
                    found.Add(next);
                    open.Enqueue(next);
                }
            }
        }

        return found;
    }

    private static IEnumerable<AxialPosition> Border(HashSet<AxialPosition> cluster) => cluster
        .SelectMany(cell => Sides.Select(side => new AxialPosition(cell.X + side.X, cell.Y + side.Y)))
        .Where(cell => !cluster.Contains(cell)).Distinct();

    private List<AxialPosition> Cells(string name) =>
        [.. Reachable().Where(cell => NameOf(Model.GetItem(cell)!.Config) == name)];

    // The cells with an item that a finger can take: free to move, on the screen and not under the interface, and not a
    // bubble, which is for sale.
    private IEnumerable<AxialPosition> Reachable() => Model.Tiles.Values
        .Where(tile => tile.Model != null && Model.IsReachablePosition(tile.Position) && Seen(tile.Position)
            && !Scene.Resolve<MergeBubbleManager>().IsBubble(tile.Model))
        .Select(static tile => tile.Position).OrderBy(static cell => cell.Y).ThenBy(static cell => cell.X);

    private static bool Mergeable(MergeItem item) => !Gives(item);

    private static bool Gives(MergeItem item) =>
        item.Components.Any(static component => component is ActiveRewardItemComponent or LootRewardItemComponent
            or MergeBubbleEnergyRewardItemComponent);
}
