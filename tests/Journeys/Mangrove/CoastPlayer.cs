using Tidewick.Engine.Animation;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Mangrove;

/// <summary>
/// A player on the mangrove coast who plays by pointer alone: taps obstacles twice to send someone, drags equal items
/// onto each other, hands what an entity asks for through its tooltip, and taps through every dialog and level-up on
/// the way. Waiting for energy or for work moves the clock; nothing is granted.
/// </summary>
public sealed class CoastPlayer(GameDriver game)
{
    // Board items that are collected by a tap rather than merged.
    private static readonly string[] Collectables = ["Drop", "Bundle", "Jar", "CoinPouch", "Gems"];

    public FirstBoard Board { get; } = new(game);

    /// <summary>What the player has done so far: obstacles cleared, drags on the board, rests on the clock.</summary>
    public (int Clears, int Drags, int Rests) Moves { get; private set; }

    public Opening Story { get; } = new(game);

    public static Container Scene => ContainerContext.Instance.Container!;

    public MapModel Map => (MapModel)Scene.Resolve<IExpeditionContext>().Map!;

    public CameraController Camera => Scene.Resolve<CameraController>();

    public int Energy => Owned(game.Resolve<ItemConfig>().Energy);

    public int Owned(ItemReference item) => game.Resolve<ItemManager>().Available(item) ? game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount : 0;

    /// <summary>
    /// Taps through whatever the game puts up between moves, dialogs, reward screens and the level-up window, until
    /// nothing more has come for a couple of seconds: a quest's end and the next one's start come one after another.
    /// </summary>
    public void Settle()
    {
        for (int round = 0, quiet = 0; quiet < 3; round++)
        {
            Assert.True(round < 60, "Something keeps asking for taps.");
            game.Wait(0.6f);
            quiet++;
            if (Story.Talks)
            {
                Story.TapThrough();
                quiet = 0;
            }
            else if (game.Shows("TakeButton"))
            {
                game.Tap("TakeButton");
                game.Wait(1.5f);
                quiet = 0;
            }
            else if (game.Shows("ContinueButton"))
            {
                game.Tap("ContinueButton");
                game.Wait(1);
                quiet = 0;
            }
        }
    }

    /// <summary>Merges the odds and ends that clearing leaves, twigs and pebbles, so that the board keeps room.</summary>
    public void Tidy()
    {
        MergeAll("Twig");
        MergeAll("Pebble");
    }

    private SceneObject? InFront(Vector2 point) =>
        RaycastUtility.GetWorldGameObjects(Camera.GetWorldPosition(point)).FirstOrDefault(ExpeditionsInputModule.TakesTaps);

    /// <summary>The reachable obstacle with the tag nearest to the landing.</summary>
    public IEntity Nearest(string tag) => Map.Entities
        .Where(entity => entity.Tags?.Contains(tag) == true && !entity.IsDestroyed && entity.IsReachable())
        .MinBy(static entity => entity.WorldPosition.XY.Length())
        ?? throw new InvalidOperationException($"Nothing tagged \"{tag}\" can be reached.");

    /// <summary>
    /// Scrolls the camera over the entity and gives the point of the screen on it nearest its middle where nothing that takes
    /// taps is drawn in front of it, as a player aims at what they see.
    /// </summary>
    public Vector2 Bring(IEntity entity)
    {
        var scroll = Camera.ScrollToAsync(entity.WorldPosition, 0.3f, 0, Ease.Linear);
        game.WaitUntil(() => scroll.IsCompleted);
        game.Wait(0.2f);
        var middle = Camera.GetScreenPosition(entity.GetPivot(PivotType.Middle).WorldPosition);
        const int Step = 8;
        for (var ring = 0; ring < 10; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = middle + new Vector2(dx * Step, dy * Step);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && InFront(point) == entity.SceneObject)
                    {
                        return point;
                    }
                }
            }
        }

        return middle;
    }

    /// <summary>Clears the nearest reachable obstacle with the tag: a tap for its tooltip, one to send someone, then waits.</summary>
    public void Clear(string tag)
    {
        Settle();
        var entity = Nearest(tag);
        Afford(entity);
        var point = Bring(entity);
        game.Tap(point);
        game.Wait(0.6f);
        game.Tap(point);
        game.Wait(1.6f);
        WaitOut(entity);
        Moves = Moves with { Clears = Moves.Clears + 1 };
    }

    /// <summary>Hands an entity the items it asks for, each by a tap on its row of the tooltip, and waits until it is done.</summary>
    public void Hand(string tag)
    {
        Settle();
        var entity = Nearest(tag);
        var point = Bring(entity);
        game.Tap(point);
        game.Wait(0.8f);
        var rows = game.Engine.Stage.FindAll<MapInteractionTooltipItem>(false);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            game.Tap(ElementSearch.CenterOf(row.SceneObject));
            game.Wait(1);
        }

        WaitOut(entity);
    }

    /// <summary>Brings the camera back over the board.</summary>
    public void LookAtBoard() => LookAt(Board.View.Pivot.Position);

    /// <summary>Scrolls the camera over a point of the world.</summary>
    public void LookAt(Vector3 point)
    {
        var scroll = Camera.ScrollToAsync(point, 0.3f, 0, Ease.Linear);
        game.WaitUntil(() => scroll.IsCompleted);
        game.Wait(0.2f);
    }

    /// <summary>Merges the item's kind up on the board, three at a time, until fewer than three are left.</summary>
    public void MergeAll(string name)
    {
        Settle();
        LookAtBoard();
        // A tall item standing on the cell in front may take the press meant for a cell behind it; the next try starts
        // from other cells.
        for (var tries = 0; Board.OnBoard(name) >= 3; tries++)
        {
            Assert.True(tries < 30, $"The {name} never merge.");
            var cells = Cells(name);
            var target = cells[tries % cells.Count];
            var others = cells.Where(cell => cell != target).ToList();
            var near = Neighbours(target);
            var beside = near.Where(cell => Board.At(cell) == name).Cast<(int X, int Y)?>().FirstOrDefault()
                ?? near.Where(cell => Board.At(cell) == null).Cast<(int X, int Y)?>().FirstOrDefault()
                ?? throw new InvalidOperationException($"No room beside the {name} at {target}.");
            if (Board.At(beside) != name)
            {
                Board.Drag(others[tries % others.Count], beside);
                Moves = Moves with { Drags = Moves.Drags + 1 };
            }

            var rest = Cells(name).Where(cell => cell != target && cell != beside).ToList();
            if (rest.Count == 0)
            {
                continue;
            }

            Board.Drag(rest[tries % rest.Count], target);
            Moves = Moves with { Drags = Moves.Drags + 1 };
            Settle();
        }
    }

    /// <summary>Taps every energy drop, bundle and reward on the board, which fly to their counters.</summary>
    public void Collect()
    {
        Settle();
        LookAtBoard();
        foreach (var name in Collectables)
        {
            while (Board.OnBoard(name) > 0)
            {
                Board.Tap(Cells(name)[0]);
                game.Wait(0.5f);
            }
        }
    }

    /// <summary>Moves the clock until the energy has filled up again, as a player who comes back later finds it.</summary>
    public void Rest()
    {
        game.MoveClock(TimeSpan.FromHours(3));
        game.Wait(1.5f);
        Moves = Moves with { Rests = Moves.Rests + 1 };
    }

    private void Afford(IEntity entity)
    {
        var cost = entity.Blueprint?.TryGetComponent<InteractionCost>(out var price) == true
            ? price.Packs.OfType<ConsumablePack>().Where(pack => pack.Reference == game.Resolve<ItemConfig>().Energy).Sum(static pack => pack.Amount)
            : 0;
        if (Energy < cost)
        {
            Collect();
        }

        if (Energy < cost)
        {
            Rest();
        }
    }

    // Walking there and working: a timed job is waited out on the clock.
    private void WaitOut(IEntity entity)
    {
        if (entity.Blueprint?.TryGetComponent<InteractionTime>(out var time) == true)
        {
            game.WaitUntil(() => Scene.Resolve<EntityProcessManager>().HasProcess(entity.InstanceId), frames: 3600);
            game.MoveClock(TimeSpan.FromSeconds(time.Duration + 1));
        }

        game.WaitUntil(() => entity.IsDestroyed, frames: 3600);
        game.Wait(1);
    }

    private List<(int X, int Y)> Cells(string name) =>
        [.. Board.Model.Tiles.Values.Where(tile => tile.Model is { } model && FirstBoard.NameOf(model.Config) == name)
            .Select(static tile => (tile.Position.X, tile.Position.Y)).OrderBy(static cell => cell.X).ThenBy(static cell => cell.Y)];

    private List<(int X, int Y)> Neighbours((int X, int Y) cell) =>
        [.. new[] { (cell.X + 1, cell.Y), (cell.X - 1, cell.Y), (cell.X, cell.Y + 1), (cell.X, cell.Y - 1) }
            .Where(near => Board.Model.IsReachablePosition(new AxialPosition(near.Item1, near.Item2)))];

    /// <summary>
    /// Makes the goal item until the board holds as many and the condition, such as its quest's end, holds: clears
    /// obstacles of the tag and merges the chain's lower levels up, lowest first.
    /// </summary>
    public void Make(int count, string goal, string obstacle, string[] lower, Func<bool>? until = null)
    {
        for (var rounds = 0; Board.OnBoard(goal) < count || until?.Invoke() == false; rounds++)
        {
            Assert.True(rounds < 40, $"Too few {goal} come of the {obstacle}.");
            foreach (var name in lower)
            {
                MergeAll(name);
            }

            Settle();
            if (Board.OnBoard(goal) < count || until?.Invoke() == false)
            {
                Clear(obstacle);
                Tidy();
            }
        }
    }
}
