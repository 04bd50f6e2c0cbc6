using Newtonsoft.Json.Linq;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// A merge made with a real mouse in the real window: the three cockles of the first board become a conch, as the first
/// lesson's hand shows, and the quit saves it however the window ends; under X11, and under Wayland. The headless game plays
/// the same start to tell where the cells are; both skip the new player's first dialog and tap away the aside before the
/// lesson. The frames of the merge are kept in "strips/mouse-merge-x11" and "strips/mouse-merge-wayland" beside the tests,
/// to be looked at.
/// </summary>
public sealed class MouseMergeJourney() : Journey(opening: true)
{
    public enum Ending
    {
        /// <summary>By the window manager's close button.</summary>
        Closed,

        /// <summary>By another program, which destroys the window.</summary>
        Destroyed,

        /// <summary>By a window manager that kills a window: the connection to the display ends.</summary>
        Killed,
    }

    private static readonly Vector2Int Size = new(960, 540);

    private readonly TempFolder _data = new();
    private IDesktop _desktop = null!;
    private string _strip = "";
    private string _window = "";

    [LinuxTheory]
    [InlineData(Ending.Closed)]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.Killed)]
    public void DraggingTheThirdCockleOntoThePairLeavesOneConchThatTheQuitSaves(Ending ending)
    {
        var display = new VirtualDisplay();
        Merge(display, window => End(display, window, ending));
    }

    [WaylandFact]
    public void DraggingTheThirdCockleOntoThePairLeavesOneConchUnderWayland()
    {
        var display = new WaylandDisplay(Size);
        Merge(display, display.Close);
    }

    private void Merge(IDesktop desktop, Action<string> end)
    {
        _desktop = desktop;
        _strip = Path.Combine(AppContext.BaseDirectory, "strips", $"mouse-merge-{desktop.VideoDriver}");
        Game.Host.ScreenSize = Size;
        var board = new FirstBoard(Game);
        board.Enter();
        var story = new Opening(Game);
        Game.WaitUntil(() => Game.Shows("Skip"), frames: 1200);
        Game.Wait(1);
        var skip = Pixel(Game.CenterOf("Skip"));
        var button = Game.Screenshot()[skip.X, skip.Y];
        story.Skip();
        story.TapThrough();
        Game.WaitUntil(() => story.Veiled && story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        var hand = story.Shown<TutorialMergeHand>()!.Model!;
        var (from, to) = (board.PointOf((hand.From.X, hand.From.Y)), board.PointOf((hand.To.X, hand.To.Y)));
        var veiled = Pixel(board.PointOf(FirstBoard.Gems));
        var expected = Game.Screenshot()[veiled.X, veiled.Y];

        using var game = new GameProcess(["--data-dir", _data.Path, "--size", $"{Size.X}x{Size.Y}"], desktop.Settings);
        _window = desktop.WaitForWindow(game);
        game.WaitUntil("the dialog shows", () => Difference(desktop.PixelAt(_window, FromTop(skip)), button) < 0.1f);
        game.WaitUntil("the dialog has been skipped", () => Press(skip) && Difference(desktop.PixelAt(_window, FromTop(skip)), button) > 0.1f);

        // Odalie's aside goes with a tap that shows her line whole and one that closes it; then the lesson's veil comes.
        var middle = Pixel(new Vector2(Size.X / 2, Size.Y / 2));
        game.WaitUntil("the lesson shows", () => Difference(desktop.PixelAt(_window, FromTop(veiled)), expected) < 0.1f || !Press(middle));
        Thread.Sleep(500);
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip), File.Delete);

        Shoot("0-before");
        desktop.MovePointer(_window, FromTop(Pixel(from)));
        desktop.PressButton();
        Glide(from, from + ((to - from) * 0.3f), 6);
        Shoot("1-lifted");
        Glide(from + ((to - from) * 0.3f), to, 10);
        Thread.Sleep(250);
        Shoot("2-over-the-pair");
        desktop.ReleaseButton();
        foreach (var (name, wait) in new[] { ("3-converge", 60), ("4-pop", 120), ("5-sparkles", 200), ("6-settled", 600) })
        {
            Thread.Sleep(wait);
            Shoot(name);
        }

        // Till the autosave, only the quit saves the merge.
        var conch = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Shell/Conch").Guid;
        var cells = new[] { FirstBoard.CocklePairB, FirstBoard.CocklePairA, FirstBoard.CockleThird };
        Assert.NotEqual([conch], SavedItemsAt(cells));
        end(_window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        Assert.Contains($" on {desktop.VideoDriver}.", File.ReadAllText(Path.Combine(_data.Path, "logs", "tidewick.log")), StringComparison.Ordinal);
        Assert.Equal([conch], SavedItemsAt(cells));
    }

    public override void Dispose()
    {
        _desktop?.Dispose();
        _data.Dispose();
        base.Dispose();
    }

    private static Vector2Int Pixel(Vector2 point) => new((int)MathF.Round(point.X), (int)MathF.Round(point.Y));

    // The window counts from its top left, the game from the bottom left.
    private static Vector2Int FromTop(Vector2Int pixel) => pixel with { Y = Size.Y - 1 - pixel.Y };

    private static float Difference(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    private static void End(VirtualDisplay display, string window, Ending ending)
    {
        switch (ending)
        {
            case Ending.Closed:
                display.Close(window);
                break;
            case Ending.Destroyed:
                display.Destroy(window);
                break;
            case Ending.Killed:
                display.KillClient(window);
                break;
        }
    }

    // A click as a hand makes it, slow enough for a button that has only just shown to take it.
    private bool Press(Vector2 point)
    {
        _desktop.MovePointer(_window, FromTop(Pixel(point)));
        _desktop.PressButton();
        Thread.Sleep(80);
        _desktop.ReleaseButton();
        Thread.Sleep(400);
        return true;
    }

    // A hand's pace: a step every 16 ms.
    private void Glide(Vector2 start, Vector2 end, int steps)
    {
        for (var step = 1; step <= steps; step++)
        {
            var point = Vector2.Lerp(start, end, step / (float)steps);
            _desktop.MovePointer(_window, FromTop(Pixel(point)));
            Thread.Sleep(16);
        }
    }

    private void Shoot(string name) => _desktop.Capture(_window, Size)?.Save(Path.Combine(_strip, name + ".png"));

    // The GUIDs of the items that the saved board holds on those cells.
    private string[] SavedItemsAt(params (int X, int Y)[] cells)
    {
        var profile = JObject.Parse(File.ReadAllText(Path.Combine(_data.Path, "persistent", "Profile.json")));
        return
        [
            .. profile.SelectTokens("$..Board.*")
                .Where(entry => entry["Position"] is JObject position
                    && cells.Contains((position.Value<int>("X"), position.Value<int>("Y"))))
                .Select(static entry => entry.Value<string>("Reference")!),
        ];
    }
}
