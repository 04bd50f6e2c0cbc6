using Tidewick.Engine;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Modules;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Executable;

// The tour's visits to the temporary expeditions of the live events, entered from their widgets in the town.
internal sealed partial class WindowTour
{
    private const string Expedition = "ArrowMetaButton";

    // A state's entry takes its loading screen's time before the place can be played again, up to this much.
    private const int EntryFrames = 3600;

    // A temporary expedition entered by its widget in the town, what is done there, and the way home by the HUD's button.
    private void Visit<TState>(LaunchedGame game, string what, ILCModel? campaign, Action? inside = null)
    {
        if (campaign == null || Reveal(game, twin => LiveEvents.Widget(twin, campaign)) is not { } widget)
        {
            Log.Warning($"The bench's town shows no widget of the {what}.");
            return;
        }

        var point = ElementSearch.CenterOf(widget);
        Enter<TState>(game, $"enter {what}", point, Locate(game, point));
        game.Screenshot(Path.Combine(Folder, $"{what}.png"));
        _uncovered = Expedition;
        inside?.Invoke();
        if (_twin.FindObstacle(Expedition) == null)
        {
            var home = _twin.CenterOf(Expedition);
            Enter<MetaState>(game, $"leave {what}", home, home);
        }
        else
        {
            Log.Warning($"The {what}'s way home is covered.");
        }

        _uncovered = Town;
    }

    private SceneObject? Reveal(LaunchedGame game, Func<GameDriver, SceneObject?> find) =>
        LiveEvents.Reveal(_twin, () => find(_twin), point => Click(game, "scroll widgets", point));

    /// <param name="seen">Where the game shows what the twin shows at the point.</param>
    private void Enter<TState>(LaunchedGame game, string mark, Vector2 point, Vector2 seen)
    {
        _twin.Tap(point);
        _twin.WaitUntil(() => LiveEvents.IsIn<TState>(_twin), frames: EntryFrames);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark(mark);
        game.Enter(seen, Answer);
    }

    // The campaigns' widgets take their places in the HUD's column in the order in which the campaigns went live, which
    // differs from one run to the next, and the offers' widgets keep theirs only among themselves: of the places where the
    // twin shows a widget, the game's picture tells where it shows the one at the point.
    private Vector2 Locate(LaunchedGame game, Vector2 point)
    {
        var places = _twin.Engine.Stage.FindAll<UIModule>()
            .Where(other => other.SceneObject.ActiveInHierarchy && _twin.FindObstacle(other.SceneObject) == null)
            .Select(static other => ElementSearch.CenterOf(other.SceneObject)).ToList();
        if (places.Count < 2 || game.Capture() is not { } seen)
        {
            return point;
        }

        var twin = _twin.Screenshot();
        var found = places.MinBy(place => Difference(twin, point, seen, place));
        if (found != point)
        {
            Log.Information($"The game shows at {found} the widget that the twin shows at {point}.");
        }

        return found;
    }

    // How far apart two pictures are around two points, colour by colour.
    private static float Difference(Picture first, Vector2 at, Picture second, Vector2 other)
    {
        const int Reach = 36;
        var difference = 0f;
        for (var y = -Reach; y <= Reach; y += 2)
        {
            for (var x = -Reach; x <= Reach; x += 2)
            {
                var a = first[Math.Clamp((int)at.X + x, 0, first.Size.X - 1), Math.Clamp((int)at.Y + y, 0, first.Size.Y - 1)];
                var b = second[Math.Clamp((int)other.X + x, 0, second.Size.X - 1), Math.Clamp((int)other.Y + y, 0, second.Size.Y - 1)];
                difference += MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
            }
        }

        return difference;
    }
}
