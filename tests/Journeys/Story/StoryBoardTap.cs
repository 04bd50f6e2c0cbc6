using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// Something in the town that a tap empties onto the board: tried while no window is open and the board has a free tile,
/// brought into view, tapped and listened to. One that lets nothing out is not tried again. The first of each kind is
/// pictured before and after.
/// </summary>
public abstract class StoryBoardTap<T>(GameDriver game, StoryPlayer player) : IStorySkill
    where T : class
{
    private readonly HashSet<T> _refused = [];

    /// <summary>How much came out onto the board in this chapter.</summary>
    protected int Emptied { get; private set; }

    protected GameDriver Game => game;

    protected StoryPlayer Player => player;

    /// <summary>The names of the two pictures of the first one: before the tap and after it.</summary>
    protected abstract (string Before, string After) Pictures { get; }

    /// <summary>How long the tap's sounds are listened for.</summary>
    protected abstract float ListenSeconds { get; }

    public bool Try()
    {
        if (ContainerContext.Instance.Container is not { } scene || game.Resolve<WindowManager>().Any()
            || Find(scene, _refused) is not { } target
            || scene.Resolve<IMergeContext>().MergeBoardModel is not { } board || board.CountFreeTiles() == 0)
        {
            return false;
        }

        var (middle, body) = Middle(target);
        player.Camera.Bring(middle, body);
        game.Wait(0.5f);
        var (held, free) = (Held(target), board.CountFreeTiles());
        Picture(Pictures.Before);
        Tap(target);
        var sounds = StorySounds.Heard(game, ListenSeconds);
        game.TryWaitUntil(() => Held(target) < held, frames: 300);
        var left = Held(target);
        player.Trace.Write($"tap {Name(target)}: {held - left} of {held} out, free tiles {free} -> {board.CountFreeTiles()}, sounds {sounds}");
        if (left == held)
        {
            _refused.Add(target);
            return false;
        }

        Picture(Pictures.After);
        Emptied += held - left;
        return true;
    }

    /// <summary>One to tap in the current scene that has not let nothing out before, or none.</summary>
    protected abstract T? Find(Container scene, IReadOnlySet<T> refused);

    /// <summary>Where it stands, and the object that draws it.</summary>
    protected abstract (Vector3 World, SceneObject Body) Middle(T target);

    /// <summary>How much it still holds: nothing once it is gone.</summary>
    protected abstract int Held(T target);

    protected abstract void Tap(T target);

    protected abstract string Name(T target);

    private void Picture(string name)
    {
        if (Emptied == 0)
        {
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, $"{name}.png"));
        }
    }
}
