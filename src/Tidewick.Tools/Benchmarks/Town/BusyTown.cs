using Tidewick.Engine.Injection;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Regions;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Town;

/// <summary>
/// The home town at its busiest, reached in the real game: every region open and every free tile of its board taken. The
/// first expedition is the way there and back.
/// </summary>
internal static class BusyTown
{
    private const string ISLAND_PASS = "Meta/Items/IslandPass";

    private static Container Root => RootContext.Current!.Container;

    /// <summary>From a new game's start to the town, filled; returns the items on its board.</summary>
    public static int Reach(GameDriver game)
    {
        game.WaitUntil(() => IsInExpedition(game), frames: 3000);
        GoHome(game);
        OpenEveryRegion(game);
        return FillBoard(game);
    }

    public static bool IsInExpedition(GameDriver game) =>
        IsSettled<CoreState>(game)
        && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true && context.Initialized;

    public static bool IsHome(GameDriver game) =>
        IsSettled<MetaState>(game)
        && ContainerContext.Instance.Container?.TryResolve<MetaStateContext>(out var context) == true && context.Initialized;

    public static void GoHome(GameDriver game)
    {
        Root.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>().Forget();
        game.WaitUntil(() => IsHome(game), frames: 3000);
        game.Wait(1);
    }

    public static void GoAway(GameDriver game)
    {
        var token = Root.Resolve<LocationManager>().Get(GameStarter.DEFAULT_LOCATION)
            ?? throw new InvalidOperationException("The first expedition is not registered.");
        Root.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
        game.WaitUntil(() => IsInExpedition(game), frames: 3000);
        game.Wait(1);
    }

    private static Container Scene() =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("No location runs.");

    private static bool IsSettled<TState>(GameDriver game)
        => RootContext.Current is { Container.IsStarted: true } root
        && root.Container.Resolve<GameStateHolder>().CurrState == typeof(TState)
        && !root.Container.Resolve<IGameStateManager>().IsChanging
        && game.Engine.Stage != null;

    // Opened as a tap on each region's tooltip opens it; the island's pass makes its cells playable too.
    private static void OpenEveryRegion(GameDriver game)
    {
        var pass = new ItemReference(game.Engine.Assets.Load<Item>(ISLAND_PASS).Guid);
        Root.Resolve<ItemManager>().Apply(new Transaction(new PermanentPack(pass, PermanentStatus.Acquired), "bench"));
        var regions = Scene().Resolve<MetaMergeRegionsController>();
        foreach (var region in regions.Regions.Values.Where(static region => !region.IsIntegrated).ToList())
        {
            ((MetaMergeRegionModel)region).View.IntegrateRegion().Forget();
        }

        game.WaitUntil(
            () => regions.Regions.Values.All(static region => region.IsIntegrated && ((MetaMergeRegionModel)region).View.Clouds.Count == 0),
            frames: 1200);
        game.Wait(2);
    }

    // The board's own kinds of item in turn, so that the full board shows as many different drawings as a player's does;
    // townsfolk stay one of each, since each one more would order meals of its own.
    private static int FillBoard(GameDriver game)
    {
        var board = Scene().Resolve<MetaStateContext>().MergeBoardModel!;
        var kinds = board.Tiles.Values.Select(static tile => tile.Model?.Config)
            .Where(static config => config != null && !config.TryGetComponent<CharacterComponent>(out _))
            .Select(static config => config!.Reference).Distinct().ToList();
        var free = board.Tiles.Values.Where(tile => !tile.IsBusy && !board.IsBlocked(tile.Position)).ToList();
        var items = Root.Resolve<ItemManager>();
        for (var index = 0; index < free.Count; index++)
        {
            var kind = kinds[index % kinds.Count];
            items.Apply(new Transaction(new ConsumablePack(kind, 1), "bench"));
            board.CreateItemWithView(free[index].Position, kind);
        }

        game.Wait(2);
        if (board.CountFreeTiles() != 0)
        {
            throw new InvalidOperationException($"The town's board still has {board.CountFreeTiles()} free tiles.");
        }

        return board.Record.Board.Count;
    }
}
