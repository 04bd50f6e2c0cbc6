using Tidewick.Engine;
using Tidewick.Engine.Input;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Town.Buildings;
using Tidewick.Tools.Benchmarks.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// A player's round of the town's windows: each opened with a click and closed with the back key. A headless twin of the
/// game plays the same save at the same size, to tell where each thing to click is.
/// </summary>
internal sealed class WindowTour : IDisposable
{
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2.5);
    private const int LevelUpExperience = 12;
    private const string LevelUpButton = "ContinueButton";

    private static readonly string[] HudButtons = ["JournalButton", "OrdersButton", "TravelMapButton"];

    private readonly GameDriver _twin = new();

    public WindowTour(Vector2Int size) => _twin.Host.ScreenSize = size;

    /// <summary>The windows that the last tour opened.</summary>
    public int Opened { get; private set; }

    /// <summary>Plays a new game into the busy town in the twin, and leaves a copy of its data folder in that folder.</summary>
    public void PrepareTown(string folder)
    {
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsInExpedition(_twin), frames: 3000);
        TownStoryline.TellFirstPart(_twin);
        BusyTown.Reach(_twin);

        // Enough for a level, earned just before the game closed: the next start opens with the level-up window.
        var items = _twin.Container.Resolve<ItemManager>();
        items.Apply(new Transaction(new ConsumablePack(_twin.Container.Resolve<ItemConfig>().Experience, LevelUpExperience), "bench"));
        _twin.Quit();
        Copy(_twin.Options.Data.Root, folder);
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsHome(_twin), frames: 3000);
        _twin.Wait(3);
    }

    public void Play(LaunchedGame game)
    {
        Opened = 0;
        Take(game, "level-up", LevelUpButton);
        foreach (var button in HudButtons)
        {
            Open(game, button, () => _twin.TryWaitUntil(() => _twin.FindObstacle(button) == null, frames: 60) ? _twin.CenterOf(button) : null);
        }

        Open(game, "quest", () => Center(_twin.Engine.Stage.FindAll<QuestWidget>().FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy)?.SceneObject));
        Open(game, "building", () => Center(_twin.Engine.Stage.FindAll<Building>().FirstOrDefault()?.SceneObject));
    }

    public void Dispose() => _twin.Dispose();

    private static Vector2? Center(SceneObject? target) => target == null ? null : ElementSearch.CenterOf(target);

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("logs", StringComparison.Ordinal) || relative == "lock")
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    // A window that the game opened by itself, closed by its button once it has shown.
    private void Take(LaunchedGame game, string what, string button)
    {
        if (!_twin.TryWaitUntil(() => _twin.FindObstacle(button) == null, frames: 600))
        {
            Log.Warning($"The bench's town did not open with its {what} window.");
            return;
        }

        game.Screenshot(Path.Combine(Directory.CreateDirectory(Path.Combine(PublishedGame.Artifacts, "tour")).FullName, $"{what}.png"));
        var point = _twin.CenterOf(button);
        _twin.Tap(point);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark($"close {what}");
        game.Click(point, Answer);
        Opened++;
    }

    private void Open(LaunchedGame game, string what, Func<Vector2?> where)
    {
        if (where() is not { } point)
        {
            return;
        }

        _twin.Tap(point);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark($"open {what}");
        game.Click(point, Answer);
        game.Screenshot(Path.Combine(Directory.CreateDirectory(Path.Combine(PublishedGame.Artifacts, "tour")).FullName, $"{Opened}.png"));
        Opened++;
        _twin.Press(Key.Escape);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark($"close {what}");
        game.Press("Escape", Answer);
    }
}
