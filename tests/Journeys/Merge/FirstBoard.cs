using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>
/// The board of the first expedition as a player meets it, seen through the running game: the cells of its design, the
/// pointer on them, and what its model holds.
/// </summary>
public sealed class FirstBoard(GameDriver game)
{
    /// <summary>The design's cells: the cockles' pair and the third a step away, the twigs' square and the fifth, the rewards.</summary>
    public const int DesignedItems = 22;

    public static readonly (int X, int Y) CocklePairA = (6, 9);
    public static readonly (int X, int Y) CocklePairB = (6, 10);
    public static readonly (int X, int Y) CockleThird = (8, 10);
    public static readonly (int X, int Y) Conch = (5, 8);
    public static readonly (int X, int Y) TwigSquare = (8, 7);
    public static readonly (int X, int Y) TwigFifth = (9, 8);
    public static readonly (int X, int Y) Seed = (9, 10);
    public static readonly (int X, int Y) Gems = (11, 11);

    /// <summary>The scene's container: the services of this visit.</summary>
    public Container Scene => ContainerContext.Instance.Container!;

    public MergeBoardModel Model => Scene.Resolve<IMergeContext>().MergeBoardModel!;

    public Grid Grid => game.Find("MergeBoard").GetComponent<Grid>()!;

    public MergeBoardView View => game.Find("MergeBoard").GetComponent<MergeBoardView>()!;

    /// <summary>Starts the game, or starts it again, and waits until the board stands and its views have spawned.</summary>
    /// <param name="restart">Quits first and starts on the same data.</param>
    /// <param name="started">The game has been started already; only wait.</param>
    public void Enter(bool restart = false, bool started = false)
    {
        if (restart)
        {
            game.Restart();
        }
        else if (!started)
        {
            game.Start();
        }

        game.WaitUntil(() => game.Container.IsStarted && game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        game.WaitUntil(() => game.Shows("Safe/Gems") && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true
            && context.Initialized, frames: 600);
        game.Wait(1);
    }

    /// <summary>The short name of the item on the cell ("Cockle"), or null when the cell is free.</summary>
    public string? At((int X, int Y) cell) => Model.GetItem(new AxialPosition(cell.X, cell.Y))?.Config is { } item ? NameOf(item) : null;

    public void Drag((int X, int Y) from, (int X, int Y) to)
    {
        game.Drag(Grid, new Vector2Int(from.X, from.Y), new Vector2Int(to.X, to.Y));
        game.Wait(1);
    }

    public void Tap((int X, int Y) cell)
    {
        game.Tap(Grid, new Vector2Int(cell.X, cell.Y));
        game.Wait(1);
    }

    public Vector2 PointOf((int X, int Y) cell) => game.CenterOf(Grid, new Vector2Int(cell.X, cell.Y));

    /// <summary>
    /// Every item the player has on the board, by cell, the way the save keeps them. A merge bubble is an offer, not the
    /// player's, and comes up by chance, so it is left out here and in <see cref="OnBoard"/>.
    /// </summary>
    public SortedDictionary<string, string> Items() =>
        new(Model.Tiles.Values.Where(tile => tile.Model != null && !Model.MergeBubbleManager.IsBubble(tile.Model))
            .ToDictionary(static tile => $"{tile.Position.X},{tile.Position.Y}", static tile => NameOf(tile.Model!.Config)), StringComparer.Ordinal);

    /// <summary>How many of the item the inventory holds.</summary>
    public int Owned(string name) => game.Resolve<ItemManager>().Get<ConsumablePack>(Item(name)).Amount;

    /// <summary>The chain item of that file name.</summary>
    public ItemReference Item(string name) =>
        Chains.AllChains.SelectMany(static chain => chain.Items).First(item => NameOf(item) == name).Reference;

    /// <summary>How many of the item stand on the board.</summary>
    public int OnBoard(string name) =>
        Model.Tiles.Values.Count(tile =>
            tile.Model is { } model && NameOf(model.Config) == name && !Model.MergeBubbleManager.IsBubble(model));

    /// <summary>Whether the item's view stands on the screen over its cell.</summary>
    public bool Shows((int X, int Y) cell) =>
        Model.GetItem(new AxialPosition(cell.X, cell.Y)) is { } model && View.TryGetView(model, out var view)
            && Vector2.Distance(view.WorldPosition.XY, View.GetWorldPosition(model.Position, false).XY) < 0.05f;

    /// <summary>The item's file name, as the content names it: "Cockle".</summary>
    public static string NameOf(MergeItem item) => ((Asset)item).Name;

    private MergeChainsController Chains => Scene.Resolve<IMergeChainsControllerProvider>().Controller;
}
