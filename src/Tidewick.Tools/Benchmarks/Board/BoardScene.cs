using Tidewick.Engine;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Board;

/// <summary>
/// The bench's expedition in the real game with four hundred items on its board, one of them carried by the mouse from
/// near one corner to the far corner and back while each frame is sampled.
/// </summary>
internal sealed class BoardScene
{
    public const int Items = 400;

    private const string Token = "Bench/Board/Token";

    private readonly GameDriver _game;

    private BoardScene(GameDriver game, MergeBoardModel board, int placed) => (_game, Board, Placed) = (game, board, placed);

    public MergeBoardModel Board { get; }

    /// <summary>How many items the board holds.</summary>
    public int Placed { get; }

    /// <summary>Starts the game on the driver, enters the bench's expedition and fills its board. Nothing is drawn yet.</summary>
    private const float StartChoresSeconds = 12;

    public static BoardScene Open(GameDriver game)
    {
        game.Start();
        game.WaitUntil(() => IsIn(game, GameStarter.DEFAULT_LOCATION), frames: 3000);
        Enter(game);
        var board = Context().MergeBoardModel ?? throw new InvalidOperationException("The bench's expedition has no board.");
        var scene = new BoardScene(game, board, Fill(game, board));

        // A start leaves chores for later (the device's ids are read again ten seconds in); they are the start's, not the
        // board's, so the drags are measured once they are done.
        game.Wait(StartChoresSeconds);
        return scene;
    }

    /// <summary>
    /// Draws from now on, with the art of the whole board made first, as the loading screen of a board that holds these items
    /// has it made; then drags for that many frames and lets go.
    /// </summary>
    public List<FrameSample> Drag(int frames)
    {
        var device = new TimedDevice(OffscreenGraphics.Shared);
        _game.Host.Graphics = device;
        _game.Engine.Rendering.PrepareArt();
        _game.Wait(1);
        var drag = new ScriptedDrag(_game, Board, frames);
        var samples = new List<FrameSample>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            samples.Add(FrameSample.Take(_game, device, drag.Step));
        }

        ItemsShown = CountShown(Board);
        drag.Release();
        _game.Host.Graphics = null;
        return samples;
    }

    /// <summary>How many items were on the screen at the end of the last drag.</summary>
    public int ItemsShown { get; private set; }

    private static bool IsIn(GameDriver game, string location) =>
        RootContext.Current is { Container.IsStarted: true } root
        && root.Container.Resolve<GameStateHolder>().CurrState == typeof(CoreState)
        && !root.Container.Resolve<IGameStateManager>().IsChanging
        && root.Container.Resolve<LocationManager>().Location == location
        && game.Engine.Stage != null;

    private static CoreStateContext Context() =>
        ContainerContext.Instance.Container?.Resolve<CoreStateContext>()
        ?? throw new InvalidOperationException("No expedition runs.");

    private static void Enter(GameDriver game)
    {
        var config = game.Engine.Assets.Load<LocationTokenConfig>(Token);
        var root = RootContext.Current!.Container;
        var token = root.Resolve<LocationManager>().Register(config.ID, config.Config, new LocationTokenParams(LocationTokenConfig.DEFAULT_GRACE_DURATION));
        root.Resolve<IGameStateManager>().Enter<CoreState, ForwardTransition>(new CoreStateParams(token)).Forget();
        game.WaitUntil(() => IsIn(game, config.ID), frames: 3000);
        game.Wait(1);
    }

    // Items of every level of the open chains, each on a tile of its own, mixed as a long game leaves them.
    private static int Fill(GameDriver game, MergeBoardModel board)
    {
        var random = new Random(1);
        var kinds = Context().Controller!.AllChains.Where(static chain => !chain.Hidden).SelectMany(static chain => chain.Items).ToList();
        var tiles = board.Tiles.Values.Where(tile => !tile.IsBusy && !board.IsBlocked(tile.Position)).Select(static tile => tile.Position).ToList();
        if (tiles.Count <= Items)
        {
            throw new InvalidOperationException($"The bench's board has {tiles.Count} free tiles, too few for {Items} items and a drag.");
        }

        var packs = new List<IPack>();
        foreach (var cell in tiles.OrderBy(_ => random.Next()).Take(Items))
        {
            var kind = kinds[random.Next(kinds.Count)];
            board.CreateItemWithView(cell, kind.Reference);
            packs.Add(new ConsumablePack(kind.Reference, 1));
        }

        RootContext.Current!.Container.Resolve<ItemManager>().Apply(new Transaction(packs, "bench"));
        game.Wait(2);
        return board.Tiles.Values.Count(static tile => tile.Model != null);
    }

    private static int CountShown(MergeBoardModel board)
    {
        var camera = Camera.Of(board.MergeBoardView.GetRoot().Layer)!;
        var screen = new Rect(Vector2.Zero, GameEngine.Current.Host.ScreenSize);
        return board.Tiles.Values.Count(tile => tile.Model != null
            && board.MergeBoardView.TryGetView(tile.Model, out var view)
            && screen.Contains(camera.WorldToScreen(view.WorldPosition).XY));
    }

    /// <summary>Presses on an item near one corner of the board and carries it to the far corner and back, a little each frame.</summary>
    private sealed class ScriptedDrag
    {
        private readonly GameDriver _game;
        private readonly Vector2 _from;
        private readonly Vector2 _to;
        private readonly int _frames;
        private int _frame = -1;

        public ScriptedDrag(GameDriver game, MergeBoardModel board, int frames)
        {
            _game = game;
            _frames = frames;
            var view = board.MergeBoardView;
            var cells = board.Tiles.Keys.ToList();
            var low = new AxialPosition(cells.Min(static cell => cell.X) + 2, cells.Min(static cell => cell.Y) + 2);
            var high = new AxialPosition(cells.Max(static cell => cell.X) - 2, cells.Max(static cell => cell.Y) - 2);
            var start = cells.Where(cell => board.GetItem(cell) != null).MinBy(cell => Math.Abs(cell.X - low.X) + Math.Abs(cell.Y - low.Y));
            var camera = Camera.Of(view.GetRoot().Layer)!;
            _from = camera.WorldToScreen(view.GetWorldPosition(start, center: true)).XY;
            _to = camera.WorldToScreen(view.GetWorldPosition(high, center: true)).XY;
        }

        public void Step()
        {
            _frame++;
            if (_frame == 0)
            {
                _game.Host.Press(_from);
                return;
            }

            // There and back, so that every measured frame carries the item over the board.
            var half = _frames / 2f;
            var along = _frame <= half ? _frame / half : (_frames - _frame) / half;
            _game.Host.Move(Vector2.Lerp(_from, _to, along));
        }

        public void Release()
        {
            _game.Host.Release(_game.Engine.Input.PointerPosition);
            _game.Wait(1);
        }
    }
}
