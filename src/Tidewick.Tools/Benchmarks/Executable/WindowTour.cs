using Tidewick.Engine.Input;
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
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(1.5);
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
        _twin.Quit();
        Copy(_twin.Options.Data.Root, folder);
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsHome(_twin), frames: 3000);
        _twin.Wait(3);
    }

    public void Play(LaunchedGame game)
    {
        Opened = 0;
        foreach (var button in HudButtons)
        {
            Open(game, () => _twin.TryWaitUntil(() => _twin.FindObstacle(button) == null, frames: 60) ? _twin.CenterOf(button) : null);
        }

        Open(game, () => Center(_twin.Engine.Stage.FindAll<QuestWidget>().FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy)?.SceneObject));
        Open(game, () => Center(_twin.Engine.Stage.FindAll<Building>().FirstOrDefault()?.SceneObject));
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

    private void Open(LaunchedGame game, Func<Vector2?> where)
    {
        if (where() is not { } point)
        {
            return;
        }

        _twin.Tap(point);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Click(point, Answer);
        game.Screenshot(Path.Combine(Directory.CreateDirectory(Path.Combine(PublishedGame.Artifacts, "tour")).FullName, $"{Opened}.png"));
        Opened++;
        _twin.Press(Key.Escape);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Press("Escape", Answer);
    }
}
